namespace Quorvalis.Records;

/// <summary>The player's settings, kept in "ConfigData.dat".</summary>
[Serializable]
public class ConfigData
{
    public bool AudioOn;
    public bool VibrationOn;
    public bool MusicOn;

    /// <summary>0 no music, 1 to 3 one of the tunes, 4 a tune chosen at random.</summary>
    public int MusicSelected;

    /// <summary>Name of the chosen colour button, "ColorOneButton" to "ColorTenButton".</summary>
    public string? ColorSelected;

    /// <summary>The HUD text colour as "#" and six hex digits.</summary>
    public string? TextColor;
}
