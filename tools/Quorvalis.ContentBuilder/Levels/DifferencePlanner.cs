using Quorvalis.ContentBuilder.Scenes;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>The ways one object can differ between the two pictures.</summary>
public enum EditKind { Removed, Added, Recoloured, Resized, Mirrored, Moved, DetailChanged }

/// <summary>One planned difference: which object, how, and the coordinates the game gets for it.</summary>
public sealed record PlannedEdit(int ObjectIndex, EditKind Kind, LevelDifference Difference);

/// <summary>The two versions of a scene and the five differences between them.</summary>
public sealed record LevelPlan(IReadOnlyList<SceneObject> First, IReadOnlyList<SceneObject> Second, IReadOnlyList<PlannedEdit> Edits)
{
    /// <summary>The boxes (480 x 296 space) the five edited objects fill on either picture.</summary>
    public IEnumerable<SKRect> ChangedBoxes => Edits.Select(e => SKRect.Union(First[e.ObjectIndex].Bounds, Second[e.ObjectIndex].Bounds));
}

/// <summary>
/// Picks five objects of a scene and edits each in one way, so that every change stays inside its own square and no
/// later object covers it. Early levels get bold edits of larger objects (removed, added, recoloured), later levels
/// subtler ones of smaller objects (a detail, a mirror image, a small move or resize).
/// </summary>
public static class DifferencePlanner
{
    public const int DifferenceCount = 5;

    /// <summary>How much of a square an edit may use: the rest is room for the JPEG's blur around a change.</summary>
    public const float MaxEditExtent = 46;

    public static LevelPlan? Plan(IReadOnlyList<SceneObject> scene, float difficulty, SeededRandom random)
    {
        var first = scene.ToList();
        var second = scene.ToList();
        var edits = new List<PlannedEdit>();
        var used = new Dictionary<EditKind, int>();

        foreach (var index in CandidateOrder(scene, difficulty, random))
        {
            if (edits.Count == DifferenceCount)
            {
                break;
            }

            foreach (var kind in EditKinds(scene[index], difficulty, random))
            {
                if (used.GetValueOrDefault(kind) >= 2)
                {
                    continue;
                }

                var (before, after) = Apply(scene[index], kind, difficulty, random);
                var difference = DifferenceFor(edits.Count + 1, before, after, kind);
                if (difference is null || !Fits(scene, index, before, after, difference, edits))
                {
                    continue;
                }

                first[index] = before;
                second[index] = after;
                edits.Add(new PlannedEdit(index, kind, difference));
                used[kind] = used.GetValueOrDefault(kind) + 1;
                break;
            }
        }

        return edits.Count == DifferenceCount ? new LevelPlan(first, second, edits) : null;
    }

    private static IEnumerable<int> CandidateOrder(IReadOnlyList<SceneObject> scene, float difficulty, SeededRandom random)
    {
        // Early levels favour big objects, later ones small objects; the noise keeps the choice varied.
        return Enumerable.Range(0, scene.Count)
            .Where(i => scene[i].Editable && !scene[i].Hidden && scene[i].W <= MaxEditExtent && scene[i].H <= MaxEditExtent)
            .Select(i => (Index: i, Key: (MathF.Log(scene[i].W * scene[i].H) * (1 - (2 * difficulty))) + random.Range(0, 2.2f)))
            .OrderByDescending(c => c.Key)
            .Select(c => c.Index)
            .ToList();
    }

    // Small or thin things: a new colour, a mirror image or a size change of them moves too few pixels to see.
    private static readonly HashSet<Shape> OnlyWhole = [Shape.Bird, Shape.Gull, Shape.Kite, Shape.Lantern, Shape.Butterfly, Shape.LampPost, Shape.Flower, Shape.Swimmer];

    // Things whose own colour covers only a thin frame or a few dots (or, for clouds, nothing worth a new colour).
    private static readonly HashSet<Shape> ThinColour = [Shape.Cloud, Shape.Window, Shape.FlowerPot];

