using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// Every object of the running game: the roots, a depth-first list of all of them kept up to
/// date for the frame loop, copies of templates, and destruction at the end of the frame.
/// </summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> all = [];
    private readonly List<SceneObject> doomed = [];
    private bool dirty;

    internal SceneGraph(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>All objects, parents before children, in the order they were added.</summary>
    public IReadOnlyList<SceneObject> All
    {
        get
        {
            if (dirty)
            {
                all.Clear();
                foreach (SceneObject root in roots)
                {
                    Collect(root);
                }

                dirty = false;
            }

            return all;
        }
    }

    internal bool Running { get; set; }

    /// <summary>Goes up with every change of the objects, their components or their GUI order, so the frame loop can keep what it built from them.</summary>
    internal int Version { get; private set; }

    internal void Touch() => Version++;

    public SceneObject Add(SceneObject root)
    {
        if (root.Parent != null)
        {
            throw new InvalidOperationException($"{root.Name} is a child of {root.Parent.Name}");
        }

        roots.Add(root);
        Adopt(root);
        return root;
    }

    /// <summary>A copy of the template at the given position, shown, as a new root.</summary>
    public SceneObject Instantiate(Template template, Vector3 position)
    {
        SceneObject made = template.Take();
        made.Position = position;
        made.SetActive(true);
        return Add(made);
    }

    /// <summary>
    /// A copy of the template, shown, as a child of <paramref name="parent"/> at the world
    /// <paramref name="position"/>: so that it draws through its screen's camera and goes when that screen is hidden.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, SceneObject parent)
    {
        SceneObject made = template.Take();
        made.Position = position - parent.WorldPosition;
        made.SetActive(true);
        return parent.AddChild(made);
    }

    /// <summary>Marks an object to be removed, with its children, at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.Destroyed)
        {
            doomed.Add(target);
        }
    }

    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string first = slash < 0 ? path : path[..slash];
        foreach (SceneObject root in roots)
        {
            if (root.Name == first)
            {
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    internal void Adopt(SceneObject subtree)
    {
        SetGraph(subtree);
        Changed(subtree);
    }

    internal void Changed(SceneObject at)
    {
        dirty = true;
        Version++;
        if (Running)
        {
            Wake(at);
        }
    }

    /// <summary>Calls Awake on every behaviour below <paramref name="at"/> that is shown for the first time.</summary>
    internal void Wake(SceneObject at)
    {
        if (!at.ActiveInHierarchy)
        {
            return;
        }

        List<Behaviour> behaviours = at.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (!behaviours[i].Awoken)
            {
                behaviours[i].Awoken = true;
                behaviours[i].Awake();
            }
        }

        for (int i = 0; i < at.Children.Count; i++)
        {
            Wake(at.Children[i]);
        }
    }

    internal void RemoveDoomed()
    {
        if (doomed.Count == 0)
        {
            return;
        }

        foreach (SceneObject target in doomed)
        {
            // Destroyed twice in a frame, or with a parent destroyed before it: removed already,
            // and a pooled copy must not go back to its pool twice.
            if (target.Destroyed)
            {
                continue;
            }

            MarkDestroyed(target);
            if (target.Parent == null)
            {
                roots.Remove(target);
            }
            else
            {
                target.Detach();
            }

            target.Source?.Return(target);
        }

        doomed.Clear();
        dirty = true;
        Version++;
    }

    private void SetGraph(SceneObject node)
    {
        node.Graph = this;
        for (int i = 0; i < node.Children.Count; i++)
        {
            SetGraph(node.Children[i]);
        }
    }

    private static void MarkDestroyed(SceneObject node)
    {
        node.Destroyed = true;
        for (int i = 0; i < node.Children.Count; i++)
        {
            MarkDestroyed(node.Children[i]);
        }
    }

    // Indexed loops: a foreach over a read-only list allocates its enumerator.
    private void Collect(SceneObject node)
    {
        all.Add(node);
        for (int i = 0; i < node.Children.Count; i++)
        {
            Collect(node.Children[i]);
        }
    }
}
