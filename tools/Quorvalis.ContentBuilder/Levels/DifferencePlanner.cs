using Quorvalis.ContentBuilder.Fairness;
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

    /// <summary>
    /// How wide and tall an object whose whole box changes may be: the change must fit a marker's tap area
    /// (<see cref="DifferenceSquares.TapSide"/>) with room for the JPEG's blur around it.
    /// </summary>
    public const float MaxEditExtent = 41;

    /// <summary>How large an object may be when only a part of it changes (a detail, a mirror image); the proof measures the part.</summary>
    public const float MaxPartEditExtent = 52;

    public static LevelPlan? Plan(IReadOnlyList<SceneObject> scene, float difficulty, SeededRandom random) =>
        Plan(scene, LevelDifficulty.At(difficulty), random);

    /// <summary>
    /// Plans five edits of a scene. Given an earlier plan and the edits of it to keep, it keeps those as they were and
    /// plans only the rest, leaving the <paramref name="refused"/> objects alone.
    /// </summary>
    public static LevelPlan? Plan(IReadOnlyList<SceneObject> scene, LevelDifficulty rules, SeededRandom random, IReadOnlySet<int>? refused = null, IReadOnlyList<(PlannedEdit Edit, SceneObject Before, SceneObject After)>? keep = null, Func<int, SceneObject, SceneObject, bool>? looksVisible = null, Func<int, SceneObject, bool>? hasShapeTwin = null)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var difficulty = rules.Subtlety;
        var first = scene.ToList();
        var second = scene.ToList();
        var edits = new List<PlannedEdit>();
        var used = new Dictionary<EditKind, int>();
        var open = 0;
        var windows = 0;
        foreach (var (edit, before, after) in keep ?? [])
        {
            first[edit.ObjectIndex] = before;
            second[edit.ObjectIndex] = after;
            edits.Add(edit with { Difference = edit.Difference with { Id = edits.Count + 1 } });
            used[edit.Kind] = used.GetValueOrDefault(edit.Kind) + 1;
            open += Clutter.OnOpenSkyOrWater(scene, edit.ObjectIndex, edit.Difference.A) ? 1 : 0;
            windows += scene[edit.ObjectIndex].Kind == Shape.Window ? 1 : 0;
        }

        var taken = edits.Select(e => e.ObjectIndex).ToHashSet();
        foreach (var index in CandidateOrder(scene, rules, random).Where(i => !taken.Contains(i) && (refused is null || !refused.Contains(i))))
        {
            if (edits.Count == DifferenceCount)
            {
                break;
            }

            foreach (var kind in EditKinds(scene[index], difficulty, random))
            {
                if (used.GetValueOrDefault(kind) >= 2 || (scene[index].Kind == Shape.Window && windows >= 2))
                {
                    continue;
                }

                var (before, after) = Apply(scene[index], kind, difficulty, random);
                var difference = DifferenceFor(edits.Count + 1, before, after, kind);
                if (difference is null || !Fits(scene, index, before, after, difference, edits) || TooLarge(before, after, kind, rules)
                    || rules.Covered.Any(c => c.IntersectsWith(DifferenceSquares.Around(difference.A))))
                {
                    continue;
                }

                var alone = Clutter.OnOpenSkyOrWater(scene, index, difference.A);
                // A new colour is kept only where a change of shape could stand in for it in the colour-blind picture.
                if ((alone && open >= rules.MaxOnOpenSkyOrWater) || (looksVisible is not null && !looksVisible(index, before, after))
                    || (kind == EditKind.Recoloured && hasShapeTwin is not null && !hasShapeTwin(index, before)))
                {
                    continue;
                }

                open += alone ? 1 : 0;
                windows += scene[index].Kind == Shape.Window ? 1 : 0;
                first[index] = before;
                second[index] = after;
                edits.Add(new PlannedEdit(index, kind, difference));
                used[kind] = used.GetValueOrDefault(kind) + 1;
                break;
            }
        }

        return edits.Count == DifferenceCount ? new LevelPlan(first, second, edits) : null;
    }

    private static IEnumerable<int> CandidateOrder(IReadOnlyList<SceneObject> scene, LevelDifficulty rules, SeededRandom random)
    {
        // Early levels favour big objects, later ones small objects among others; the noise keeps the choice varied.
        var difficulty = rules.Subtlety;
        return Enumerable.Range(0, scene.Count)
            .Where(i => scene[i].Editable && !scene[i].Hidden && scene[i].W <= MaxPartEditExtent && scene[i].H <= MaxPartEditExtent && Worth(scene[i], difficulty))
            .Select(i => (Index: i, Key: (MathF.Log(scene[i].W * scene[i].H) * (1 - (2 * difficulty)))
                + (rules.ClutterPull * MathF.Min(6, Clutter.Around(scene, i, new PicturePoint((int)scene[i].X, (int)(scene[i].Y - (scene[i].H / 2))))))
                + random.Range(0, 2.2f)))
            .OrderByDescending(c => c.Key)
            .Select(c => c.Index)
            .ToList();
    }

    // Small or thin things: a new colour, a mirror image or a size change of them moves too few pixels to see.
    private static readonly HashSet<Shape> OnlyWhole = [Shape.Bird, Shape.Gull, Shape.Kite, Shape.Lantern, Shape.Butterfly, Shape.LampPost, Shape.Flower, Shape.Swimmer];

    // Things whose own colour covers only a thin frame or a few dots (for clouds nothing worth a new colour; a flag keeps its country's colours).
    private static readonly HashSet<Shape> ThinColour = [Shape.Cloud, Shape.Window, Shape.FlowerPot, Shape.FlagPole];

    // Thin, open shapes whose whole outline changes too few solid pixels to pass the visibility floor.
    private static readonly HashSet<Shape> TooFaint = [Shape.Gull, Shape.Butterfly, Shape.LampPost];

    // The details large enough to pass the visibility floor (a hat, a tree's fruit, a sign's board...); the others,
    // such as a boat's flag or a bench's cushion, are too small to be a fair difference.
    private static readonly HashSet<Shape> DetailsThatShow = [Shape.Person, Shape.Tree, Shape.Jar, Shape.Awning, Shape.Sign, Shape.Crate];

    // Shapes nearly symmetric to the eye: their mirror image moves a sliver.
    private static readonly HashSet<Shape> MirrorTooFaint = [Shape.FlagPole, Shape.Mailbox, Shape.Dog];

    private static bool Worth(SceneObject item, float t) =>
        !TooFaint.Contains(item.Kind) && !(t >= 0.5f && item.Kind is Shape.Bird or Shape.Flower) && item.W * item.H >= 120;

    /// <summary>
    /// The changes of shape an object allows in place of a new colour, keeping its place: smaller, mirrored, its
    /// detail shown or hidden, larger. The colour-blind twin of a level tries them in this order.
    /// </summary>
    public static IEnumerable<(EditKind Kind, SceneObject After)> ShapeChanges(SceneObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        yield return (EditKind.Resized, item with { W = item.W * 0.5f, H = item.H * 0.5f });
        if (ShapeTraits.CanMirror(item.Kind) && !MirrorTooFaint.Contains(item.Kind))
        {
            yield return (EditKind.Mirrored, item with { Flip = !item.Flip });
        }

        if (DetailsThatShow.Contains(item.Kind))
        {
            yield return (EditKind.DetailChanged, item with { Detail = !item.Detail });
        }

        yield return (EditKind.Resized, item with { W = item.W * 1.3f, H = item.H * 1.3f });
        yield return (EditKind.Resized, item with { W = item.W * 0.65f, H = item.H * 0.65f });
    }

    private static List<EditKind> EditKinds(SceneObject item, float t, SeededRandom random)
    {
        // A window's shutters or size change only its thin frame; taking it away or adding one shows.
        if (OnlyWhole.Contains(item.Kind) || item.Kind == Shape.Window)
        {
            return [.. new[] { EditKind.Removed, EditKind.Added }.OrderBy(_ => random.NextFloat())];
        }

        var weights = new List<(EditKind Kind, float Weight)>
        {
            (EditKind.Removed, 3 - (2 * t)),
            (EditKind.Added, 3 - (2 * t)),
            (EditKind.Recoloured, ThinColour.Contains(item.Kind) ? 0 : 2.5f),
            (EditKind.Resized, 0.4f + (1.6f * t)),
        };
        // First levels keep to bold changes: a mirror image or a detail only now and then.
        var subtleAllowed = random.Chance(0.25f + t);
        if (subtleAllowed && ShapeTraits.CanMirror(item.Kind) && !MirrorTooFaint.Contains(item.Kind))
        {
            weights.Add((EditKind.Mirrored, 0.15f + (2.85f * t)));
        }

        if (subtleAllowed && DetailsThatShow.Contains(item.Kind))
        {
            weights.Add((EditKind.DetailChanged, 0.15f + (3.35f * t)));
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
        var limit = kind is EditKind.DetailChanged or EditKind.Mirrored ? MaxPartEditExtent : MaxEditExtent;
        if (union.Width > limit || union.Height > limit)
        {
            return null;
        }

        if (kind == EditKind.Moved)
        {
            var a = Centre(before.Bounds);
            var b = Centre(after.Bounds);
            return Inside(union, a, limit) && Inside(union, b, limit) ? new LevelDifference(id, a, b) : null;
        }

        if (kind == EditKind.Recoloured && ChangeMap.DeltaE(before.Fill, after.Fill) < 40)
        {
            return null;
        }

        var centre = Centre(union);
        return Inside(union, centre, limit) ? new LevelDifference(id, centre) : null;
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

    /// <summary>Whether an edit that changes its whole object fills more than the level allows.</summary>
    private static bool TooLarge(SceneObject before, SceneObject after, EditKind kind, LevelDifficulty rules)
    {
        if (kind is EditKind.DetailChanged or EditKind.Mirrored)
        {
            return false;
        }

        var union = Union(before.Bounds, after.Bounds);
        return union.Width * union.Height > rules.AreaCeiling;
    }

    /// <summary>
    /// Whether a change fits round its coordinate: a whole object within the marker's tap area (less a pixel of blur
    /// each side), a part-edited one within the wider square, where the proof then measures the part that changed.
    /// </summary>
    private static bool Inside(SKRect change, PicturePoint centre, float limit)
    {
        var side = limit <= MaxEditExtent ? DifferenceSquares.TapSide - 2 : limit + 2;
        return DifferenceSquares.Square(centre, (int)side).Contains(change);
    }

    private static SKRect Union(SKRect a, SKRect b) => new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));

    /// <summary>
    /// The middle of a box, moved inwards where its square would come too near the picture's edge; the caller checks
    /// that the change still fits the moved square.
    /// </summary>
    private static PicturePoint Centre(SKRect box)
    {
        return DifferenceSquares.KeptFromEdge(new PicturePoint((int)MathF.Round(box.MidX), (int)MathF.Round(box.MidY)));
    }
}
