using System.Numerics;
using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Scene;

/// <summary>
/// The skill effects' animations. Each locks input as it starts, lands its hit or its healing,
/// and at its end frees input, removes itself and hands the turn to the monster, in that order:
/// a monster that strikes then locks input again at once.
/// </summary>
public static class SkillClips
{
    public const float FrameStep = 0.1f;

    /// <summary>Where the monster stands from an effect's own place, which is the hero's.</summary>
    public static readonly Vector3 ToMonster = -skill_data_base.EffectOffset;

    // The arrow leaves the bow and reaches the monster's near side, as the normal arrow does.
    private static readonly Vector3 Bow = new(1f, 0.3f, 0f);
    private static readonly Vector3 Strike = ToMonster - new Vector3(1.5f, 0.05f, 0f);
    private const float Flight = 0.2f;
    private const float Volley = 0.35f;

    /// <summary>A flip-book on the child "picture" that lands <paramref name="landing"/> on its last frame but one, then fades.</summary>
    public static AnimatorController Burst(string name, Picture[] frames, string landing)
    {
        Key<Picture?>[] keys = new Key<Picture?>[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            keys[i] = new Key<Picture?>(i * FrameStep, frames[i]);
        }

        AnimationClip play = new AnimationClip("play", 0.9f)
            .With(new SpriteTrack("picture", keys))
            .With(BattleClips.Alpha("picture", (0f, 1f), (0.55f, 1f), (0.8f, 0f)))
            .Raise((frames.Length - 2) * FrameStep, landing);
        return Controller(name, play, 0.85f);
    }

    /// <summary>
    /// Arrows that fly from the bow to the monster, one flight per hit; each strike is one
    /// damage event, and the picture fades after the last.
    /// </summary>
    public static AnimatorController Arrows(string name, Picture[] frames, int hits)
    {
        List<(float, Vector3)> path = [];
        List<Key<Picture?>> flips = [];
        float last = (hits - 1) * Volley + Flight;
        AnimationClip play = new("play", last + 0.55f);
        for (int i = 0; i < hits; i++)
        {
            float from = i * Volley;
            path.AddRange([(from, Bow), (from + Flight, Strike), (from + Volley - 0.01f, Strike)]);
            for (int f = 0; f < frames.Length; f++)
            {
                flips.Add(new Key<Picture?>(from + f * FrameStep, frames[f]));
            }

            play.Raise(from + Flight, "dmg_ef");
        }

        play.With(new SpriteTrack("picture", [.. flips]))
            .With(BattleClips.Move("picture", [.. path]))
            .With(BattleClips.Alpha("picture", (0f, 1f), (last + 0.15f, 1f), (last + 0.45f, 0f)));
        return Controller(name, play, last + 0.5f);
    }

    private static AnimatorController Controller(string name, AnimationClip play, float end)
    {
        play.Raise(0f, "compass_dpOn")
            .Raise(0f, "play_SE1")
            .Raise(end, "compass_dpOff")
            .Raise(end, "monsterAct");
        AnimatorController effect = new(name);
        effect.State("play", play);
        return effect;
    }
}
