namespace Quorvalis.Engine.Platform;

/// <summary>The local wall clock. Game code reads it only through this interface so tests can move time.</summary>
public interface IClock
{
    /// <summary>The present local date and time.</summary>
    DateTime Now { get; }
}

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    /// <inheritdoc />
    public DateTime Now { get; set; } = start;

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => Now += span;
}
