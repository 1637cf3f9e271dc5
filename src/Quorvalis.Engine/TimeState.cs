namespace Quorvalis.Engine;

/// <summary>The host's clock of frames and game seconds.</summary>
public sealed class TimeState
{
    /// <summary>Seconds the last frame took.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the host started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Frames run since the host started.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        GameTime += deltaTime;
        FrameCount++;
    }
}
