namespace Starstone.Core;

/// <summary>
/// The state machine an animator runs: its parameters, states and transitions. Shared by every
/// animator made from the same template; the running state lives in the <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public HashSet<string> IntParameters { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Triggers { get; } = new(StringComparer.Ordinal);

    /// <summary>Transitions tested from every state, before the state's own.</summary>
    public List<AnimatorTransition> FromAnyState { get; } = [];

    public AnimatorState? DefaultState { get; private set; }

    public IEnumerable<AnimatorState> States => states.Values;

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState State(string stateName, AnimationClip clip)
    {
        AnimatorState state = new(stateName, clip);
        states.Add(stateName, state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState this[string stateName] =>
        states.TryGetValue(stateName, out AnimatorState? state) ? state : throw new KeyNotFoundException($"{Name} has no state {stateName}");

    public AnimatorController AnyState(string to, params AnimatorCondition[] conditions)
    {
        FromAnyState.Add(new AnimatorTransition(to, null, conditions));
        return this;
    }

    /// <summary>What is wrong with the machine itself: transitions to missing states, undeclared parameters.</summary>
    public IEnumerable<string> Problems()
    {
        foreach (AnimatorTransition transition in FromAnyState)
        {
            foreach (string problem in ProblemsOf("any state", transition))
            {
                yield return problem;
            }
        }

        foreach (AnimatorState state in states.Values)
        {
            foreach (AnimatorTransition transition in state.Transitions)
            {
                foreach (string problem in ProblemsOf(state.Name, transition))
                {
                    yield return problem;
                }
            }
        }
    }

    private IEnumerable<string> ProblemsOf(string from, AnimatorTransition transition)
    {
        if (!states.ContainsKey(transition.To))
        {
            yield return $"{Name}: {from} goes to a missing state {transition.To}";
        }

        foreach (AnimatorCondition condition in transition.Conditions)
        {
            bool declared = condition.Mode == ConditionMode.Trigger
                ? Triggers.Contains(condition.Parameter)
                : IntParameters.Contains(condition.Parameter);
            if (!declared)
            {
                yield return $"{Name}: {from} tests an undeclared parameter {condition.Parameter}";
            }
        }
    }
}
