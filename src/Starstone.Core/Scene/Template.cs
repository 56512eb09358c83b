namespace Starstone.Core;

/// <summary>
/// A named recipe for scene objects that the game copies at run time (lights, numbers, effects).
/// A pooled template keeps the copies that end and hands them out again, as they were built, so
/// that a battle's many copies make no garbage once the pool holds as many as are ever alive at once.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    private readonly Stack<SceneObject> idle = new();

    public string Name { get; } = name;

    /// <summary>Whether copies are used again; only for a recipe whose copies all start alike.</summary>
    public bool Pooled { get; init; }

    /// <summary>Copies built for the scene so far: with pooling, the most that were alive at once.</summary>
    public int Made { get; private set; }

    /// <summary>Pooled copies that ended and wait to be used again.</summary>
    public int Idle => idle.Count;

    /// <summary>A new copy, outside the scene and outside the pool.</summary>
    public SceneObject Build()
    {
        SceneObject made = build();
        made.Name = Name;
        return made;
    }

    public override string ToString() => Name;

    /// <summary>A copy for the scene: a pooled one put back as it was built, or a new one.</summary>
    internal SceneObject Take()
    {
        if (idle.TryPop(out SceneObject? reused))
        {
            reused.RenewBuilt();
            return reused;
        }

        Made++;
        SceneObject made = Build();
        if (Pooled)
        {
            made.Source = this;
            made.KeepBuilt();
        }

        return made;
    }

    /// <summary>A copy that has left the scene.</summary>
    internal void Return(SceneObject copy) => idle.Push(copy);
}
