using Starstone.Core;

namespace Starstone.Title;

/// <summary>The shade over the hand-over from the title: fades its pictures out, then removes itself.</summary>
public sealed class shade_fade : Behaviour
{
    public float seconds = 1f;
    public float timer;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        float shown = Math.Clamp(1f - timer / seconds, 0f, 1f);
        Fade(Owner, shown);

        if (timer >= seconds)
        {
            Destroy(Owner);
        }
    }

    private static void Fade(SceneObject node, float shown)
    {
        if (node.Get<ScreenPicture>() is { } picture)
        {
            picture.Color = picture.Color.WithAlpha(shown);
        }

        foreach (SceneObject child in node.Children)
        {
            Fade(child, shown);
        }
    }
}
