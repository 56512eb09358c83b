using Starstone.Core;

namespace Starstone.Title;

/// <summary>The shade over the hand-over from the title: fades its picture out, then removes itself.</summary>
public sealed class shade_fade : Behaviour
{
    public float seconds = 1f;
    public float timer;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (Owner.Get<ScreenPicture>() is { } picture)
        {
            picture.Color = picture.Color.WithAlpha(Math.Clamp(1f - timer / seconds, 0f, 1f));
        }

        if (timer >= seconds)
        {
            Destroy(Owner);
        }
    }
}
