namespace Starstone.Core;

/// <summary>The look of a GUI element: font size, colours and backgrounds per state, alignment, wrapping.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    public string Name { get; }

    /// <summary>Em size in virtual GUI units; the host scales it with the GUI transform.</summary>
    public float FontSize { get; set; } = 16f;

    public bool Bold { get; set; }

    public TextAlign Align { get; set; } = TextAlign.UpperLeft;

    public bool WordWrap { get; set; }

    /// <summary>Text that does not fit is cut off at the rectangle.</summary>
    public bool Clip { get; set; }

    public Insets Border { get; set; }

    public Insets Padding { get; set; }

    /// <summary>An outline in this colour behind the glyphs; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    public GuiStyleState Normal { get; set; } = new();

    public GuiStyleState Hover { get; set; } = new();

    public GuiStyleState Active { get; set; } = new();

    public GuiStyleState Focused { get; set; } = new();

    public override string ToString() => Name;
}
