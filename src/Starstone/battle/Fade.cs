using Starstone.Core;

namespace Starstone.Battle;

/// <summary>One frame of the fades of shadows and sprites: 20 of 255 alpha off per frame.</summary>
public static class Fade
{
    public const float AlphaStep = 20f;

    /// <summary>The alpha a fade starts from.</summary>
    public const float Opaque = 255f;

    /// <summary>Lowers the alpha one step and gives it to the renderer; true once it is gone.</summary>
    public static bool Step(SpriteRenderer? renderer, ref float alpha)
    {
        alpha -= AlphaStep;
        if (renderer == null)
        {
            return !(alpha > 0f);
        }

        renderer.Color = renderer.Color.WithAlpha(alpha / 255f);
        return !(renderer.Color.A > 0f);
    }
}
