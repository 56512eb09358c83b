using System.Numerics;
using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Scene;

/// <summary>
/// The battle's animations: the hero models, the monster, the combo counter, floating numbers
/// and the effects. Every clip that hands on a hit or releases input raises its event before
/// its end, so that no frame rate can skip it.
/// </summary>
public static class BattleClips
{
    /// <summary>One loop of the attack: one hit.</summary>
    public const float AttackLoop = 0.4f;
    public const float HitAt = 0.2f;

    private static readonly Vector3 Rest = Vector3.Zero;

    /// <summary>Standing, walking and attacking by "act_int"; the melee attack shows a slash and strikes directly, the ranger's looses an arrow.</summary>
    public static AnimatorController Hero(GameContent content, string model, bool ranger)
    {
        Picture Frame(string name) => content.Picture($"hero/{model}_{name}");
        AnimatorController hero = new($"{model}_hero");
        hero.IntParameters.Add("act_int");
        float size = BattleLayout.HeroScale;
        hero.State("stand", Flip("stand", 1.2f, true, (0f, Frame("stand"))).With(NoSlash()).Holding(size, (0f, "stand")));
        hero.State("walk", Flip("walk", 0.4f, true, (0f, Frame("walk1")), (0.2f, Frame("walk2"))).With(NoSlash()).Holding(size, (0f, "walk1"), (0.2f, "walk2")));
        AnimationClip attack = Flip("attack", AttackLoop, true, (0f, Frame("atk1")), (0.12f, Frame("atk2")), (0.24f, Frame("atk3")))
            .Holding(size, (0f, "atk1"), (0.12f, "atk2"), (0.24f, "atk3"));
        if (ranger)
        {
            attack.With(NoSlash()).Raise(HitAt, "creat_shoot");
        }
        else
        {
            attack.With(new SpriteTrack("slash",
            [
                new(0f, null),
                new(0.12f, content.Picture("battle/ef_slash_1")),
                new(0.18f, content.Picture("battle/ef_slash_2")),
                new(0.24f, content.Picture("battle/ef_slash_3")),
                new(0.30f, content.Picture("battle/ef_slash_4")),
                new(0.36f, null),
            ])).Raise(HitAt, "dmg_ef");
        }

        attack.Raise(HitAt, "play_SE1").Raise(HitAt, "rd_cont");
        hero.State("attack", attack);
        hero.AnyState("stand", AnimatorCondition.IntEquals("act_int", 0))
            .AnyState("walk", AnimatorCondition.IntEquals("act_int", 1))
            .AnyState("attack", AnimatorCondition.IntEquals("act_int", 2));
        return hero;
    }

    /// <summary>
    /// The monster's idle, attack, hurt and death. The body it moves is the child "body"; its
    /// picture is the monster's and is never touched here. A killing hit raises both "hurt" and
    /// "die": the hurt is entered first and hands over to the death at once, so neither is left over.
    /// </summary>
    public static AnimatorController Monster()
    {
        AnimatorController monster = new("monster");
        monster.Triggers.UnionWith(["go_atk", "hurt", "die"]);
        AnimationClip idle = new AnimationClip("idle", 2f, loop: true)
            .With(Move("body", (0f, Rest), (1f, new Vector3(0f, 0.08f, 0f)), (2f, Rest)))
            .With(Alpha("body", (0f, 1f)))
            .With(new ScaleTrack("body", [new(0f, Vector3.One)]));
        AnimationClip attack = new AnimationClip("attack", 0.9f)
            .With(Move("body", (0f, Rest), (0.2f, new Vector3(0.5f, 0.15f, 0f)), (0.35f, new Vector3(-2.6f, -0.7f, 0f)), (0.55f, new Vector3(-2.6f, -0.7f, 0f)), (0.85f, Rest)))
            .Raise(0f, "O_display")
            .Raise(0.36f, "dmgtome_ef")
            .Raise(0.36f, "play_SE1")
            .Raise(0.5f, "reWait")
            .Raise(0.86f, "D_display");
        AnimationClip hurt = new AnimationClip("hurt", 0.36f)
            .With(Move("body", (0f, Rest), (0.06f, new Vector3(0.25f, 0f, 0f)), (0.12f, new Vector3(-0.2f, 0f, 0f)), (0.18f, new Vector3(0.15f, 0f, 0f)), (0.24f, new Vector3(-0.1f, 0f, 0f)), (0.3f, Rest)))
            .With(Alpha("body", (0f, 1f), (0.06f, 0.35f), (0.12f, 1f), (0.18f, 0.35f), (0.24f, 1f)));
        AnimationClip die = new AnimationClip("die", 1f)
            .With(Alpha("body", (0f, 1f), (0.85f, 0f)))
            .With(new ScaleTrack("body", [new(0f, Vector3.One), new(0.85f, new Vector3(1.25f, 0.35f, 1f))]))
            .With(Move("body", (0f, Rest), (0.85f, new Vector3(0f, -0.7f, 0f))))
            .Raise(0f, "play_SE2")
            .Raise(0.95f, "die_ef");
        monster.State("idle", idle)
            .To("hurt", null, AnimatorCondition.Trigger("hurt"))
            .To("die", null, AnimatorCondition.Trigger("die"))
            .To("attack", null, AnimatorCondition.Trigger("go_atk"));
        monster.State("hurt", hurt)
            .To("die", null, AnimatorCondition.Trigger("die"))
            .To("hurt", null, AnimatorCondition.Trigger("hurt"))
            .To("idle", 1f);
        monster.State("attack", attack).To("idle", 1f);
        monster.State("die", die).To("idle", 1f);
        return monster;
    }

