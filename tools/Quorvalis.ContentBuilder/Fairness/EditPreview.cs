using Quorvalis.ContentBuilder.Scenes;

namespace Quorvalis.ContentBuilder.Fairness;

/// <summary>
/// A quick look, before a level is drawn, at whether one edit will pass the visibility floor: the object's patch is
/// drawn before and after the edit and measured as the proof measures the pictures. Edits that are plainly too faint
/// are passed over at once, so fewer whole pictures are drawn and refused; the proof on the encoded pictures still
/// decides.
/// </summary>
public static class EditPreview
{
    /// <summary>What the preview asks beyond the floor itself, for the JPEG's softening of a change.</summary>
    private const float Margin = 1.1f;

    public static bool LooksVisible(IReadOnlyList<SceneObject> scene, int index, SceneObject before, SceneObject after)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var box = before.Bounds;
        box.Union(after.Bounds);
        var first = scene.ToList();
        var second = scene.ToList();
        first[index] = before;
        second[index] = after;
        using var a = ScenePainter.RenderPatch(first, box, out var pixels);
        using var b = ScenePainter.RenderPatch(second, box, out _);
        var map = ChangeMap.Of(a, b, Math.Max(1, pixels.Width / ScenePainter.Scale), Math.Max(1, pixels.Height / ScenePainter.Scale));
        var regions = FairnessVerifier.Regions(map);
        if (regions.Count == 0)
        {
            return false;
        }

        var largest = regions.MaxBy(r => r.Cells)!;
        return largest.Cells >= FairnessVerifier.MinVisibleCells * Margin
            && largest.MeanDeltaE >= FairnessVerifier.MinMeanDeltaE * Margin
            && largest.CoreCells >= FairnessVerifier.MinCoreCells * Margin
            && Math.Min(largest.Box.Width, largest.Box.Height) >= FairnessVerifier.MinThickness + 1;
    }
}
