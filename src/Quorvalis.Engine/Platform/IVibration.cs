namespace Quorvalis.Engine.Platform;

/// <summary>The device's vibration.</summary>
public interface IVibration
{
    /// <summary>Vibrates once for the given time at the default strength.</summary>
    void Vibrate(int milliseconds);
}
