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

    /// <summary>The background (the face) is drawn this far inside the rectangle, which still takes the press.</summary>
    public Insets Margin { get; set; }

    /// <summary>An outline in this colour behind the glyphs; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    public GuiStyleState Normal { get; set; } = new();

    public GuiStyleState Hover { get; set; } = new();

    public GuiStyleState Active { get; set; } = new();

    public GuiStyleState Focused { get; set; } = new();

    /// <summary>This look under another name with its face drawn <paramref name="margin"/> inside the rectangle.</summary>
    public GuiStyle Inset(string name, Insets margin) => new(name)
    {
        FontSize = FontSize,
        Bold = Bold,
        Align = Align,
        WordWrap = WordWrap,
        Clip = Clip,
        Border = Border,
        Padding = Padding,
        Margin = margin,
        Outline = Outline,
        Normal = Normal,
        Hover = Hover,
        Active = Active,
        Focused = Focused,
    };

    /// <summary>Adds the backgrounds of its states, for decoding ahead.</summary>
    public void AddPictures(List<Picture> pictures)
    {
        foreach (GuiStyleState state in (ReadOnlySpan<GuiStyleState>)[Normal, Hover, Active, Focused])
        {
            if (state.Background != null)
            {
                pictures.Add(state.Background);
            }
        }
    }

    public override string ToString() => Name;
}
