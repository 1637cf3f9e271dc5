/*
 * Drives one routine through its waits. Step advances the iterator on top of the stack until it
 * yields a wait, which is stored as a frame, a time or a condition; IsDue later tells whether that
 * wait is over, and only then should Step be called again. The stack lets a routine yield another
 * routine and carry on after it.
 */
using System.Collections;
using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Engine.Scenes;

/// <summary>A running routine; <see cref="IsRunning"/> turns false when it ends or is stopped.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>Whether the routine is still running.</summary>
    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; set; } = double.NegativeInfinity;

    internal Func<bool>? WaitCondition { get; set; }

    internal long ResumeFrame { get; set; } = long.MinValue;

    /// <summary>Stops the routine; it is never resumed again.</summary>
    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Step(double gameTime, long frame)
    {
        while (IsRunning && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool hasNext;
            try
            {
                hasNext = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the routine together with those waiting for it on the stack,
                // and is logged instead of reaching the caller of Step.
                EngineLog.LogException(e);
                Stop();
                return false;
            }

            if (!hasNext)
            {
                stack.Pop();
                // When a nested routine ends, the one that yielded it goes on in the same frame.
                continue;
            }

            switch (top.Current)
            {
                case null:
                    ResumeFrame = frame + 1;
                    return true;
                case WaitForSeconds wait:
                    // Yielded at time 2.0 in frame 10, a wait of 0.5 is due from time 2.5, but not
                    // before frame 11.
                    ResumeAt = gameTime + wait.Seconds;
                    ResumeFrame = frame + 1;
                    return true;
                case WaitUntil until:
                    WaitCondition = until.Condition;
                    ResumeFrame = frame + 1;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Coroutine other:
                    // The wait is over however the other routine ends, since stopping it also
                    // clears IsRunning.
                    WaitCondition = () => !other.IsRunning;
                    ResumeFrame = frame + 1;
                    return true;
                default:
                    ResumeFrame = frame + 1;
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }

    internal bool IsDue(double gameTime, long frame)
    {
        if (frame < ResumeFrame || gameTime < ResumeAt)
        {
            return false;
        }

        if (WaitCondition is not null)
        {
            if (!WaitCondition())
            {
                return false;
            }

            // Cleared so that the old condition can't hold up the next wait.
            WaitCondition = null;
        }

        return true;
    }
}
