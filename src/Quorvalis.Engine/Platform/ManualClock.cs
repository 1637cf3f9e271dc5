namespace Quorvalis.Engine.Platform;

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    /// <inheritdoc />
    public DateTime Now { get; set; } = start;

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => Now += span;
}