    private static List<EditKind> EditKinds(SceneObject item, float t, SeededRandom random)
    {
        if (OnlyWhole.Contains(item.Kind))
        {
            return [.. new[] { EditKind.Removed, EditKind.Added }.OrderBy(_ => random.NextFloat())];
        }

        var weights = new List<(EditKind Kind, float Weight)>
        {
            (EditKind.Removed, 3 - (2 * t)),
            (EditKind.Added, 3 - (2 * t)),
            (EditKind.Recoloured, ThinColour.Contains(item.Kind) ? 0 : 2.5f),
            (EditKind.Resized, 1 + t),
        };
        if (ShapeTraits.CanMirror(item.Kind))
        {
            weights.Add((EditKind.Mirrored, 0.5f + (2.5f * t)));
        }

        if (ShapeTraits.HasDetail(item.Kind))
        {
            weights.Add((EditKind.DetailChanged, 0.5f + (3 * t)));
        }

        // A thin thing moved by a step wider than itself leaves two separate patches.
        if (item.Kind is not (Shape.Window or Shape.Door or Shape.Cloud) && item.W >= 16)
        {
            weights.Add((EditKind.Moved, 0.4f + (2 * t)));
        }

        // A weighted shuffle: the first choice follows the weights, the rest are fall-backs.
        return weights
            .Where(w => w.Weight > 0)
            .Select(w => (w.Kind, Key: MathF.Pow(random.NextFloat() + 1e-6f, 1 / Math.Max(w.Weight, 0.05f))))
            .OrderByDescending(w => w.Key)
            .Select(w => w.Kind)
            .ToList();
    }

    private static (SceneObject Before, SceneObject After) Apply(SceneObject item, EditKind kind, float t, SeededRandom random)
    {
        var bold = t < 0.45f;
        switch (kind)
        {
            case EditKind.Removed:
                return (item, item with { Hidden = true });
            case EditKind.Added:
                return (item with { Hidden = true }, item);
            case EditKind.Recoloured:
                var turn = bold ? random.Range(140, 220) : random.Range(70, 110) * (random.Chance(0.5f) ? 1 : -1);
                return (item, item with { Fill = Palette.ShiftHue(item.Fill, turn, bold ? 0.6f : 0.45f) });
            case EditKind.Resized:
                var grow = random.Chance(0.5f);
                var factor = grow ? (bold ? 1.45f : 1.28f) : (bold ? 0.62f : 0.76f);
                return (item, item with { W = item.W * factor, H = item.H * factor });
            case EditKind.Mirrored:
                return (item, item with { Flip = !item.Flip });
            case EditKind.Moved:
                var step = (bold ? random.Range(11, 15) : random.Range(7, 10)) * (random.Chance(0.5f) ? 1 : -1);
                return (item, item with { X = item.X + step });
            default:
                return (item, item with { Detail = !item.Detail });
        }
    }

    private static LevelDifference? DifferenceFor(int id, SceneObject before, SceneObject after, EditKind kind)
    {
        var union = Union(before.Bounds, after.Bounds);
        if (union.Width > MaxEditExtent || union.Height > MaxEditExtent)
        {
            return null;
        }

        if (kind == EditKind.Moved)
        {
            var a = Centre(before.Bounds);
            var b = Centre(after.Bounds);
            return Inside(union, a) && Inside(union, b) ? new LevelDifference(id, a, b) : null;
        }

        if (kind == EditKind.Recoloured && Palette.Distance(before.Fill, after.Fill) < 60)
        {
            return null;
        }

        var centre = Centre(union);
        return Inside(union, centre) ? new LevelDifference(id, centre) : null;
    }

    private static bool Fits(IReadOnlyList<SceneObject> scene, int index, SceneObject before, SceneObject after, LevelDifference difference, List<PlannedEdit> chosen)
    {
        if (DifferenceSquares.LayoutProblems([difference]).Count > 0 || chosen.Any(e => DifferenceSquares.Overlap(e.Difference, difference)))
        {
            return false;
        }

        // Nothing drawn later may cover the change, or the player could not see it.
        var changed = Union(before.Bounds, after.Bounds);
        changed.Inflate(1.5f, 1.5f);
        for (var later = index + 1; later < scene.Count; later++)
        {
            if (!scene[later].Hidden && scene[later].Bounds.IntersectsWith(changed))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Inside(SKRect change, PicturePoint centre)
    {
        var square = DifferenceSquares.Around(centre);
        var margin = (DifferenceSquares.Side - MaxEditExtent) / 2;
        square.Inflate(-margin, -margin);
        return square.Contains(change);
    }

    private static SKRect Union(SKRect a, SKRect b) => new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));

    /// <summary>
    /// The middle of a box, moved inwards where its square would come too near the picture's edge; the caller checks
    /// that the change still fits the moved square.
    /// </summary>
    private static PicturePoint Centre(SKRect box)
    {
        const int near = DifferenceSquares.EdgeMargin + (DifferenceSquares.Side / 2);
        var x = Math.Clamp((int)MathF.Round(box.MidX), near, DifferenceSquares.PictureWidth - near);
        var y = Math.Clamp((int)MathF.Round(box.MidY), near, DifferenceSquares.PictureHeight - near);
        return new PicturePoint(x, y);
    }
}
