using System.Numerics;
using Starstone.Core;

namespace Starstone;

/// <summary>The title screen group.</summary>
public static class TitleScene
{
    public static SceneObject Build(GameContent content)
    {
        SceneObject group = new("camera_topic");
        group.Child("camera").Add(new Camera());
        group.Add(new Music { Clip = content.Music("title") });

        SceneObject background = group.Child("background", new Vector3(0f, 0f, 0f));
        background.Add(new ScreenPicture
        {
            Picture = content.Picture("bg/topic_ani"),
            PixelRect = new Rect(0, 0, Display.DesignWidth, Display.DesignHeight),
        });

        SceneObject name = group.Child("game_name", new Vector3(0.5f, 0.84f, 1f));
        name.Add(new ScreenText
        {
            Text = "蒼穹秘錄",
            PixelRect = new Rect(-300, -60, 600, 120),
            FontSize = 88f,
            Bold = true,
            Color = Color.FromRgb(0xFFF4D6),
            Outline = Color.FromRgb(0x1B2A4A),
        });
        return group;
    }
}
