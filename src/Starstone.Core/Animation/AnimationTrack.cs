namespace Starstone.Core;

/// <summary>
/// One animated property of the clip's object or of a descendant named by <see cref="Target"/>
/// (a path of child names; empty for the object itself).
/// </summary>
public abstract class AnimationTrack(string target)
{
    public string Target { get; } = target;

    public abstract void Apply(SceneObject on, float time);

    /// <summary>Index of the last key at or before <paramref name="time"/>, -1 before the first.</summary>
    protected static int KeyAt<T>(IReadOnlyList<Key<T>> keys, float time)
    {
        int found = -1;
        for (int i = 0; i < keys.Count && keys[i].Time <= time; i++)
        {
            found = i;
        }

        return found;
    }

    /// <summary>Linear blend between the keys around <paramref name="time"/>.</summary>
    protected static float Blend<T>(IReadOnlyList<Key<T>> keys, float time, out int from)
    {
        from = Math.Max(KeyAt(keys, time), 0);
        if (from + 1 >= keys.Count || time <= keys[from].Time)
        {
            return 0f;
        }

        float span = keys[from + 1].Time - keys[from].Time;
        return span <= 0f ? 1f : (time - keys[from].Time) / span;
    }
}
