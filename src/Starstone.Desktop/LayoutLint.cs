using FontStashSharp;
using Starstone.Core;
using Starstone.Shell;
using Rect = Starstone.Core.Rect;

namespace Starstone.Desktop;

/// <summary>
/// Checks a frame as the player sees it, with the text measured in the real font at its size on
/// the screen: no picture over a control or text drawn before it, no text outside its button or
/// frame or the screen, no two texts over each other, no icon on a text, no two buttons' faces
/// into each other, and no press taken by the scene that a control takes too. A plain check of a <see cref="LayoutFrame"/>, for any frame of any run.
/// What a screen draws while a panel over it asks something or pauses the game (disabled) lies under that panel and
/// is not checked.
/// </summary>
public sealed class LayoutLint(Fonts fonts)
{
    // Edges this close only touch: the GUI transform rounds, and the frame pictures keep their outer 2 px clear.
    private const float Touch = 2.6f;

    // What two button faces may share on the screen: their pictures' rims and shadows.
    private const float Rims = 8f;

    private readonly TextLayout layout = new();

    public List<string> Check(LayoutFrame frame)
    {
        List<string> faults = [];
        List<(string Text, Rect Ink, int Order)> texts = [];
        List<(string What, Rect Area, int Order)> controls = [];
        List<(Picture Icon, Rect Drawn)> icons = [];

        for (int i = 0; i < frame.Commands.Count; i++)
        {
            GuiCommand command = frame.Commands[i];
            if (!command.Enabled)
            {
                continue;
            }

            CheckPicture(command, controls, faults);
            if (command is { Kind: GuiCommandKind.Label, Picture: { IsFrame: false } icon })
            {
                icons.Add((icon, command.PictureScreenRect));
            }

            if (command.Kind is GuiCommandKind.Button or GuiCommandKind.TextField)
            {
                CheckFaces(command, controls, faults);
                controls.Add(($"{command.Kind} \"{command.Text ?? command.Picture?.Name}\"", command.FaceScreenRect, i));
                CheckPress(frame, command, faults);
            }

            CheckText(command, i, texts, controls, faults);
        }

        foreach (LayoutText text in frame.Texts)
        {
            foreach (Rect ink in Lines(text.Text, text.Area, text.FontSize, text.Bold, text.Align, false))
            {
                texts.Add((text.Text, ink, -1));
            }
        }

        CheckTexts(texts, faults);
        CheckIcons(icons, texts, faults);
        return faults;
    }

    /// <summary>A control drawn pressed in the frame whose press went to the scene has taken the press twice.</summary>
    private static void CheckPress(LayoutFrame frame, GuiCommand command, List<string> faults)
    {
        if (frame.SceneTookPress && command.Style != null && ReferenceEquals(command.State, command.Style.Active))
        {
            faults.Add($"{command.Kind} \"{command.Text ?? command.Picture?.Name}\" at {Show(command.ScreenRect)} takes the press the scene took");
        }
    }

    /// <summary>
    /// Two buttons' faces never run into each other, though their rectangles may overlap. The
    /// button pictures keep a rim and a shadow at their edges, so faces sharing no more than that
    /// (<see cref="Rims"/>, as the stat points' rows 20 apart do) only touch.
    /// </summary>
    private static void CheckFaces(GuiCommand command, List<(string What, Rect Area, int Order)> controls, List<string> faults)
    {
        foreach ((string what, Rect face, _) in controls)
        {
            if (what.StartsWith(nameof(GuiCommandKind.Button), StringComparison.Ordinal) && Overlap(face, command.FaceScreenRect, Rims))
            {
                faults.Add($"{command.Kind} \"{command.Text ?? command.Picture?.Name}\" at {Show(command.FaceScreenRect)} runs into {what} at {Show(face)}");
            }
        }
    }

    private void CheckText(GuiCommand command, int order, List<(string Text, Rect Ink, int Order)> texts, List<(string What, Rect Area, int Order)> controls, List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(command.Text) || command.Style is not { } style)
        {
            return;
        }

