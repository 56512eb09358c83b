namespace Starstone.Core;

/// <summary>Something that lives on a scene object: a renderer, an animator, a behaviour.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is on; set when it is added.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is on no object");

    internal void Attach(SceneObject to) => owner = to;

    /// <summary>Notes the state a template built this component with, for a pooled copy to go back to.</summary>
    internal virtual void KeepBuilt()
    {
    }

    /// <summary>Goes back to the state noted by <see cref="KeepBuilt"/>: the copy is about to be used again.</summary>
    internal virtual void RenewBuilt()
    {
    }
}
