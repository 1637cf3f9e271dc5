namespace Quorvalis.Engine.Animation;

/// <summary>What a tween moves.</summary>
public enum TweenProperty
{
    /// <summary>Uniform scale of the object.</summary>
    Scale,

    /// <summary>Alpha of the object's canvas group (the whole subtree fades).</summary>
    Alpha,

    /// <summary>Horizontal offset from the object's resting position, in its parent's units.</summary>
    OffsetX,

    /// <summary>Vertical offset from the object's resting position.</summary>
    OffsetY,

    /// <summary>Rotation about z in degrees.</summary>
    RotationZ,
}

/// <summary>Easing curves.</summary>
public enum Ease
{
    Linear,
    InCubic,
    OutCubic,
    InOutSine,
    OutBack,
}

/// <summary>One value moving from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> game seconds after a delay.</summary>
public sealed record Tween(TweenProperty Property, float From, float To, float Duration, Ease Ease = Ease.OutCubic, float Delay = 0)
{
    /// <summary>The value at a time since the state began.</summary>
    public float ValueAt(float time)
    {
        if (time <= Delay)
        {
            return From;
        }

        float t = Duration <= 0 ? 1 : Math.Clamp((time - Delay) / Duration, 0, 1);
        return From + ((To - From) * Eased(t));
    }

    /// <summary>When the tween has reached its end value.</summary>
    public float EndTime => Delay + Duration;

    private float Eased(float t) => Ease switch
    {
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.OutBack => 1 + (2.70158f * MathF.Pow(t - 1, 3)) + (1.70158f * MathF.Pow(t - 1, 2)),
        _ => t,
    };
}

/// <summary>A state of an animator: the tweens it plays, whether it loops, and the state it moves on to when done.</summary>
public sealed class AnimatorState(string name)
{
    public string Name { get; } = name;

    public List<Tween> Tweens { get; } = [];

    /// <summary>Play the tweens again from the start when they end.</summary>
    public bool Loop { get; set; }

    /// <summary>The state to move to once every tween has ended (null: stay).</summary>
    public string? Next { get; set; }

    /// <summary>Switch the object off once the state has ended (a hidden panel takes no taps).</summary>
    public bool DeactivateWhenDone { get; set; }

    /// <summary>How long the state plays once.</summary>
    public float Length => Tweens.Count == 0 ? 0 : Tweens.Max(t => t.EndTime);

    /// <summary>Adds a tween (fluent).</summary>
    public AnimatorState Add(TweenProperty property, float from, float to, float duration, Ease ease = Ease.OutCubic, float delay = 0)
    {
        Tweens.Add(new Tween(property, from, to, duration, ease, delay));
        return this;
    }
}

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
