namespace Quorvalis.Records;

/// <summary>One difference of a level. Its positions come from the content each time, so they are never stored.</summary>
[Serializable]
public class DifferenceInfo
{
    /// <summary>1 to 5.</summary>
    public int Id;

    /// <summary>Position on the first picture: two integers joined by ";".</summary>
    public string? CoordinatesStringA { get; set; }

    /// <summary>Position on the second picture in the same form, or "espejo" for the same spot as on the first.</summary>
    public string? CoordinatesStringB { get; set; }

    /// <summary>Found in the current attempt.</summary>
    public bool Found;
}
