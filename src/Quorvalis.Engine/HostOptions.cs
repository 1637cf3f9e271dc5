using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Audio;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.Storage;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine;

/// <summary>What a host is made of: paths, services, clock, decoder, audio, and the screen's size in pixels.</summary>
public sealed class HostOptions
{
    public required DeviceInfo Device { get; init; }

    public PlatformServices Services { get; init; } = PlatformServices.None;

    public IClock Clock { get; init; } = new SystemClock();

    public IImageDecoder Images { get; init; } = new StbImageDecoder();

    public IAudioBackend Audio { get; init; } = new RecordingAudioBackend();

    public IInputSource? Input { get; init; }

    /// <summary>Seed of the random source (null: from the clock).</summary>
    public int? RandomSeed { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;
}
