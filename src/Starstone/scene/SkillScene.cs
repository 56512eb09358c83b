using System.Numerics;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Scene;

/// <summary>
/// The skill effects of the battle screen: spells burst over the monster, arrows fly to it,
/// healing rises over the hero. Each is a template the skill catalogue copies at the hero's place.
/// </summary>
public sealed class SkillScene
{
    // The hero's magic recovery and defence show at this spot over the hero; healing matches them.
    private static readonly Vector3 OverHero = new(0.15f, 0.1f, 0f);
    private static readonly Vector3 SpellSize = new(1.3f);

    private readonly GameContent content;
    private readonly compass_control compass;
    private readonly Func<SceneObject, dmg_ef> landing;
    private readonly List<Template> templates = [];

    private SkillScene(GameContent content, compass_control compass, Func<SceneObject, dmg_ef> landing)
    {
        this.content = content;
        this.compass = compass;
        this.landing = landing;
    }

    /// <summary>Fills the catalogue's effect fields; <paramref name="landing"/> makes the hit events for an effect's root.</summary>
    public static IReadOnlyList<Template> Build(GameContent content, skill_data_base skills, compass_control compass, Func<SceneObject, dmg_ef> landing)
    {
        SkillScene scene = new(content, compass, landing);
        skills.effect_fireL1 = scene.Spell("effect_fireL1", "ef_fire1", 4, "magic_fire");
        skills.effect_fireL2 = scene.Spell("effect_fireL2", "ef_fire2", 4, "magic_fire");
        skills.effect_fireL3 = scene.Spell("effect_fireL3", "ef_fire3", 5, "magic_fire");
        skills.effect_water = scene.Spell("effect_water", "ef_water", 4, "magic_water");
        skills.effect_wind = scene.Spell("effect_wind", "ef_wind", 4, "magic_wind");
        skills.effect_sword = scene.Spell("effect_sword", "ef_magic_sword", 5, "hit_slash");
        // Three arrows in a fan, loosed one after another: three hits.
        skills.effect_shoot2 = scene.Arrows("effect_shoot2", "ef_multi_shot", 3);
        skills.effect_sharp = scene.Arrows("effect_sharp", "ef_precise_shot", 1);
        skills.effect_bomshoot = scene.Arrows("effect_bomshoot", "ef_explosive_arrow", 1);
        skills.effect_magicshoot = scene.Arrows("effect_magicshoot", "ef_rainbow_arrow", 1);
        skills.effect_recoverL1 = scene.Make("effect_recoverL1", SkillClips.Burst("effect_recoverL1", scene.Frames("ef_recover", 4), "recover"), OverHero, Vector3.One, "magic_heal");
        return scene.templates;
    }

    private Template Spell(string name, string frames, int count, string sound) =>
        Make(name, SkillClips.Burst(name, Frames(frames, count), "dmg_ef"), SkillClips.ToMonster, SpellSize, sound);

    private Template Arrows(string name, string frames, int hits) =>
        Make(name, SkillClips.Arrows(name, Frames(frames, 4), hits), Vector3.Zero, Vector3.One, "hit_arrow");

    private Picture[] Frames(string frames, int count)
    {
        Picture[] pictures = new Picture[count];
        for (int i = 0; i < count; i++)
        {
            pictures[i] = content.Picture($"battle/{frames}_{i + 1}");
        }

        return pictures;
    }

    /// <summary>The effect's root holds its animation, its hit events, its hand-over to the monster and its sound; the picture is a child.</summary>
    private Template Make(string name, AnimatorController play, Vector3 at, Vector3 size, string sound)
    {
        SoundClip clip = content.Sound(sound);
        Template template = new(name, () =>
        {
            SceneObject root = new(name);
            SceneObject picture = root.Child("picture", at);
            picture.Scale = size;
            picture.Add(new SpriteRenderer { Order = 7 });
            root.Add(new Animator(play));
            root.Add(landing(root));
            root.Add(new effect_monster { compass = compass });
            root.Add(new SEplayer { SE1 = clip });
            root.Add(new SoundSource());
            return root;
        }) { Pooled = true };
        templates.Add(template);
        return template;
    }
}
