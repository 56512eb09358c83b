namespace Starstone.Core;

/// <summary>Text fixed to the screen, placed like a <see cref="ScreenPicture"/>; the rectangle is its box.</summary>
public sealed class ScreenText : Component
{
    public string Text { get; set; } = "";

    public Rect PixelRect { get; set; }

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>An outline in this colour keeps the text readable over busy pictures; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    private (string Text, Rect PixelRect, Color Color, float FontSize, TextAlign Align, bool Bold, Color Outline) built;

    internal override void KeepBuilt() => built = (Text, PixelRect, Color, FontSize, Align, Bold, Outline);

    internal override void RenewBuilt() => (Text, PixelRect, Color, FontSize, Align, Bold, Outline) = built;
}
