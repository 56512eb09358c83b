using System.Numerics;
using Starstone.Core;

namespace Starstone.Scene;

/// <summary>
/// Where the battle figures hold their weapon: the hand and the weapon's angle in each frame of
/// the hero pictures, as the art tool drew them, and the tracks that keep the weapon there.
/// </summary>
public static class HeroHands
{
    /// <summary>The weapon pictures point up with the grip this many pixels below their centre.</summary>
    public const float GripBelowCentre = 48f;

    /// <summary>The hero pictures' size in pixels.</summary>
    private const float FramePixels = 220f;

    // Hand (picture pixels from the top left, the frame's bob included) and weapon angle (degrees clockwise) per frame.
    private static readonly Dictionary<string, (Vector2 Hand, float Angle)> Poses = new(StringComparer.Ordinal)
    {
        ["stand"] = (new Vector2(160, 150), 20f),
        ["walk1"] = (new Vector2(158, 142), 30f),
        ["walk2"] = (new Vector2(162, 152), 15f),
        ["atk1"] = (new Vector2(130, 68), -40f),
        ["atk2"] = (new Vector2(190, 114), 75f),
        ["atk3"] = (new Vector2(182, 168), 120f),
    };

    /// <summary>
    /// The weapon's place and angle following the frames of a clip, each frame's pose held until the next:
    /// the picture turns with the weapon about its grip, which stays in the hand.
    /// </summary>
    public static AnimationClip Holding(this AnimationClip clip, float scale, params (float Time, string Frame)[] frames)
    {
        List<Key<Vector3>> places = [];
        List<Key<float>> angles = [];
        for (int i = 0; i < frames.Length; i++)
        {
            (Vector2 hand, float angle) = Poses[frames[i].Frame];
            float until = i + 1 < frames.Length ? frames[i + 1].Time : clip.Length;
            Vector3 at = Centre(hand, angle, scale);
            places.Add(new Key<Vector3>(frames[i].Time, at));
            places.Add(new Key<Vector3>(until, at));
            angles.Add(new Key<float>(frames[i].Time, angle));
            angles.Add(new Key<float>(until, angle));
        }

        return clip.With(new PositionTrack("weapon", places)).With(new RotationTrack("weapon", angles));
    }

    /// <summary>The weapon picture's centre, as an offset from the figure's centre in world units (y up).</summary>
    public static Vector3 Centre(Vector2 hand, float angle, float scale)
    {
        float turn = angle * MathF.PI / 180f;
        Vector2 centre = hand + new Vector2(GripBelowCentre * MathF.Sin(turn), -GripBelowCentre * MathF.Cos(turn));
        Vector2 offset = (centre - new Vector2(FramePixels / 2f)) / SpriteRenderer.PixelsPerUnit * scale;
        return new Vector3(offset.X, -offset.Y, 0f);
    }
}
