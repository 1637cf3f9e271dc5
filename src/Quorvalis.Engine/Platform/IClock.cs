namespace Quorvalis.Engine.Platform;

/// <summary>The local wall clock. Game code reads it only through this interface so tests can move time.</summary>
public interface IClock
{
    /// <summary>The present local date and time.</summary>
    DateTime Now { get; }
}
