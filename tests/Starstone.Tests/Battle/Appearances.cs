using Starstone.Battle;
using Starstone.Core;

namespace Starstone.Tests.Battle;

/// <summary>
/// Copies of the named templates as they come into the battle, once per life: a copy that ends
/// and is used again from its template's pool counts again, as a player sees a new number.
/// </summary>
public sealed class Appearances(BattleRig rig, params string[] names)
{
    private HashSet<SceneObject> alive = [];

    /// <summary>Every appearance so far, with the number the copy showed then ("" for copies that are not numbers).</summary>
    public List<(SceneObject Copy, string Text)> Seen { get; } = [];

    public int Count => Seen.Count;

    /// <summary>Notes the copies alive now that were not alive at the last look; gives them back.</summary>
    public List<SceneObject> Observe()
    {
        HashSet<SceneObject> now = [.. names.SelectMany(rig.Alive)];
        List<SceneObject> arrived = [.. now.Where(copy => !alive.Contains(copy))];
        Seen.AddRange(arrived.Select(copy => (copy, copy.Get<number_damage>()?.number.Text ?? "")));
        alive = now;
        return arrived;
    }
}
