using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Engine;

/// <summary>
/// Statics that belong to one run of a host: a game's singletons register how to forget themselves, and disposing
/// the host forgets them all, so the next host (the next test, say) never sees a destroyed object of the last one.
/// </summary>
public static class HostStatics
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Runs <paramref name="reset"/> when the running host is disposed (once; register again for the next host).</summary>
    public static void ResetOnDispose(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset in order and forgets them; one that throws is logged and the rest still run.</summary>
    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
            Resets.Clear();
        }

        foreach (var reset in resets)
        {
            try
            {
                reset();
            }
            catch (Exception exception)
            {
                EngineLog.Console($"A static could not be reset when the host closed: {exception.GetType().Name}: {exception.Message}");
            }
        }
    }
}
