using System.Collections;
using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Engine.Scenes;

/// <summary>Yielded by a routine to wait a number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>How long to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine to wait until a condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}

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
                EngineLog.LogException(e);
                Stop();
                return false;
            }

            if (!hasNext)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    ResumeFrame = frame + 1;
                    return true;
                case WaitForSeconds wait:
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

            WaitCondition = null;
        }

        return true;
    }
}

/// <summary>Runs the routines of every component, once per frame after the updates.</summary>
public sealed class CoroutineRunner
{
    private readonly List<Coroutine> running = [];
    private readonly EngineHost host;

    internal CoroutineRunner(EngineHost host) => this.host = host;

    /// <summary>How many routines are running.</summary>
    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            EngineLog.LogWarning($"Coroutine couldn't be started because the game object '{owner.GameObject.Name}' is inactive!");
            coroutine.Stop();
            return coroutine;
        }

        // Like the engines players know, a routine runs up to its first wait at once.
        if (coroutine.Step(host.Time.GameTime, host.Time.FrameCount))
        {
            running.Add(coroutine);
        }

        return coroutine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    internal void StopAll(GameObject gameObject)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner.GameObject == gameObject)
            {
                coroutine.Stop();
            }
        }
    }

    internal void Tick()
    {
        double now = host.Time.GameTime;
        long frame = host.Time.FrameCount;

        // Routines started during this pass run from the next frame on.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (!coroutine.IsRunning)
            {
                continue;
            }

            if (coroutine.Owner.IsDestroyed || !coroutine.Owner.GameObject.ActiveInHierarchy)
            {
                coroutine.Stop();
                continue;
            }

            if (coroutine.IsDue(now, frame))
            {
                coroutine.Step(now, frame);
            }
        }

        running.RemoveAll(c => !c.IsRunning);
    }

    internal void Clear()
    {
        foreach (var coroutine in running)
        {
            coroutine.Stop();
        }

        running.Clear();
    }
}
