/*
 * Once start_fade sets the flag, each Update lowers alpha one step; Renew restores both for
 * another run.
 */
using Starstone.Core;

namespace Starstone.Battle;

/// <summary>Fades out the sprite on its own object, then removes <see cref="my_self"/>.</summary>
public sealed class Spfade : Behaviour
{
    public float alpha = Fade.Opaque;
    public bool start;
    public SceneObject? my_self;

    public Spfade() => On(nameof(start_fade), start_fade);

    public void start_fade() => start = true;

    protected override void Renew()
    {
        alpha = Fade.Opaque;
        start = false;
    }

    protected override void Update()
    {
        // The flag is tested first, so alpha holds until then; from 255, the 13th step reaches -5
        // and allows removal.
        if (start && Fade.Step(Owner.Get<SpriteRenderer>(), ref alpha) && my_self != null)
        {
            Destroy(my_self);
        }
    }
}
