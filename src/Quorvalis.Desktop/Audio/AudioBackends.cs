using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Audio;
using Raylib_cs;

namespace Quorvalis.Desktop.Audio;

/// <summary>Chooses the audio backend: Raylib's device when the machine has one, else a silent stand-in.</summary>
internal static class AudioBackends
{
    public static IAudioBackend Open()
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        // A failed start has already released the device, so there is nothing to close.
        EngineLog.Console("No audio device found: the game runs without sound.");
        return new SilentAudioBackend();
    }
}
