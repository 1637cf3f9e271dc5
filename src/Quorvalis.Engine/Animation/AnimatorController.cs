namespace Quorvalis.Engine.Animation;

/// <summary>
/// The definition of a trigger-driven state machine: states with their tweens, and transitions taken when a named
/// trigger is set ("Show", "Hide", ...). A transition from "*" leaves any state. Definitions are shared by every
/// animator that plays them, so the look of a panel lives in one place.
/// </summary>
public sealed class AnimatorController(string name, string defaultState)
{
    /// <summary>The name of "any state" in transitions.</summary>
    public const string AnyState = "*";

    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<(string From, string Trigger, string To)> transitions = [];

    public string Name { get; } = name;

    /// <summary>The state an animator enters when its object becomes active.</summary>
    public string DefaultState { get; } = defaultState;

    public IReadOnlyDictionary<string, AnimatorState> States => states;

    /// <summary>Adds a state and returns it to add tweens to.</summary>
    public AnimatorState State(string stateName)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            state = new AnimatorState(stateName);
            states[stateName] = state;
        }

        return state;
    }

    /// <summary>Adds a transition taken when <paramref name="trigger"/> is set while in <paramref name="from"/> (or any state).</summary>
    public AnimatorController On(string trigger, string to, string from = AnyState)
    {
        transitions.Add((from, trigger, to));
        return this;
    }

    /// <summary>The state a trigger leads to from a state, or null.</summary>
    public string? Target(string fromState, string trigger)
    {
        foreach (var (from, t, to) in transitions)
        {
            if (t == trigger && from == fromState)
            {
                return to;
            }
        }

        foreach (var (from, t, to) in transitions)
        {
            if (t == trigger && from == AnyState && to != fromState)
            {
                return to;
            }
        }

        return null;
    }

    /// <summary>Whether any transition uses the trigger.</summary>
    public bool HasTrigger(string trigger) => transitions.Exists(t => t.Trigger == trigger);
}
