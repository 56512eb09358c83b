using System.Numerics;

namespace Starstone.Core;

/// <summary>
/// A script on a scene object. The engine calls its routines while it is enabled and its object
/// is shown: <see cref="Awake"/> once when the object is first shown, <see cref="Start"/> once
/// before its first frame, then <see cref="Update"/> every frame and <see cref="OnGui"/> every
/// GUI pass; <see cref="OnPress"/> and <see cref="OnRelease"/> come from the object's press area.
/// Animation events reach the routines registered with <see cref="On"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly Dictionary<string, Action> events = new(StringComparer.Ordinal);
    private bool builtEnabled;

    public bool Enabled { get; set; } = true;

    public bool IsActive => Enabled && Owner.ActiveInHierarchy;

    /// <summary>Its GUI runs after the game's, also while the engine is paused (the options panel).</summary>
    public virtual bool RunsWhilePaused => false;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    protected Engine Engine => Owner.Engine ?? throw new InvalidOperationException($"{Owner.Name} is not in the scene");

    protected FrameTime Time => Engine.Time;

    protected Gui Gui => Engine.Gui;

    protected GameRandom Random => Engine.Random;

    protected DebugLog Log => Engine.Log;

    protected InputState Input => Engine.Input;

    protected Display Display => Engine.Display;

    protected SceneGraph Scene => Engine.Scene;

    protected IKeyValueStore Store => Engine.Store;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnGui()
    {
    }

    protected internal virtual void OnPress()
    {
    }

    protected internal virtual void OnRelease()
    {
    }

    /// <summary>
    /// Adds the pictures its GUI pass draws when its screen shows, besides the sprites and screen
    /// pictures of the scene: what a host decodes ahead (<see cref="ScenePictures.Under"/>).
    /// </summary>
    protected internal virtual void AddShownPictures(List<Picture> pictures)
    {
    }

    /// <summary>
    /// Whether a press on the object's area is this behaviour's now. An area none of whose
    /// behaviours takes the press lets it through to the areas and the GUI below.
    /// </summary>
    protected internal virtual bool TakesPress => true;

    /// <summary>
    /// A pooled copy of a template is about to be used again: put back the fields that its last
    /// life changed to the values it was built with. Awake and Start run again, as for a new copy.
    /// </summary>
    protected virtual void Renew()
    {
    }

    internal override void KeepBuilt() => builtEnabled = Enabled;

    internal override void RenewBuilt()
    {
        Enabled = builtEnabled;
        Awoken = false;
        Started = false;
        Renew();
    }

    /// <summary>Names a routine that animation events may call.</summary>
    protected void On(string eventName, Action routine) => events[eventName] = routine;

    internal bool TryRaise(string eventName)
    {
        if (!events.TryGetValue(eventName, out Action? routine))
        {
            return false;
        }

        routine();
        return true;
    }

    internal bool Handles(string eventName) => events.ContainsKey(eventName);

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, shown, in the scene.</summary>
    protected SceneObject Instantiate(Template template, Vector3 position) => Scene.Instantiate(template, position);

    /// <summary>A copy of <paramref name="template"/> at the world <paramref name="position"/>, shown, under <paramref name="parent"/>.</summary>
    protected SceneObject Instantiate(Template template, Vector3 position, SceneObject parent) => Scene.Instantiate(template, position, parent);

    protected void Destroy(SceneObject target) => Scene.Destroy(target);
}
