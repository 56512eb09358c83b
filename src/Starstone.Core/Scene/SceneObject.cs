using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// A node of the scene: a name, a local position, children, and the components on it. An object
/// runs and draws only while it and all its parents are shown.
/// </summary>
public sealed class SceneObject(string name)
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private readonly List<Behaviour> behaviours = [];
    private bool activeSelf = true;
    private (Vector3 Position, Vector3 Scale, bool Active, int GuiOrder) built;
    private int guiOrder;

    public string Name { get; set; } = name;

    /// <summary>Position relative to the parent (world units, or screen fractions for screen pictures).</summary>
    public Vector3 Position { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The behaviours among the components, in the same order: the frame loop walks these every frame.</summary>
    internal List<Behaviour> Behaviours => behaviours;

    /// <summary>The first animator among the components, if any.</summary>
    internal Animator? Animator { get; private set; }

    /// <summary>The first music among the components, if any.</summary>
    internal Music? Music { get; private set; }

    /// <summary>GUI passes run in ascending order of this value (screens before the dialogue window).</summary>
    public int GuiOrder
    {
        get => guiOrder;
        set
        {
            guiOrder = value;
            Graph?.Touch();
        }
    }

    public Engine? Engine => Graph?.Engine;

    internal SceneGraph? Graph { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>The pooled template this object is a copy of; set on a copy's root only.</summary>
    internal Template? Source { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (SceneObject? node = this; node != null; node = node.Parent)
            {
                if (!node.activeSelf || node.Destroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Vector3 WorldPosition => Parent == null ? Position : Parent.WorldPosition + Position;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        Graph?.Changed(this);
    }

    public T Add<T>(T component)
        where T : Component
    {
        component.Attach(this);
        components.Add(component);
        switch (component)
        {
            case Behaviour behaviour:
                behaviours.Add(behaviour);
                break;
            case Animator animator:
                Animator ??= animator;
                break;
            case Music music:
                Music ??= music;
                break;
        }

        Graph?.Changed(this);
        return component;
    }

    public SceneObject AddChild(SceneObject child)
    {
        if (child.Parent != null)
        {
            throw new InvalidOperationException($"{child.Name} already belongs to {child.Parent.Name}");
        }

        child.Parent = this;
        children.Add(child);
        Graph?.Adopt(child);
        return child;
    }

    /// <summary>A new child with the given name, for building the scene.</summary>
    public SceneObject Child(string childName, Vector3 position = default)
    {
        SceneObject child = new(childName) { Position = position };
        AddChild(child);
        return child;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (Component component in components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}");

    /// <summary>The first <typeparamref name="T"/> on this object or below it, shown or not.</summary>
    public T? GetInChildren<T>()
        where T : class
    {
        T? here = Get<T>();
        if (here != null)
        {
            return here;
        }

        foreach (SceneObject child in children)
        {
            T? below = child.GetInChildren<T>();
            if (below != null)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a path of names, "a/b/c".</summary>
    public SceneObject? Find(string path)
    {
        // Walks the path in place: animators look their targets up every frame.
        SceneObject? current = this;
        ReadOnlySpan<char> rest = path;
        while (current != null && rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            current = current.ChildNamed(part);
        }

        return current;
    }

    private SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (SceneObject child in children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Notes the state the template built, below this object too, for <see cref="RenewBuilt"/>.</summary>
    internal void KeepBuilt()
    {
        built = (Position, Scale, activeSelf, GuiOrder);
        for (int i = 0; i < components.Count; i++)
        {
            components[i].KeepBuilt();
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].KeepBuilt();
        }
    }

    /// <summary>Puts a pooled copy back as it was built, out of any scene, as a fresh copy is.</summary>
    internal void RenewBuilt()
    {
        (Position, Scale, activeSelf, GuiOrder) = built;
        Destroyed = false;
        Graph = null;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].RenewBuilt();
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].RenewBuilt();
        }
    }

    internal void Detach()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Name;
}
