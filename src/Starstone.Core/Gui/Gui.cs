using System.Globalization;
using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// The immediate-mode GUI. Every call names a widget by its text (or picture) and rectangle;
/// in the input pass it answers from the pointer, in the repaint pass it adds a command to the
/// draw list that the host replays and tests read.
/// </summary>
public sealed class Gui
{
    private readonly InputState input;
    private List<GuiCommand> building = new(256);
    private List<GuiCommand> shown = new(256);
    private readonly List<GuiCommand> frozen = new(256);
    private int freezeMark;
    private bool isFrozen;
    private int activeId;
    private int focusId;
    private bool pressLanded;

    internal Gui(InputState input)
    {
        this.input = input;
        Skin = DefaultSkin;
    }

    public GuiPass Pass { get; private set; }

    /// <summary>This frame's press went to a press area of the scene, so no widget takes it.</summary>
    internal bool PressTaken { get; set; }

    private bool Pressed => input.PointerPressed && !PressTaken && Enabled;

    /// <summary>Virtual GUI space to screen pixels; reset to identity for each behaviour's pass.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public GuiSkin Skin { get; set; }

    public GuiSkin DefaultSkin { get; } = new("default");

    /// <summary>False while a panel over the screen asks something: the widgets are drawn but take no press.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Tints everything drawn, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The pointer in the current transform's virtual space.</summary>
    public Vector2 Pointer => Matrix4x4.Invert(Matrix, out Matrix4x4 inverse)
        ? Vector2.Transform(input.Pointer, inverse)
        : input.Pointer;

    /// <summary>What the last repaint pass drew, in order.</summary>
    public IReadOnlyList<GuiCommand> DrawList => shown;

    /// <summary>True while a text field has the keyboard; the host turns text input (and the IME) on.</summary>
    public bool WantsText => focusId != 0;

    /// <summary>The focused text field on the screen, for placing the IME's candidate list.</summary>
    public Rect FocusedField { get; private set; }

    public void Label(Rect rect, string? text, GuiStyle? style = null) =>
        Record(GuiCommandKind.Label, rect, text, null, style ?? Skin.Label, 0, style?.Normal ?? Skin.Label.Normal);

    public void Label(Rect rect, Picture? picture, GuiStyle? style = null) =>
        Record(GuiCommandKind.Label, rect, null, picture, style ?? Skin.Label, 0, style?.Normal ?? Skin.Label.Normal);

    public void Box(Rect rect, string? text = null, GuiStyle? style = null) =>
        Record(GuiCommandKind.Box, rect, text, null, style ?? Skin.Box, 0, style?.Normal ?? Skin.Box.Normal);

    /// <summary>A picture stretched over the rectangle.</summary>
    public void DrawTexture(Rect rect, Picture? picture)
    {
        if (picture != null)
        {
            Record(GuiCommandKind.Texture, rect, null, picture, null, 0, null);
        }
    }

    public bool Button(Rect rect, string? text, GuiStyle? style = null) =>
        ButtonOf(rect, text, null, style ?? Skin.Button);

    public bool Button(Rect rect, Picture? picture, GuiStyle? style = null) =>
        ButtonOf(rect, null, picture, style ?? Skin.Button);

    /// <summary>A one-line text field of at most <paramref name="maxLength"/> UTF-16 units; returns the edited text.</summary>
    public string TextField(Rect rect, string text, int maxLength, GuiStyle? style = null)
    {
        style ??= Skin.TextField;
        int id = IdOf(rect, "textfield");
        bool inside = rect.Contains(Pointer.X, Pointer.Y);
        if (Pass == GuiPass.Input)
        {
            if (Pressed && inside && !pressLanded)
            {
                pressLanded = true;
                focusId = id;
            }

            if (focusId == id)
            {
                FocusedField = new GuiCommand(GuiCommandKind.TextField, rect, Matrix, null, null, null, null, Color, id).ScreenRect;
                return Edit(text, maxLength);
            }

            return text;
        }

        string shownText = focusId == id && input.Composition.Length > 0 ? text + input.Composition : text;
        Record(GuiCommandKind.TextField, rect, shownText, null, style, id, focusId == id ? style.Focused : StateOf(style, id, inside));
        return text;
    }

