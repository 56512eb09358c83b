using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.WorldMap;

namespace Starstone.Scene;

/// <summary>
/// The world map screen group: the map picture, the town music, the map controller with its
/// skins and location pictures, and the return-to-title confirmation drawn over it.
/// </summary>
public static class WorldMapScene
{
    private static readonly Color Navy = Color.FromRgb(0x1B2A4A);
    private static readonly Color Cream = Color.FromRgb(0xFFF6E0);

    public static world_map Build(GameContent content, My_data data, camera_switch cameras)
    {
        SceneObject group = StarstoneGame.ScreenGroup("camera_world");
        group.Add(new Music { Clip = content.Music("town") });
        group.Child("map").Add(new ScreenPicture
        {
            Picture = content.Picture("map/world_map"),
            PixelRect = new Rect(0, 0, GuiSpace.ScreenWidth, GuiSpace.ScreenHeight),
        });

        SceneObject controller = group.Child("world_map");
        controller.Add(new SoundSource());
        world_map map = controller.Add(new world_map
        {
            data = data,
            camera_switch = cameras,
            nomal = MapSkin(content),
            skin = PanelSkin(content),
            panel = BattleSkins.Frame(content, "ui/panel", 20),
            item_panel = BattleSkins.Frame(content, "ui/item_panel", 20),
            pic_coast = content.Picture("map/pic_coast"),
            pic_grass = content.Picture("map/pic_grass"),
            pic_treeEn = content.Picture("map/pic_treeEn"),
            pic_stone = content.Picture("map/pic_stone"),
            pic_tree = content.Picture("map/pic_tree"),
            audio_click = content.Sound("button_click"),
        });

        SceneObject dialog = group.Child("Esc_Dialog");
        // Over the map's own buttons.
        dialog.GuiOrder = controller.GuiOrder + 1;
        dialog.Add(new confirm_dialog
        {
            question = dialog_texts.TitleQuestion,
            note = dialog_texts.TitleNote,
            confirm = dialog_texts.TitleConfirm,
            cancel = dialog_texts.TitleCancel,
            on_confirm = map.BackToTitle,
            on_cancel = map.DisDialog,
            picture = content.Picture("ui/esc_dialog_title"),
            skin = map.skin,
            question_style = BattleSkins.Centred("dialog_question", 20f),
            note_style = BattleSkins.Centred("dialog_note", 14f),
        });
        dialog.SetActive(false);
        map.Esc_Dialog = dialog;
        return map;
    }

    private static GuiStyle GoldButton(float size) => new("button")
    {
        FontSize = size,
        Bold = true,
        Align = TextAlign.MiddleCenter,
        Border = new Insets(14, 14, 14, 14),
        Padding = new Insets(4, 2, 4, 2),
    };

    private static GuiSkin MapSkin(GameContent content) => new("nomal")
    {
        Button = Gold(content, GoldButton(13f)),
    };

    private static GuiSkin PanelSkin(GameContent content) => new("skin")
    {
        Label = new GuiStyle("label")
        {
            FontSize = 18f,
            Bold = true,
            // The name's rectangle reaches past its small frame on the right: start the text inside it.
            Align = TextAlign.MiddleLeft,
            Padding = new Insets(14, 0, 0, 0),
            Outline = Navy,
            Normal = new GuiStyleState { TextColor = Cream },
        },
        Button = Gold(content, GoldButton(17f)),
    };

    private static GuiStyle Gold(GameContent content, GuiStyle style)
    {
        style.Normal = new GuiStyleState { Background = content.Picture("ui/gold_button_normal"), TextColor = Navy };
        style.Hover = new GuiStyleState { Background = content.Picture("ui/gold_button_hover"), TextColor = Navy };
        style.Active = new GuiStyleState { Background = content.Picture("ui/gold_button_pressed"), TextColor = Navy };
        return style;
    }
}
