namespace Starstone.Core;

/// <summary>A named recipe for scene objects that the game copies at run time (lights, numbers, effects).</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Build()
    {
        SceneObject made = build();
        made.Name = Name;
        return made;
    }

    public override string ToString() => Name;
}
