using System.Numerics;
using Quorvalis.Engine;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Input;

/// <summary>
/// Replays an input script over a real input device: on a step's frame the pointer goes down where the step says,
/// on the next frame it comes up there. Between steps the device's own input passes through.
/// </summary>
internal sealed class ScriptedInputSource(IInputSource device, IReadOnlyList<ScriptStep> steps) : IInputSource
{
    private int next;
    private Vector2? pressedAt;

    /// <inheritdoc />
    public void Poll(RawInput input)
    {
        device.Poll(input);
        if (pressedAt is { } point)
        {
            // The frame after a press: the pointer comes up on the same spot, which makes the tap.
            pressedAt = null;
            input.Fingers.Clear();
            input.PointerPosition = point;
            input.PointerDown = false;
            return;
        }

        long frame = Time.FrameCount;
        while (next < steps.Count && steps[next].Frame < frame)
        {
            EngineLog.Console($"Input script: frame {steps[next].Frame} was missed");
            next++;
        }

        if (next >= steps.Count || steps[next].Frame != frame)
        {
            return;
        }

        var step = steps[next++];
        if (step.Action == ScriptAction.Back)
        {
            input.BackKeyHeld = true;
            return;
        }

        Vector2? target = Locate(step);
        if (target is not { } position)
        {
            EngineLog.Console($"Input script: frame {step.Frame}: no active object named '{step.ObjectName}'");
            return;
        }

        pressedAt = position;
        input.Fingers.Clear();
        input.Fingers[MouseInputMapper.MouseFinger] = position;
        input.PointerPosition = position;
        input.PointerDown = true;
    }

    private static Vector2? Locate(ScriptStep step)
    {
        if (step.Action == ScriptAction.TapAt)
        {
            return new Vector2(step.X, Screen.Height - step.Y);
        }

        var target = GameObject.Find(step.ObjectName!);
        return target is null ? null : ScreenPoints.PointIn(target, step.X, step.Y);
    }
}