    /// <summary>
    /// The counter: the count shows at once, goes back to none after a second, and the counter goes.
    /// The word and the number fade out together, gone by the time the number is taken back.
    /// </summary>
    public static AnimatorController Combo()
    {
        AnimatorController combo = new("combo");
        AnimationClip show = new AnimationClip("show", 1.3f)
            .With(new ScaleTrack("word", [new(0f, new Vector3(0.4f)), new(0.12f, new Vector3(1.05f)), new(0.22f, new Vector3(0.9f))]))
            .With(Alpha("word", (0f, 1f), (0.8f, 1f), (1f, 0f)))
            .With(Alpha("num", (0f, 1f), (0.8f, 1f), (1f, 0f)))
            .Raise(0f, "CreatNum")
            .Raise(1f, "RB_0")
            .Raise(1.25f, "Dis");
        combo.State("show", show);
        return combo;
    }

    /// <summary>The combo number: "number" picks the digit, 0 shows none.</summary>
    public static AnimatorController ComboNumber(GameContent content)
    {
        AnimatorController digits = new("combo_number");
        digits.IntParameters.Add("number");
        digits.State("none", new AnimationClip("none", 0.1f).With(new SpriteTrack("", [new(0f, null)])));
        digits.AnyState("none", AnimatorCondition.IntEquals("number", 0));
        for (int n = 1; n <= 9; n++)
        {
            AnimationClip digit = new AnimationClip($"n{n}", 0.2f)
                .With(new SpriteTrack("", [new(0f, content.Picture($"battle/combo_{n}"))]))
                .With(new ScaleTrack("", [new(0f, new Vector3(2.4f)), new(0.15f, new Vector3(1.4f))]));
            digits.State($"n{n}", digit);
            digits.AnyState($"n{n}", AnimatorCondition.IntEquals("number", n));
        }

        return digits;
    }

    /// <summary>A floating number rises from <paramref name="from"/>, and starts to fade half a second in.</summary>
    public static AnimatorController Rise(Vector3 from)
    {
        AnimatorController rise = new("number");
        rise.State("rise", new AnimationClip("rise", 0.9f)
            .With(Move("number", (0f, from), (0.9f, from + new Vector3(0f, 0.09f, 0f))))
            .Raise(0.5f, "start_fade"));
        return rise;
    }

    /// <summary>The normal arrow: it flies from the bow to the monster, strikes, sparks and fades.</summary>
    public static AnimatorController Arrow(GameContent content)
    {
        AnimatorController arrow = new("effect_normal_shoot");
        Vector3 strike = -skill_data_base.EffectOffset - new Vector3(1.5f, 0.05f, 0f);
        arrow.State("fly", Flip("fly", 0.7f, false,
                (0f, content.Picture("battle/ef_arrow_1")),
                (0.1f, content.Picture("battle/ef_arrow_2")),
                (0.2f, content.Picture("battle/ef_arrow_3")),
                (0.3f, content.Picture("battle/ef_arrow_4")))
            .With(Move("", (0f, new Vector3(1f, 0.3f, 0f)), (0.2f, strike)))
            .Raise(0.2f, "dmg_ef")
            .Raise(0.36f, "start_fade"));
        return arrow;
    }

    /// <summary>A four-frame effect on the hero (the defence, the magic recovery) that raises <paramref name="landing"/> and then fades.</summary>
    public static AnimatorController HeroEffect(GameContent content, string name, string frames, string landing)
    {
        AnimatorController effect = new(name);
        effect.State("play", new AnimationClip("play", 0.9f)
            .With(new SpriteTrack("picture",
            [
                new(0f, content.Picture($"battle/{frames}_1")),
                new(0.1f, content.Picture($"battle/{frames}_2")),
                new(0.2f, content.Picture($"battle/{frames}_3")),
                new(0.3f, content.Picture($"battle/{frames}_4")),
            ]))
            .Raise(0f, "play_SE1")
            .Raise(0.3f, landing)
            .Raise(0.55f, "start_fade"));
        return effect;
    }

    /// <summary>The flash over the star core: bright at once, gone in a third of a second.</summary>
    public static AnimatorController Flash()
    {
        AnimatorController flash = new("line_flash");
        flash.State("flash", new AnimationClip("flash", 0.35f).With(Alpha("", (0f, 0.85f), (0.35f, 0f))));
        return flash;
    }

    internal static AnimationClip Flip(string name, float length, bool loop, params (float Time, Picture Frame)[] frames)
    {
        Key<Picture?>[] keys = new Key<Picture?>[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            keys[i] = new Key<Picture?>(frames[i].Time, frames[i].Frame);
        }

        return new AnimationClip(name, length, loop).With(new SpriteTrack("", keys));
    }

    private static SpriteTrack NoSlash() => new("slash", [new(0f, null)]);

    internal static PositionTrack Move(string target, params (float Time, Vector3 At)[] keys) =>
        new(target, Array.ConvertAll(keys, k => new Key<Vector3>(k.Time, k.At)));

    internal static AlphaTrack Alpha(string target, params (float Time, float Alpha)[] keys) =>
        new(target, Array.ConvertAll(keys, k => new Key<float>(k.Time, k.Alpha)));
}
