using System.Numerics;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Story;

namespace Starstone.Scene;

/// <summary>
/// The story screen "camera_story": the story background, the credits panel with its text and the
/// logo, the two music players, and the story director. Pictures are drawn one picture pixel per
/// screen pixel, the camera centred where the credits panel comes to rest.
/// </summary>
public static class StoryScene
{
    private const float PixelsPerUnit = 100f;

    // The logo sits above the panel; the panel takes the rest of the screen below it.
    private const float LogoScale = 0.6f;
    private static readonly Vector3 LogoAt = new(0f, 2.45f, 0f);
    private static readonly Vector3 PanelAt = new(talk_story.PanelStartX, -0.62f, 0f);

    /// <summary>The credits text inside the panel at rest, in design pixels (origin top-left).</summary>
    public static readonly Rect TextRect = new(200, 200, 560, 360);

    public static float CameraDistance => GuiSpace.ScreenHeight / (2f * MathF.Tan(30f * MathF.PI / 180f) * PixelsPerUnit);

    public static talk_story Build(GameContent content, My_data data, camera_switch cameras)
    {
        SceneObject group = StarstoneGame.ScreenGroup("camera_story");
        SceneObject view = group.Child("view", new Vector3(talk_story.PanelRestX, 0f, 0f));
        group.Find("camera")!.Position = new Vector3(talk_story.PanelRestX, 0f, -CameraDistance);

        SpriteRenderer bg = view.Child("BG").Add(new SpriteRenderer { Order = 0 });
        SceneObject logo = view.Child("Logoo", LogoAt);
        logo.Scale = new Vector3(LogoScale, LogoScale, 1f);
        logo.Add(new SpriteRenderer { Sprite = content.Picture("ui/Logoo"), Order = 2 });
        logo.SetActive(false);

        // The panel moves in world x, so it hangs from the group itself, not from the view.
        SceneObject panel = group.Child("OVERpanel", PanelAt);
        panel.Add(new SpriteRenderer { Sprite = content.Picture("ui/OVERpanel"), Order = 1 });
        panel.SetActive(false);

        // The text belongs to the panel so that it goes when the panel goes; placed to read right with the panel at rest.
        SceneObject text = panel.Child("texter", new Vector3(-talk_story.PanelRestX, -PanelAt.Y, 0f));
        ScreenText texter = text.Add(new ScreenText
        {
            PixelRect = new Rect(TextRect.X, GuiSpace.ScreenHeight - TextRect.Y - TextRect.Height, TextRect.Width, TextRect.Height),
            FontSize = 22f,
            Outline = Color.FromRgb(0x10203a),
        });

        SceneObject bgm1 = group.Child("BGM1");
        bgm1.Add(new Music { Clip = content.Music("town") });
        SceneObject bgm2 = group.Child("BGM2");
        bgm2.Add(new Music { Clip = content.Music("credits") });
        bgm2.SetActive(false);

        talk_story story = group.Add(new talk_story
        {
            BG = bg,
            BG_tree = content.Picture("bg/BG_tree"),
            BG_castle = content.Picture("bg/BG_castle"),
            BG_map = content.Picture("bg/BG_map"),
            BG_sky = content.Picture("bg/BG_sky"),
            BG_vil = content.Picture("bg/BG_vil"),
            BG_coast = content.Picture("bg/BG_coast"),
            BG_grass = content.Picture("bg/BG_grass"),
            BG_treein = content.Picture("bg/BG_treein"),
            BG_stone = content.Picture("bg/BG_stone"),
            BG_tree_ = content.Picture("bg/BG_tree_"),
            BGM1 = bgm1,
            BGM2 = bgm2,
            camera_switch = cameras,
            Logoo = logo,
            OVERpanel = panel,
            texter = texter,
            data = data,
        });
        bg.Sprite = story.BG_tree;
        return story;
    }
}
