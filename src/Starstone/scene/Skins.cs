using Starstone.Core;

namespace Starstone.Scene;

/// <summary>
/// The looks the screens share: the colours, the normal skin (navy buttons, light labels) of the
/// battle and the town, the green skin of their icon grids, the gold buttons of the title and the
/// map, the nine-sliced frames and the dialogs' centred text.
/// </summary>
public static class Skins
{
    /// <summary>The light text of labels and buttons.</summary>
    public static readonly Color Cream = Color.FromRgb(0xFFF6E0);

    /// <summary>The text on gold buttons, and the outline of light text over pictures.</summary>
    public static readonly Color Navy = Color.FromRgb(0x1B2A4A);

    private static readonly Color Ink = Color.FromRgb(0x14203A);

    public static GuiSkin Normal(GameContent content) => Skin(content, "skin", "ui/button", 0x102A4C);

    public static GuiSkin Green(GameContent content) => Skin(content, "green_skin", "ui/green_button", 0x0E3A1C);

    /// <summary>A gold button with navy text, brighter under the pointer and darker while held.</summary>
    public static GuiStyle GoldButton(GameContent content, float size) => new("button")
    {
        FontSize = size,
        Bold = true,
        Align = TextAlign.MiddleCenter,
        Border = new Insets(14, 14, 14, 14),
        Normal = new GuiStyleState { Background = content.Picture("ui/gold_button_normal"), TextColor = Navy },
        Hover = new GuiStyleState { Background = content.Picture("ui/gold_button_hover"), TextColor = Navy },
        Active = new GuiStyleState { Background = content.Picture("ui/gold_button_pressed"), TextColor = Navy },
    };

    /// <summary>A picture drawn as a frame: its border keeps its size however large the frame.</summary>
    public static GuiStyle Frame(GameContent content, string picture, float border) => new(picture)
    {
        Border = new Insets(border, border, border, border),
        Normal = new GuiStyleState { Background = content.Picture(picture) },
    };

    /// <summary>The big panel: square, as large as the largest square the town draws it in (500), smaller ones shrink it.</summary>
    public static Picture PanelFrame(GameContent content) => content.Picture("ui/panel").Framed(500, 500, 20);

    /// <summary>
    /// The frame of the bag and wear-slot grids: wide enough for the five wear slots (320), tall
    /// enough for a title and a row of slots (136). In the bags' 250-wide rectangles it shrinks
    /// to 250 x 106, which ends above the way out and the money line under it.
    /// </summary>
    public static Picture BagFrame(GameContent content) => content.Picture("ui/item_panel").Framed(320, 136, 20);

    /// <summary>
    /// The face of the diary's "記錄" and "讀取": their 130-wide rectangles overlap by 10, so each
    /// face keeps 6 inside its sides and the two stand apart.
    /// </summary>
    public static readonly Insets DiaryMargin = new(6f, 0f, 6f, 0f);

    /// <summary>Centred text of the given size, for dialogs.</summary>
    public static GuiStyle Centred(string name, float size) => new(name)
    {
        FontSize = size,
        Bold = size >= 18f,
        Align = TextAlign.MiddleCenter,
        WordWrap = true,
        Outline = Ink,
        Normal = new GuiStyleState { TextColor = Cream },
    };

    /// <summary>A label of the normal skin's look in another text colour (a gain or a loss).</summary>
    public static GuiStyle ColouredLabel(string name, Color text) => new(name)
    {
        FontSize = 14f,
        Padding = new Insets(3, 3, 3, 3),
        Outline = Ink,
        Normal = new GuiStyleState { TextColor = text },
    };

    private static GuiSkin Skin(GameContent content, string name, string button, int outline) => new(name)
    {
        Label = new GuiStyle("label")
        {
            FontSize = 14f,
            WordWrap = true,
            Padding = new Insets(3, 3, 3, 3),
            Outline = Ink,
            Normal = new GuiStyleState { TextColor = Cream },
        },
        Button = new GuiStyle("button")
        {
            FontSize = 15f,
            Bold = true,
            Align = TextAlign.MiddleCenter,
            Border = new Insets(14, 14, 14, 14),
            Padding = new Insets(4, 3, 4, 3),
            Outline = Color.FromRgb(outline),
            Normal = new GuiStyleState { Background = content.Picture(button + "_normal"), TextColor = Cream },
            Hover = new GuiStyleState { Background = content.Picture(button + "_hover"), TextColor = Color.White },
            Active = new GuiStyleState { Background = content.Picture(button + "_pressed"), TextColor = Cream },
        },
    };
}
