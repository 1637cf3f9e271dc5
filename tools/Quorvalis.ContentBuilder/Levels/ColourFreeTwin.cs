using Quorvalis.ContentBuilder.Fairness;
using Quorvalis.ContentBuilder.Imaging;
using Quorvalis.ContentBuilder.Scenes;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Levels;

/// <summary>The colour-blind twin of a level's second picture and the kind of each of its five differences.</summary>
public sealed record ColourFreePicture(byte[] Jpeg, IReadOnlyList<EditKind> Kinds);

/// <summary>
/// Makes a level's second picture for players who do not tell colours apart ("{n}c.jpg"): each difference that is
/// only a new colour becomes a change of shape of the same object in the same place (smaller, mirrored, a detail,
/// larger), so the level's coordinates hold for it as they are. The twin is proved against the first picture like
/// the second; a level for which no fair twin is found is not kept.
/// </summary>
public static class ColourFreeTwin
{
    public static bool Needed(LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        return plan.Edits.Any(e => e.Kind == EditKind.Recoloured);
    }

    /// <summary>How many sets of shape changes are tried before the level gives up its recoloured edits.</summary>
    private const int Tries = 4;

    public static ColourFreePicture? Make(IReadOnlyList<SceneObject> scene, SKBitmap background, LevelPlan plan, IReadOnlyList<LevelDifference> differences, byte[] pictureA)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(differences);

        // For each recoloured edit, the changes of shape that look plainly visible; the proof then asks that each lies
        // in its marker's tap area.
        var options = new Dictionary<int, List<(EditKind Kind, SceneObject After)>>();
        for (var i = 0; i < plan.Edits.Count; i++)
        {
            var edit = plan.Edits[i];
            if (edit.Kind != EditKind.Recoloured)
            {
                continue;
            }

            var before = plan.First[edit.ObjectIndex];
            options[i] = [.. DifferencePlanner.ShapeChanges(before).Where(c => EditPreview.LooksVisible(scene, edit.ObjectIndex, before, c.After))];
            if (options[i].Count == 0)
            {
                return null;
            }
        }

        using var first = SKBitmap.Decode(pictureA);
        for (var attempt = 0; attempt < Tries && options.Values.Any(o => o.Count > attempt || attempt == 0); attempt++)
        {
            var second = plan.Second.ToList();
            var kinds = new List<EditKind>();
            var boxes = new List<SKRect>();
            for (var i = 0; i < plan.Edits.Count; i++)
            {
                var edit = plan.Edits[i];
                var kind = edit.Kind;
                if (options.TryGetValue(i, out var choices))
                {
                    var (shapeKind, after) = choices[Math.Min(attempt, choices.Count - 1)];
                    second[edit.ObjectIndex] = after;
                    kind = shapeKind;
                }

                kinds.Add(kind);
                boxes.Add(SKRect.Union(SKRect.Union(plan.First[edit.ObjectIndex].Bounds, plan.Second[edit.ObjectIndex].Bounds), second[edit.ObjectIndex].Bounds));
            }

            using var twin = ScenePainter.RenderPatched(background, second, boxes);
            var jpeg = Jpeg.Encode(twin);
            using var decoded = SKBitmap.Decode(jpeg);
            if (FairnessVerifier.Verify(first, decoded, differences).IsFair)
            {
                return new ColourFreePicture(jpeg, kinds);
            }
        }

        return null;
    }
}
