using Starstone.Core;

namespace Starstone.Battle;

/// <summary>Fades out the first sprite on its object or below it, then removes its object.</summary>
public sealed class shadow_control : Behaviour
{
    public float alpha = Fade.Opaque;
    public bool start;

    public shadow_control() => On(nameof(start_fade), start_fade);

    public void start_fade() => start = true;

    protected override void Renew()
    {
        alpha = Fade.Opaque;
        start = false;
    }

    protected override void Update()
    {
        if (start && Fade.Step(Owner.GetInChildren<SpriteRenderer>(), ref alpha))
        {
            Destroy(Owner);
        }
    }
}
