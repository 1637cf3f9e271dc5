using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Triggers wait until a transition takes them; offsets are
/// added to the position the object had when the animator first ran, so layout code keeps owning the resting place.
/// The animator returns to the default state each time its object becomes active.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> pendingTriggers = new(StringComparer.Ordinal);
    private Vector2 restingPosition;
    private bool hasRestingPosition;
    private bool finishedRaised;

    private AnimatorController? controller;

    /// <summary>The state machine played; setting it starts its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value is not null)
            {
                Play(value.DefaultState);
            }
        }
    }

    /// <summary>The state playing now.</summary>
    public string CurrentState { get; private set; } = string.Empty;

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed (1 is normal).</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Raised with a state's name when it has played once to its end.</summary>
    public event Action<string>? StateFinished;

    /// <summary>Whether the current state has played to its end (always false for a looping state).</summary>
    public bool IsStateDone => Controller?.States.GetValueOrDefault(CurrentState) is { } state && !state.Loop && StateTime >= state.Length;

    /// <summary>Sets a trigger; it is taken by the first transition that uses it from the current state.</summary>
    public void SetTrigger(string trigger)
    {
        pendingTriggers.Add(trigger);
        TakeTriggers();
    }

    /// <summary>Clears a trigger not taken yet.</summary>
    public void ResetTrigger(string trigger) => pendingTriggers.Remove(trigger);

    /// <summary>Whether the named state is playing.</summary>
    public bool IsInState(string state) => CurrentState == state;

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string state)
    {
        CurrentState = state;
        StateTime = 0;
        finishedRaised = false;
        Apply();
    }

    public override void OnEnable()
    {
        pendingTriggers.Clear();
        if (Controller is not null)
        {
            CaptureRestingPosition();
            Play(Controller.DefaultState);
        }
    }

    public override void Update()
    {
        if (Controller is null)
        {
            return;
        }

        TakeTriggers();
        var state = Controller.States.GetValueOrDefault(CurrentState);
        if (state is null)
        {
            return;
        }

        StateTime += Time.DeltaTime * Speed;
        if (state.Loop && state.Length > 0 && StateTime > state.Length)
        {
            StateTime %= state.Length;
        }

        Apply();
        if (!state.Loop && StateTime >= state.Length && !finishedRaised)
        {
            finishedRaised = true;
            StateFinished?.Invoke(state.Name);
            if (state.Next is not null)
            {
                Play(state.Next);
            }
            else if (state.DeactivateWhenDone)
            {
                GameObject.SetActive(false);
            }
        }
    }

    protected override void OnCloned()
    {
        StateFinished = null;
        hasRestingPosition = false;
    }

    private void TakeTriggers()
    {
        if (Controller is null || pendingTriggers.Count == 0)
        {
            return;
        }

        foreach (string trigger in pendingTriggers.ToArray())
        {
            string? target = Controller.Target(CurrentState, trigger);
            if (target is not null)
            {
                pendingTriggers.Remove(trigger);
                Play(target);
            }
        }
    }

    private void CaptureRestingPosition()
    {
        if (hasRestingPosition)
        {
            return;
        }

        hasRestingPosition = true;
        restingPosition = Transform is RectTransform rect ? rect.AnchoredPosition : new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
    }

    private void Apply()
    {
        var state = Controller?.States.GetValueOrDefault(CurrentState);
        if (state is null)
        {
            return;
        }

        Vector2 offset = Vector2.Zero;
        bool moves = false;
        foreach (var tween in state.Tweens)
        {
            float value = tween.ValueAt(StateTime);
            switch (tween.Property)
            {
                case TweenProperty.Scale:
                    Transform.LocalScale = new Vector3(value, value, 1);
                    break;
                case TweenProperty.Alpha:
                    GameObject.GetOrAddComponent<CanvasGroup>().Alpha = value;
                    break;
                case TweenProperty.OffsetX:
                    offset.X = value;
                    moves = true;
                    break;
                case TweenProperty.OffsetY:
                    offset.Y = value;
                    moves = true;
                    break;
                case TweenProperty.RotationZ:
                    Transform.LocalEulerZ = value;
                    break;
            }
        }

        if (moves)
        {
            CaptureRestingPosition();
            if (Transform is RectTransform rect)
            {
                rect.AnchoredPosition = restingPosition + offset;
            }
            else
            {
                Transform.LocalPosition = new Vector3(restingPosition + offset, Transform.LocalPosition.Z);
            }
        }
    }
}
