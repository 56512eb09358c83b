/*
 * Builds the world map's object tree and returns its controller, whose links to the other screens
 * are set afterwards by Wiring. Build creates the group, then the picture and the controller
 * beneath it, and the confirmation last, since its two answers call methods of that controller.
 * The skins come from two private builders that share one gold button at different font sizes.
 */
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
    public static world_map Build(GameContent content, My_data data, camera_switch cameras)
    {
        SceneObject group = StarstoneGame.ScreenGroup("camera_world");
        group.Add(new Music { Clip = content.Music("town") });
        // The rectangle is the whole 960 x 640 screen, not the GUI space, which is scaled by 1.28
        // and shifted 96.
        group.Child("map").Add(new ScreenPicture
        {
            Picture = content.Picture("map/world_map"),
            PixelRect = new Rect(0, 0, GuiSpace.ScreenWidth, GuiSpace.ScreenHeight),
        });

        // Keep this a direct child of the group: Wiring takes the controller's Owner.Parent as the
        // object camera_switch shows and hides.
        SceneObject controller = group.Child("world_map");
        controller.Add(new SoundSource());
        world_map map = controller.Add(new world_map
        {
            data = data,
            camera_switch = cameras,
            nomal = MapSkin(content),
            skin = PanelSkin(content),
            panel = Skins.Frame(content, "ui/panel", 20),
            item_panel = Skins.Frame(content, "ui/item_panel", 20),
            pic_coast = content.Picture("map/pic_coast"),
            pic_grass = content.Picture("map/pic_grass"),
            pic_treeEn = content.Picture("map/pic_treeEn"),
            pic_stone = content.Picture("map/pic_stone"),
            pic_tree = content.Picture("map/pic_tree"),
            audio_click = content.Sound("button_click"),
        });

        confirm_dialog back = new()
        {
            question = dialog_texts.TitleQuestion,
            note = dialog_texts.TitleNote,
            confirm = dialog_texts.TitleConfirm,
            cancel = dialog_texts.TitleCancel,
            on_confirm = map.BackToTitle,
            on_cancel = map.DisDialog,
        };
        // The dialog borrows the map's panel skin, and the map keeps the result as Esc_Dialog.
        map.Esc_Dialog = ConfirmScene.Add(group, controller, back, content, "ui/esc_dialog_title", map.skin);
        return map;
    }

    private static GuiStyle GoldButton(GameContent content, float size)
    {
        GuiStyle button = Skins.GoldButton(content, size);
        // Overrides the padding set by Skins.GoldButton, for the map's 13-point buttons and the
        // panel's 17-point ones alike.
        button.Padding = new Insets(4, 2, 4, 2);
        return button;
    }

    private static GuiSkin MapSkin(GameContent content) => new("nomal")
    {
        Button = GoldButton(content, 13f),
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
            Outline = Skins.Navy,
            Normal = new GuiStyleState { TextColor = Skins.Cream },
        },
        Button = GoldButton(content, 17f),
    };
}
