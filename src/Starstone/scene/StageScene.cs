using System.Numerics;
using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Scene;

/// <summary>
/// The scenery and music of the stages, in the battle screen's group: one scenery per location
/// (the coast shown until a stage chooses), the world tree's backdrop, the exploration music and
/// the battle music of the world tree's last two stages.
/// </summary>
public static class StageScene
{
    // Behind the figures and effects; the world tree's backdrop behind its scenery's open sky.
    private const int SceneryOrder = -100;
    private const int BackdropOrder = -110;

    public static void Attach(GameContent content, BattleScene battle, stage_set stages)
    {
        SceneObject group = battle.Group;
        stages.compass = battle.compass;
        stages.stage_coast = Scenery(content, battle, "stage_coast");
        stages.stage_grass = Scenery(content, battle, "stage_grass");
        stages.stage_treEnt = Scenery(content, battle, "stage_treEnt");
        stages.stage_stone = Scenery(content, battle, "stage_stone");
        stages.stage_tree = Scenery(content, battle, "stage_tree");
        stages.BG_tree = Backdrop(content, battle.Camera);
        battle.compass.stage_set = stages;
        battle.compass.BG_tree = stages.BG_tree;
        stages.stage_coast.SetActive(true);

        stages.OriBGM = group.Child("OriBGM");
        stages.OriBGM.Add(new Music { Clip = content.Music("stage") });
        stages.BattleBGM = group.Child("BattleBGM");
        stages.BattleBGM.Child("boss").Add(new Music { Clip = content.Music("boss") });
        SceneObject final = stages.BattleBGM.Child("boss_final");
        final.Add(new Music { Clip = content.Music("boss_final") });
        final.SetActive(false);
        stages.BattleBGM.SetActive(false);
    }

    /// <summary>
    /// A scenery at the battle camera's rest point, one picture pixel to a screen pixel, in two
    /// copies that take turns ahead of the walk; hidden until a stage shows it.
    /// </summary>
    private static SceneObject Scenery(GameContent content, BattleScene battle, string name)
    {
        SceneObject scenery = battle.Group.Child(name, new Vector3(BattleLayout.CameraX, 0f, 0f));
        Picture picture = content.Picture($"bg/{name}");
        float scale = SpriteRenderer.PixelsPerUnit / BattleLayout.PixelsPerUnit;
        scenery.Add(new scenery_loop
        {
            camera = battle.Camera,
            first = Copy(scenery, "first", picture, scale),
            second = Copy(scenery, "second", picture, scale),
            width = picture.Width / SpriteRenderer.PixelsPerUnit * scale,
        });
        scenery.SetActive(false);
        return scenery;
    }

    private static SceneObject Copy(SceneObject scenery, string name, Picture picture, float scale)
    {
        SceneObject copy = scenery.Child(name);
        copy.Add(new SpriteRenderer { Sprite = picture, Order = SceneryOrder });
        copy.Scale = new Vector3(scale);
        return copy;
    }

    /// <summary>The backdrop rides on the camera, filling the screen behind the scenery wherever the walk has gone.</summary>
    private static SceneObject Backdrop(GameContent content, SceneObject camera)
    {
        SceneObject backdrop = camera.Child("BG_tree", new Vector3(0f, 0f, BattleLayout.CameraDistance));
        backdrop.Add(new SpriteRenderer { Sprite = content.Picture("bg/BG_tree_stage"), Order = BackdropOrder });
        backdrop.Scale = new Vector3(SpriteRenderer.PixelsPerUnit / BattleLayout.PixelsPerUnit);
        backdrop.SetActive(false);
        return backdrop;
    }
}