        float scale = command.Matrix.M11;
        Rect frame = command.FaceScreenRect;
        Rect inner = Inset(frame, style.Padding, scale);
        // A label with no background has no frame to leave; only the screen bounds it.
        bool framed = command.State?.Background != null || command.Kind != GuiCommandKind.Label;
        foreach (Rect line in Lines(command.Text, inner, style.FontSize * scale, style.Bold, style.Align, style.WordWrap))
        {
            // Clipped text (a text field) shows only what lies inside its box.
            Rect ink = style.Clip ? Clipped(line, inner) : line;
            if (framed && !style.Clip && !Inside(ink, frame))
            {
                faults.Add($"\"{Short(command.Text)}\" spills out of its {command.Kind} at {Show(frame)}: {Show(ink)}");
            }

            texts.Add((command.Text, ink, order));
            controls.Add(($"text \"{Short(command.Text)}\"", ink, order));
        }
    }

    private static void CheckPicture(GuiCommand command, List<(string What, Rect Area, int Order)> controls, List<string> faults)
    {
        Picture? picture = command.Picture ?? (command.Kind is GuiCommandKind.Box or GuiCommandKind.Label ? command.State?.Background : null);
        if (picture == null)
        {
            return;
        }

        Rect drawn = command.Picture != null ? command.PictureScreenRect : command.ScreenRect;
        foreach ((string what, Rect area, _) in controls)
        {
            if (Overlap(drawn, area))
            {
                faults.Add($"{picture.Name} at {Show(drawn)} covers {what} at {Show(area)}, drawn before it");
            }
        }
    }

    /// <summary>An icon (a picture label that is not a frame) lies beside its texts, never under or over one, whichever is drawn first.</summary>
    private static void CheckIcons(List<(Picture Icon, Rect Drawn)> icons, List<(string Text, Rect Ink, int Order)> texts, List<string> faults)
    {
        foreach ((Picture icon, Rect drawn) in icons)
        {
            foreach ((string text, Rect ink, _) in texts)
            {
                if (Overlap(drawn, ink))
                {
                    faults.Add($"{icon.Name} at {Show(drawn)} lies on the text \"{Short(text)}\" at {Show(ink)}");
                }
            }
        }
    }

    private static void CheckTexts(List<(string Text, Rect Ink, int Order)> texts, List<string> faults)
    {
        for (int a = 0; a < texts.Count; a++)
        {
            Rect ink = texts[a].Ink;
            if (ink.X < -0.5f || ink.Y < -0.5f || ink.Right > GuiSpace.ScreenWidth + 0.5f || ink.Bottom > GuiSpace.ScreenHeight + 0.5f)
            {
                faults.Add($"\"{Short(texts[a].Text)}\" leaves the screen: {Show(ink)}");
            }

            for (int b = a + 1; b < texts.Count; b++)
            {
                bool sameText = texts[a].Order == texts[b].Order && texts[a].Order >= 0;
                if (!sameText && Overlap(ink, texts[b].Ink))
                {
                    faults.Add($"\"{Short(texts[a].Text)}\" and \"{Short(texts[b].Text)}\" overlap at {Show(ink)}");
                }
            }
        }
    }

    /// <summary>The ink of each line as the renderer places it.</summary>
    private IEnumerable<Rect> Lines(string text, Rect area, float emPixels, bool bold, TextAlign align, bool wrap)
    {
        DynamicSpriteFont font = fonts.Get(emPixels, bold);
        IReadOnlyList<string> lines = wrap ? layout.Wrap(font, text, area.Width) : layout.Lines(text);
        float top = align.Place(area, 0f, lines.Count * font.LineHeight).Y;
        for (int i = 0; i < lines.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i]))
            {
                continue;
            }

            float x = align.Place(area, font.MeasureString(lines[i]).X, 0f).X;
            Bounds ink = font.TextBounds(lines[i], new Microsoft.Xna.Framework.Vector2(MathF.Round(x), MathF.Round(top + i * font.LineHeight)));
            yield return new Rect(ink.X, ink.Y, ink.X2 - ink.X, ink.Y2 - ink.Y);
        }
    }

    private static Rect Clipped(Rect ink, Rect box)
    {
        float left = MathF.Max(ink.X, box.X);
        float top = MathF.Max(ink.Y, box.Y);
        return new Rect(left, top, MathF.Max(0f, MathF.Min(ink.Right, box.Right) - left), MathF.Max(0f, MathF.Min(ink.Bottom, box.Bottom) - top));
    }

    private static Rect Inset(Rect area, Insets padding, float scale) => new(
        area.X + padding.Left * scale,
        area.Y + padding.Top * scale,
        area.Width - (padding.Left + padding.Right) * scale,
        area.Height - (padding.Top + padding.Bottom) * scale);

    private static bool Inside(Rect ink, Rect frame) =>
        ink.X >= frame.X - 1f && ink.Y >= frame.Y - 1f && ink.Right <= frame.Right + 1f && ink.Bottom <= frame.Bottom + 1f;

    private static bool Overlap(Rect a, Rect b, float by = Touch) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > by && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > by;

    private static string Short(string text)
    {
        string line = text.Replace('\n', ' ');
        return line.Length <= 16 ? line : line[..16] + "…";
    }

    private static string Show(Rect r) => $"({r.X:0},{r.Y:0},{r.Width:0},{r.Height:0})";
}
