namespace Quorvalis.ContentBuilder.Levels;

/// <summary>A point of the 480 x 296 coordinate space the game places its markers in.</summary>
public readonly record struct PicturePoint(int X, int Y)
{
    public override string ToString() => $"{X};{Y}";
}

/// <summary>One difference of a level: its number (1 to 5), its place on the first picture and, when it moved, on the second.</summary>
public sealed record LevelDifference(int Id, PicturePoint A, PicturePoint? B = null)
{
    /// <summary>Where the difference lies on the second picture.</summary>
    public PicturePoint PositionB => B ?? A;

    /// <summary>The text of the "b" line: "espejo" when the place is the same on both pictures.</summary>
    public string BText => B is { } b && b != A ? b.ToString() : "espejo";
}

/// <summary>The five differences of one level.</summary>
public sealed record LevelCoordinates(int Level, IReadOnlyList<LevelDifference> Differences);
