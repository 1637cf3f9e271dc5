using System.Numerics;
using Quorvalis.Engine;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;

namespace Quorvalis.Desktop.Input;

/// <summary>
/// Replays an input script over a real input device, as a mouse and keyboard would play it: a tap presses on its
/// frame and releases on the next, a drag holds the left button along its line, the wheel pinches as the real wheel
/// does, a key is held for one frame. While a step plays, the script's mouse stands in for the device's; between
/// steps the device's own input passes through.
/// </summary>
internal sealed class ScriptedInputSource(IInputSource device, IReadOnlyList<ScriptStep> steps) : IInputSource
{
    private readonly MouseInputMapper mouse = new();
    private int next;
    private ScriptStep? playing;
    private long playingSince;
    private Vector2 tapPoint;

    /// <summary>Resizes the window for a "resize" step (the window sets it; without it the step is logged and skipped).</summary>
    public Action<int, int>? ResizeWindow { get; set; }

    /// <inheritdoc />
    public void Poll(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        device.Poll(input);
        long frame = Time.FrameCount;
        if (playing is null)
        {
            playing = NextStepFor(frame);
            playingSince = frame;
            if (playing is null)
            {
                return;
            }
        }

        var step = playing;
        int elapsed = (int)(frame - playingSince);
        if (!Play(step, elapsed, input))
        {
            playing = null;
        }
    }

    /// <summary>The step that begins on this frame, if any; steps whose frame has passed are named and dropped.</summary>
    private ScriptStep? NextStepFor(long frame)
    {
        while (next < steps.Count && steps[next].Frame < frame)
        {
            EngineLog.Console($"Input script: frame {steps[next].Frame} was missed");
            next++;
        }

        return next < steps.Count && steps[next].Frame == frame ? steps[next++] : null;
    }

    /// <summary>Plays frame <paramref name="elapsed"/> of the step (0 is its first); false once it has finished.</summary>
    private bool Play(ScriptStep step, int elapsed, RawInput input)
    {
        switch (step.Action)
        {
            case ScriptAction.Back:
                input.BackKeyHeld = true;
                return false;
            case ScriptAction.Key:
                input.KeysHeld.Add(step.Key);

                // The window's Escape is also the back key.
                input.BackKeyHeld |= step.Key == KeyCode.Escape;
                return false;
            case ScriptAction.Resize:
                Resize(step);
                return false;
            case ScriptAction.Tap or ScriptAction.TapAt:
                return PlayTap(step, elapsed, input);
            case ScriptAction.Drag:
                float along = step.Frames == 0 ? 1 : Math.Clamp(elapsed / (float)step.Frames, 0, 1);
                var at = Vector2.Lerp(new Vector2(step.X, step.Y), new Vector2(step.ToX, step.ToY), along);
                Mouse(input, at, leftDown: elapsed <= step.Frames, wheel: 0);
                return elapsed <= step.Frames;
            case ScriptAction.Wheel:
                Mouse(input, new Vector2(step.X, step.Y), leftDown: false, wheel: elapsed == 0 ? step.Notches : 0);
                return mouse.Pinching;
            default:
                return false;
        }
    }

    private bool PlayTap(ScriptStep step, int elapsed, RawInput input)
    {
        if (elapsed == 0)
        {
            if (WindowPointOf(step) is not { } point)
            {
                return false;
            }

            Mouse(input, point, leftDown: true, wheel: 0);
            tapPoint = point;
            return true;
        }

        // The frame after the press: the pointer comes up on the same spot, which makes the tap.
        Mouse(input, tapPoint, leftDown: false, wheel: 0);
        return false;
    }

    /// <summary>The step's point in window pixels (top-left origin), or null (after a console line) when there is none.</summary>
    private static Vector2? WindowPointOf(ScriptStep step)
    {
        if (step.Action == ScriptAction.TapAt)
        {
            return new Vector2(step.X, step.Y);
        }

        var target = GameObject.Find(step.ObjectName!);
        if (target is null)
        {
            EngineLog.Console($"Input script: frame {step.Frame}: no active object named '{step.ObjectName}'");
            return null;
        }

        if (target.RectTransform is null && Camera.Main is null)
        {
            EngineLog.Console($"Input script: frame {step.Frame}: '{step.ObjectName}' is a world object and no camera shows the world");
            return null;
        }

        if (target.RectTransform is not null && TakesTaps(target) && !TakesTapAtCentre(target))
        {
            // A button of a hidden panel, or one a panel covers, is still an active object: tapping its spot would
            // press whatever lies there instead (a picture's wrong tap, say).
            EngineLog.Console($"Input script: frame {step.Frame}: '{step.ObjectName}' cannot be pressed now (hidden or covered); the step is skipped");
            return null;
        }

        var screen = ScreenPoints.PointIn(target, step.X, step.Y);
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }

    /// <summary>Whether the object itself answers taps (a button, say).</summary>
    private static bool TakesTaps(GameObject target) =>
        target.Components.Any(c => c is IPointerClickHandler && c.IsActiveAndEnabled);

    /// <summary>Whether a tap at the object's centre reaches it first, as the event system hands out clicks.</summary>
    private static bool TakesTapAtCentre(GameObject target)
    {
        if (EngineHost.Current is not { } host)
        {
            return true;
        }

        for (Transform? t = host.EventSystem.Raycast(ScreenPoints.CenterOf(target))?.Transform; t is not null; t = t.Parent)
        {
            if (TakesTaps(t.GameObject))
            {
                return t.GameObject == target;
            }
        }

        return false;
    }

    /// <summary>The script's mouse for this frame, in place of the device's.</summary>
    private void Mouse(RawInput input, Vector2 windowPoint, bool leftDown, float wheel)
    {
        input.Fingers.Clear();
        mouse.Map(new MouseState(windowPoint, leftDown, wheel, input.BackKeyHeld, Screen.Height), input);
    }

    private void Resize(ScriptStep step)
    {
        if (ResizeWindow is null)
        {
            EngineLog.Console($"Input script: frame {step.Frame}: this run has no window to resize");
            return;
        }

        ResizeWindow((int)step.X, (int)step.Y);
    }
}
