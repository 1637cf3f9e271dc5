namespace Quorvalis.Audio;

/// <summary>The two sound switches as a plain record; the live switches are those of the settings.</summary>
[Serializable]
public class AudioData
{
    public bool AudioOn { get; set; }

    public bool MusicOn { get; set; }
}