    // A button fires on the release of a press that began on it, with the pointer still on it:
    //   press inside            -> it becomes the active widget (the first one drawn wins)
    //   release inside, active  -> fires
    //   release outside, active -> nothing; the press is dropped
    //   release, not active     -> nothing (the press began elsewhere)
    // A press and its release within one frame count as a click.
    private bool ButtonOf(Rect rect, string? text, Picture? picture, GuiStyle style)
    {
        int id = IdOf(rect, text ?? picture?.Name ?? "");
        bool inside = rect.Contains(Pointer.X, Pointer.Y);
        if (Pass == GuiPass.Repaint)
        {
            Record(GuiCommandKind.Button, rect, text, picture, style, id, StateOf(style, id, inside));
            return false;
        }

        if (Pressed && inside && !pressLanded)
        {
            pressLanded = true;
            activeId = id;
        }

        return input.PointerReleased && inside && activeId == id && Enabled;
    }

    private GuiStyleState StateOf(GuiStyle style, int id, bool inside)
    {
        if (id == 0 || !inside || !Enabled)
        {
            return style.Normal;
        }

        if (activeId == id && input.PointerHeld)
        {
            return style.Active;
        }

        return activeId == 0 || activeId == id ? style.Hover : style.Normal;
    }

    private void Record(GuiCommandKind kind, Rect rect, string? text, Picture? picture, GuiStyle? style, int id, GuiStyleState? state)
    {
        if (Pass == GuiPass.Repaint)
        {
            building.Add(new GuiCommand(kind, rect, Matrix, text, picture, style, state, Color, id, Enabled));
        }
    }

    private int IdOf(Rect rect, string label)
    {
        return HashCode.Combine(label, rect.X, rect.Y, Matrix.M41, Matrix.M42) | 1;
    }

    private string Edit(string text, int maxLength)
    {
        for (int i = 0; i < input.Backspaces && text.Length > 0; i++)
        {
            StringInfo info = new(text);
            text = info.SubstringByTextElements(0, info.LengthInTextElements - 1);
        }

        if (!input.HasTyped)
        {
            return text;
        }

        TextElementEnumerator elements = StringInfo.GetTextElementEnumerator(input.Typed);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            if (text.Length + element.Length > maxLength)
            {
                break;
            }

            text += element;
        }

        return text;
    }

    internal void BeginPass(GuiPass pass)
    {
        Pass = pass;
        pressLanded = false;
        if (pass == GuiPass.Repaint)
        {
            building.Clear();
            building.AddRange(frozen);
        }
    }

    /// <summary>
    /// Keeps the game's part of the last picture (up to the mark) on screen through a pause. It
    /// lies under what paused the game and takes no press, so it is kept as disabled.
    /// </summary>
    internal void Freeze()
    {
        if (isFrozen)
        {
            return;
        }

        isFrozen = true;
        frozen.Clear();
        for (int i = 0; i < freezeMark && i < shown.Count; i++)
        {
            frozen.Add(shown[i] with { Enabled = false });
        }
    }

    internal void Thaw()
    {
        isFrozen = false;
        frozen.Clear();
    }

    /// <summary>Where the game's own drawing of this repaint pass ends.</summary>
    internal void MarkFreeze()
    {
        if (Pass == GuiPass.Repaint && !isFrozen)
        {
            freezeMark = building.Count;
        }
    }

    /// <summary>Each behaviour's GUI routine starts from the same state.</summary>
    internal void ResetState()
    {
        Matrix = Matrix4x4.Identity;
        Skin = DefaultSkin;
        Color = Color.White;
        Enabled = true;
    }

    internal void EndPass()
    {
        if (Pass == GuiPass.Input)
        {
            if (input.PointerPressed && !PressTaken && !pressLanded)
            {
                // A press on nothing takes the keyboard away from the text field.
                focusId = 0;
            }

            if (input.PointerReleased)
            {
                activeId = 0;
            }

            return;
        }

        (shown, building) = (building, shown);
    }
}
