using Starstone.Core;

namespace Starstone.Scene;

/// <summary>
/// The looks of the battle screen's GUI: the normal skin (navy buttons, light labels), the green
/// skin of the battle menu, and the nine-sliced frames.
/// </summary>
public static class BattleSkins
{
    private static readonly Color Text = Color.FromRgb(0xFFF6E0);
    private static readonly Color Ink = Color.FromRgb(0x14203A);

    public static GuiSkin Normal(GameContent content) => Skin(content, "skin", "ui/button", 0x102A4C);

    public static GuiSkin Green(GameContent content) => Skin(content, "green_skin", "ui/green_button", 0x0E3A1C);

    /// <summary>A picture drawn as a frame: its border keeps its size however large the frame.</summary>
    public static GuiStyle Frame(GameContent content, string picture, float border) => new(picture)
    {
        Border = new Insets(border, border, border, border),
        Normal = new GuiStyleState { Background = content.Picture(picture) },
    };

    /// <summary>Centred text of the given size, for dialogs.</summary>
    public static GuiStyle Centred(string name, float size) => new(name)
    {
        FontSize = size,
        Bold = size >= 18f,
        Align = TextAlign.MiddleCenter,
        WordWrap = true,
        Outline = Ink,
        Normal = new GuiStyleState { TextColor = Text },
    };

    private static GuiSkin Skin(GameContent content, string name, string button, int outline) => new(name)
    {
        Label = new GuiStyle("label")
        {
            FontSize = 14f,
            WordWrap = true,
            Padding = new Insets(3, 3, 3, 3),
            Outline = Ink,
            Normal = new GuiStyleState { TextColor = Text },
        },
        Button = new GuiStyle("button")
        {
            FontSize = 15f,
            Bold = true,
            Align = TextAlign.MiddleCenter,
            Border = new Insets(14, 14, 14, 14),
            Padding = new Insets(4, 3, 4, 3),
            Outline = Color.FromRgb(outline),
            Normal = new GuiStyleState { Background = content.Picture(button + "_normal"), TextColor = Text },
            Hover = new GuiStyleState { Background = content.Picture(button + "_hover"), TextColor = Color.White },
            Active = new GuiStyleState { Background = content.Picture(button + "_pressed"), TextColor = Text },
        },
    };
}
