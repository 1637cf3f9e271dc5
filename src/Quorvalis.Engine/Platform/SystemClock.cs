namespace Quorvalis.Engine.Platform;

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}
