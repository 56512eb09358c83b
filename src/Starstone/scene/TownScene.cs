using System.Numerics;
using Starstone.Battle;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Town;

namespace Starstone.Scene;

/// <summary>
/// The town screen group: the background and the status backdrop on the camera, the six hero
/// figures of the status screen with their weapons, the town music and the town object.
/// </summary>
public static class TownScene
{
    /// <summary>Where the status screen's figure stands, in screen pixels from the centre.</summary>
    private static readonly Vector2 FigureAt = new(-300f, -75f);

    // A little smaller than its picture, feet kept on the pad, so the head stays clear of the rows above.
    private const float FigureScale = 0.9f;

    // The figure's feet are 141 px under its picture's centre and the pad's middle 15 px under its
    // own; both at the figure's scale, the pad's middle 3 px under the feet.
    private const float PadBelow = -(141f + 3f - 15f) * FigureScale;

    public static rest Build(GameContent content, My_data data, camera_switch cameras, data_base items, skill_data_base skills)
    {
        SceneObject group = StarstoneGame.ScreenGroup("camera_rest");
        group.Add(new Music { Clip = content.Music("town") });
        SceneObject camera = group.Find("camera")!;
        SpriteRenderer background = OnCamera(camera, "BG", Vector2.Zero).Add(new SpriteRenderer { Order = 0 });
        SceneObject panel_sp = OnCamera(camera, "panel_sp", Vector2.Zero);
        panel_sp.Add(new SpriteRenderer { Sprite = content.Picture("bg/panel_sp"), Order = 1 });
        panel_sp.SetActive(false);

        SceneObject controller = group.Child("rest");
        controller.Add(new SoundSource());
        rest town = controller.Add(new rest
        {
            skin = Skins.Normal(content),
            green_skin = Skins.Green(content),
            compare_gain = Skins.ColouredLabel("compare_gain", rest.GainColour),
            compare_loss = Skins.ColouredLabel("compare_loss", rest.LossColour),
            data = data,
            camera_ = cameras,
            BG = background,
            ps_vil = content.Picture("bg/ps_vil"),
            ps_cas = content.Picture("bg/ps_cas"),
            panel = Skins.PanelFrame(content),
            item_panel = Skins.BagFrame(content),
            standChar = content.Picture("ui/standChar"),
            obj_data = items,
            skill_data = skills,
            panel_sp = panel_sp,
            se_rester = content.Sound("se_rester"),
            se_exchange = content.Sound("se_exchange"),
            se_saveload = content.Sound("se_saveload"),
            se_LUP = content.Sound("se_LUP"),
            se_into = content.Sound("se_into"),
            se_step = content.Sound("se_step"),
            se_ware = content.Sound("se_ware"),
        });
        town.diary_button = town.skin.Button.Inset("diary_button", Skins.DiaryMargin);
        town.ask_dialog = new confirm_dialog { confirm = dialog_texts.TitleConfirm, cancel = dialog_texts.TitleCancel };
        // Until it asks something, either answer only closes it.
        town.ask_dialog.on_confirm = town.ask_dialog.on_cancel = town.ask_dialog.Close;
        ConfirmScene.Add(group, controller, town.ask_dialog, content, "ui/esc_dialog_title", town.skin);
        town.SetBG(0);
        Figures(camera, content, town);
        return town;
    }

    private static void Figures(SceneObject camera, GameContent content, rest town)
    {
        (town.g_warrer, town.G_W_weapon) = Figure(camera, content, "g_warrer");
        (town.b_warrer, town.B_W_weapon) = Figure(camera, content, "b_warrer");
        (town.g_shooter, town.G_S_weapon) = Figure(camera, content, "g_shooter");
        (town.b_shooter, town.B_S_weapon) = Figure(camera, content, "b_shooter");
        (town.g_magic, town.G_M_weapon) = Figure(camera, content, "g_magic");
        (town.b_magic, town.B_M_weapon) = Figure(camera, content, "b_magic");
    }

    private static (SceneObject, SpriteRenderer) Figure(SceneObject camera, GameContent content, string name)
    {
        SceneObject figure = OnCamera(camera, name, FigureAt);
        figure.Scale *= FigureScale;
        figure.Add(new SpriteRenderer { Sprite = content.Picture($"hero/{name}_figure"), Order = 2 });
        // The pad under the feet, over the backdrop and behind the figure: it comes and goes with the figure.
        SceneObject pad = figure.Child("pad", new Vector3(0f, PadBelow / BattleLayout.PixelsPerUnit, 0f));
        pad.Scale = figure.Scale;
        pad.Add(new SpriteRenderer { Sprite = content.Picture("ui/hero_pad"), Order = 1 });
        // In the figure's front hand.
        SceneObject hand = figure.Child("weapon", new Vector3(0.86f, -0.3f, 0f));
        SpriteRenderer weapon = hand.Add(new SpriteRenderer { Order = 3 });
        figure.SetActive(false);
        return (figure, weapon);
    }

    /// <summary>A flat object at the depth where one picture pixel is one screen pixel.</summary>
    private static SceneObject OnCamera(SceneObject camera, string name, Vector2 pixels)
    {
        Vector3 at = new(pixels.X / BattleLayout.PixelsPerUnit, pixels.Y / BattleLayout.PixelsPerUnit, BattleLayout.CameraDistance);
        SceneObject flat = camera.Child(name, at);
        flat.Scale = new Vector3(SpriteRenderer.PixelsPerUnit / BattleLayout.PixelsPerUnit);
        return flat;
    }
}
