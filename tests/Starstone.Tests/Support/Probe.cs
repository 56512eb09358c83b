/*
 * Records lifecycle, press, release and named event calls as "name.routine" in one list, in the
 * order they arrive, so tests can check both order and number. GUI passes are not recorded; they
 * run GuiBody when a test has set one.
 */
using Starstone.Core;

namespace Starstone.Tests.Support;

/// <summary>A behaviour that writes down every routine the engine calls on it, and runs a GUI body.</summary>
public sealed class Probe : Behaviour
{
    public Probe(string name = "probe", params string[] events)
    {
        Name = name;
        foreach (string eventName in events)
        {
            On(eventName, () => Calls.Add($"{Name}.{eventName}"));
        }
    }

    public string Name { get; }

    public List<string> Calls { get; } = [];

    public Action<Gui>? GuiBody { get; set; }

    protected override void Awake() => Calls.Add($"{Name}.Awake");

    protected override void Start() => Calls.Add($"{Name}.Start");

    protected override void Update() => Calls.Add($"{Name}.Update");

    protected override void OnGui()
    {
        if (GuiBody != null)
        {
            GuiBody(Gui);
        }
    }

    protected override void OnPress() => Calls.Add($"{Name}.OnPress");

    protected override void OnRelease() => Calls.Add($"{Name}.OnRelease");

    /// <summary>
    /// Takes the routine without the probe's name: Count("Update") counts "probe.Update" entries.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == $"{Name}.{call}");
}
