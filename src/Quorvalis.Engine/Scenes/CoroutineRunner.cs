/*
 * Keeps the list of waiting routines and advances the due ones on each Tick. Start runs a new
 * routine at once and lists it only if it still has something to wait for. StopAll only marks
 * routines as stopped; Tick takes them off the list at its end.
 */
using System.Collections;
using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Engine.Scenes;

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
        // The list itself isn't changed here, so a routine may call this while Tick is walking it;
        // Count includes the stopped ones until they are removed.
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
        // Walked by index because a resumed routine can start others, which adds to the list and
        // would make a foreach throw.
        for (int i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (!coroutine.IsRunning)
            {
                continue;
            }

            // An owner found inactive here loses the routine for good; activating it again doesn't
            // resume it.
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
        // Stopping each one before emptying the list lets holders of a Coroutine see that it has
        // ended.
        foreach (var coroutine in running)
        {
            coroutine.Stop();
        }

        running.Clear();
    }
}
