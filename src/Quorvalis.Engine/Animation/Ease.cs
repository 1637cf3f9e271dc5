/*
 * Selects how a tween bends its 0-to-1 progress.
 */
namespace Quorvalis.Engine.Animation;

/// <summary>Easing curves.</summary>
public enum Ease
{
    Linear,
    InCubic,
    OutCubic,
    InOutSine,
    /// <summary>
    /// Overshoots the target: progress 0.5 gives about 1.09.
    /// </summary>
    OutBack,
}
