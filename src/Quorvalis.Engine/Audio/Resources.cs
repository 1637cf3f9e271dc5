using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.Audio;

/// <summary>Loads built-in resources by path under the content root.</summary>
public static class Resources
{
    /// <summary>A sound by resource path such as "Sounds/Effects/clicked"; null (and a warning) when missing.</summary>
    public static AudioClip? LoadAudioClip(string resourcePath)
    {
        var host = EngineHost.Current;
        if (host is null)
        {
            return null;
        }

        string file = Path.Combine(host.Device.ContentRoot, resourcePath.Replace('/', Path.DirectorySeparatorChar));
        var clip = host.Audio.LoadClip(resourcePath, file);
        if (clip is null)
        {
            Diagnostics.EngineLog.LogWarning($"The sound '{resourcePath}' was not found");
        }

        return clip;
    }
}
