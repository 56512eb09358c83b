namespace Starstone.Core;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: integer parameters and triggers,
/// the current state and its time, and the clip events that call the routines of the
/// object's behaviours. Shown again after being hidden, it starts over from the default state.
/// </summary>
public sealed class Animator(AnimatorController controller) : Component
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private bool entered;
    private int stateFrames;

    public AnimatorController Controller { get; } = controller;

    public AnimatorState? Current { get; private set; }

    /// <summary>Seconds since the current state began, counted in whole frames so that event times stay exact.</summary>
    public float StateTime => stateFrames * FrameTime.Step * (Current?.Speed ?? 1f);

    /// <summary>Set while the object is hidden, so that showing it again restarts the machine.</summary>
    internal bool Hidden { get; set; }

    public void SetInteger(string name, int value)
    {
        Declared(Controller.IntParameters, name);
        ints[name] = value;
    }

    public int GetInteger(string name) => ints.TryGetValue(name, out int value) ? value : 0;

    public void SetTrigger(string name)
    {
        Declared(Controller.Triggers, name);
        triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Event names of this animator's clips that no behaviour of its object handles.</summary>
    public IEnumerable<string> UnhandledEvents()
    {
        foreach (AnimatorState state in Controller.States)
        {
            foreach (AnimationEvent clipEvent in state.Clip.Events)
            {
                if (!Handled(clipEvent.Name))
                {
                    yield return $"{Owner.Name}: {Controller.Name}/{state.Name} raises {clipEvent.Name}, which nothing on the object handles";
                }
            }
        }
    }

    internal void Restart()
    {
        ints.Clear();
        triggers.Clear();
        Current = null;
    }

    /// <summary>A pooled copy starts its machine from the top, as a new one does.</summary>
    internal override void RenewBuilt()
    {
        Restart();
        stateFrames = 0;
        entered = false;
        Hidden = false;
    }

    /// <summary>One frame: take a transition if one is due, move the clip on, raise its events, pose the object.</summary>
    internal void Advance(DebugLog log)
    {
        if (Current == null)
        {
            if (Controller.DefaultState == null)
            {
                return;
            }

            Enter(Controller.DefaultState);
        }

        TakeTransition();
        AnimatorState state = Current!;
        float before = StateTime;
        stateFrames++;
        RaiseEvents(state, before, StateTime, log);
        Pose(state.Clip, ClipTime(state.Clip, StateTime));
    }

    private void TakeTransition()
    {
        foreach (AnimatorTransition transition in Controller.FromAnyState)
        {
            if (Current!.Name != transition.To && Holds(transition))
            {
                Take(transition);
                return;
            }
        }

        foreach (AnimatorTransition transition in Current!.Transitions)
        {
            if (Holds(transition))
            {
                Take(transition);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.ExitTime is float exit && StateTime < exit * Current!.Clip.Length)
        {
            return false;
        }

        foreach (AnimatorCondition condition in transition.Conditions)
        {
            int value = GetInteger(condition.Parameter);
            bool holds = condition.Mode switch
            {
                ConditionMode.Trigger => triggers.Contains(condition.Parameter),
                ConditionMode.Equals => value == condition.Value,
                ConditionMode.NotEquals => value != condition.Value,
                ConditionMode.Greater => value > condition.Value,
                _ => value < condition.Value,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        foreach (AnimatorCondition condition in transition.Conditions)
        {
            if (condition.Mode == ConditionMode.Trigger)
            {
                triggers.Remove(condition.Parameter);
            }
        }

        Enter(Controller[transition.To]);
    }

    private void Enter(AnimatorState state)
    {
        Current = state;
        stateFrames = 0;
        // Events at time 0 belong to the first frame of the state.
        entered = true;
    }

    private void RaiseEvents(AnimatorState state, float from, float to, DebugLog log)
    {
        AnimationClip clip = state.Clip;
        bool first = entered;
        entered = false;
        foreach (AnimationEvent clipEvent in clip.Events)
        {
            if (Passes(clip, clipEvent.Time, from, to, first))
            {
                Raise(clipEvent.Name, log);
                if (Current != state)
                {
                    // The routine changed the state; the rest of this clip's events are not due.
                    return;
                }
            }
        }
    }

    /// <summary>Does the clip time <paramref name="at"/> fall in the stretch of state time (from, to]?</summary>
    private static bool Passes(AnimationClip clip, float at, float from, float to, bool first)
    {
        if (at == 0f && first)
        {
            return true;
        }

        if (!clip.Loop || clip.Length <= 0f)
        {
            return at > from && at <= to;
        }

        // In a loop the event recurs once every length; look for a recurrence inside (from, to].
        float cycle = MathF.Floor(to / clip.Length) * clip.Length;
        return (cycle + at > from && cycle + at <= to) || (cycle - clip.Length + at > from && cycle - clip.Length + at <= to);
    }

    private static float ClipTime(AnimationClip clip, float stateTime)
    {
        if (clip.Length <= 0f)
        {
            return 0f;
        }

        return clip.Loop ? stateTime % clip.Length : MathF.Min(stateTime, clip.Length);
    }

    private void Raise(string eventName, DebugLog log)
    {
        if (!Handled(eventName))
        {
            log.Write($"animation: {Owner.Name} raised {eventName}, which nothing handles");
            return;
        }

        List<Behaviour> behaviours = Owner.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].IsActive)
            {
                behaviours[i].TryRaise(eventName);
            }
        }
    }

    private bool Handled(string eventName)
    {
        List<Behaviour> behaviours = Owner.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].Handles(eventName))
            {
                return true;
            }
        }

        return false;
    }

    private void Pose(AnimationClip clip, float time)
    {
        foreach (AnimationTrack track in clip.Tracks)
        {
            SceneObject? target = track.Target.Length == 0 ? Owner : Owner.Find(track.Target);
            if (target != null)
            {
                track.Apply(target, time);
            }
        }
    }

    private static void Declared(HashSet<string> names, string name)
    {
        if (!names.Contains(name))
        {
            throw new ArgumentException($"the animator has no parameter {name}", nameof(name));
        }
    }
}
