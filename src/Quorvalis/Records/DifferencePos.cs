namespace Quorvalis.Records;

/// <summary>A position on a level picture, made from a coordinate text to place a difference marker.</summary>
public class DifferencePos
{
    public string? CountryCode { get; set; }

    public int Level { get; set; }

    public int Id { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public override string ToString() => $"X: {X}, Y:{Y}";
}
