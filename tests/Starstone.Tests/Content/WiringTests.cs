/*
 * Walks the scene by reflection and reports public reference fields that hold null. Unwired takes
 * objects from a queue, reads the fields of their game behaviours, and builds each template it
 * meets so that the objects made join the same queue. One test runs it with the allow list applied
 * and expects nothing; the other ignores the list, to prove that its entries are still needed.
 */
using System.Reflection;
using Starstone.Core;
using Starstone.Tests.Support;

namespace Starstone.Tests.Content;

/// <summary>
/// The assembly's wiring checked like content: every public reference field of every behaviour in
/// the assembled scene, and in every template a behaviour can copy, is set, unless it is one of the
/// few fields that are empty by design.
/// </summary>
public class WiringTests
{
    /// <summary>Fields that are null by design, as "class.field", each with the reason.</summary>
    private static readonly Dictionary<string, string> NullByDesign = new(StringComparer.Ordinal)
    {
        ["dmg_ef.myself"] = "the hit events on the monster and on the hero models destroy nothing when they end",
        ["normal_hit.control_model"] = "chosen by Set() when a stage is entered, from the record's sex and job",
        ["camera_move.control_model"] = "chosen by Set() when a stage is entered, from the record's sex and job",
        ["data_base.item_icon"] = "the entry of the last lookup: empty until the first",
        ["data_base.item_SP"] = "the entry of the last lookup: empty until the first",
        ["monster_data.monster_SP"] = "the entry of the last lookup: empty until the first",
        ["SEplayer.SE2"] = "most objects play one or two sounds",
        ["SEplayer.SE3"] = "most objects play one or two sounds",
    };

    [Fact]
    public void Every_public_reference_of_every_behaviour_and_template_is_wired()
    {
        GameRig rig = new();

        List<string> unset = [.. Unwired(rig.Host.Engine.Scene.All)];

        Assert.True(unset.Count == 0, string.Join("\n", unset));
    }

    [Fact]
    public void The_allow_list_names_only_fields_that_exist_and_are_null()
    {
        GameRig rig = new();

        HashSet<string> seenNull = [.. Unwired(rig.Host.Engine.Scene.All, allowAll: true)];

        // The first argument is the superset: an entry whose field was renamed, or is now set on
        // every object, is missing from it and fails.
        Assert.Subset(seenNull, NullByDesign.Keys.ToHashSet());
    }

    /// <summary>The unset fields as "class.field (object)", templates reached through the fields that hold them.</summary>
    private static IEnumerable<string> Unwired(IEnumerable<SceneObject> scene, bool allowAll = false)
    {
        // Each template is built once, so templates that refer to themselves or to one another
        // cannot keep the walk going forever.
        HashSet<Template> built = [];
        // The queue copies the scene first, so building templates during the walk cannot disturb
        // the enumeration.
        Queue<SceneObject> objects = new(scene);
        HashSet<string> found = new(StringComparer.Ordinal);
        while (objects.TryDequeue(out SceneObject? obj))
        {
            foreach (Behaviour behaviour in obj.Components.OfType<Behaviour>().Where(IsGame))
            {
                foreach (FieldInfo field in ReferenceFields(behaviour.GetType()))
                {
                    object? value = field.GetValue(behaviour);
                    if (value is Template template && built.Add(template))
                    {
                        foreach (SceneObject made in Below(template.Build()))
                        {
                            objects.Enqueue(made);
                        }
                    }

                    // The declaring class gives the name, so an inherited field has one key, and
                    // one allow-list entry, for all subclasses.
                    string key = $"{field.DeclaringType!.Name}.{field.Name}";
                    // Without allowAll the object's name is part of the entry, so the same field
                    // unset on two differently named objects gives two lines.
                    if (value == null && (allowAll || !NullByDesign.ContainsKey(key)) && found.Add(allowAll ? key : $"{key} ({obj.Name})"))
                    {
                        yield return allowAll ? key : $"{key} ({obj.Name})";
                    }
                }
            }
        }
    }

    /// <summary>
    /// Behaviours of the engine's own namespace are skipped, and so is a type without a namespace,
    /// for which the pattern does not match.
    /// </summary>
    private static bool IsGame(Behaviour behaviour) => behaviour.GetType().Namespace is { } space && !space.StartsWith("Starstone.Core", StringComparison.Ordinal);

    /// <summary>
    /// Value types cannot hold a null reference; this also leaves out nullable ones such as int?.
    /// </summary>
    private static IEnumerable<FieldInfo> ReferenceFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.FieldType.IsValueType);

    private static IEnumerable<SceneObject> Below(SceneObject root) => new[] { root }.Concat(root.Children.SelectMany(Below));
}
