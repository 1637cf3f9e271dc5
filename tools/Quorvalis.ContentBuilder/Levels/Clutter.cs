using Quorvalis.ContentBuilder.Scenes;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>
/// How busy a scene is round a difference: the number of other objects that show inside the square of
/// <see cref="DifferenceSquares.Side"/> pixels round it. A change with nothing round it on sky or water is found at
/// a glance; one among crates and people has to be looked for.
/// </summary>
public static class Clutter
{
    // Wide backgrounds (and the tufts strewn on them as texture): they lie under everything and make nothing busier.
    private static readonly HashSet<Shape> Backgrounds =
    [
        Shape.Sky, Shape.Sun, Shape.Mountains, Shape.Hills, Shape.Sea, Shape.Ground, Shape.Road, Shape.Rails, Shape.Platform,
        Shape.Skyline, Shape.Landmark, Shape.Pier, Shape.Hedge, Shape.Pond, Shape.Path, Shape.Paving, Shape.Lawn, Shape.Sand, Shape.Meadow, Shape.Tuft,
    ];

    /// <summary>The other visible objects round a point (the edited object itself left out).</summary>
    public static int Around(IReadOnlyList<SceneObject> scene, int editedIndex, PicturePoint point)
    {
        var square = DifferenceSquares.Around(point);
        var count = 0;
        for (var i = 0; i < scene.Count; i++)
        {
            var item = scene[i];
            if (i != editedIndex && !item.Hidden && !Backgrounds.Contains(item.Kind) && item.Bounds.IntersectsWith(square))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Whether the change stands alone on open sky or water, with nothing else round it.</summary>
    public static bool OnOpenSkyOrWater(IReadOnlyList<SceneObject> scene, int editedIndex, PicturePoint point) =>
        Around(scene, editedIndex, point) == 0 && BackgroundAt(scene, editedIndex, point) is Shape.Sky or Shape.Sea;

    /// <summary>The frontmost background band drawn under the edited object at a point.</summary>
    private static Shape? BackgroundAt(IReadOnlyList<SceneObject> scene, int editedIndex, PicturePoint point)
    {
        Shape? found = null;
        var spot = new SKPoint(point.X, point.Y);
        for (var i = 0; i < Math.Min(editedIndex, scene.Count); i++)
        {
            if (Backgrounds.Contains(scene[i].Kind) && scene[i].Kind != Shape.Sun && !scene[i].Hidden && scene[i].Bounds.Contains(spot))
            {
                found = scene[i].Kind;
            }
        }

        return found;
    }
}
