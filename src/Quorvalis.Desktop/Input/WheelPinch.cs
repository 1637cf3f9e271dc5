using System.Numerics;

namespace Quorvalis.Desktop.Input;

/// <summary>
/// Turns the mouse wheel into a two-finger pinch, the way a touch screen zooms: on the first notch two fingers go down
/// on either side of the mouse, then move apart (wheel up) or together (wheel down) a few pixels per frame, and lift
/// a few frames after the wheel stops. The fingers are placed in one frame and only move in later ones, so a game
/// reading each finger's movement sees the whole change.
/// </summary>
internal sealed class WheelPinch
{
    /// <summary>The fingers' distance when a pinch begins.</summary>
    public const float StartDistance = 200;

    /// <summary>How far the fingers spread (or close) for one wheel notch.</summary>
    public const float DistancePerNotch = 40;

    /// <summary>The most the fingers move apart in one frame, so a notch plays over several frames.</summary>
    public const float StepPerFrame = 8;

    /// <summary>Frames without movement before the fingers lift.</summary>
    public const int IdleFramesBeforeLift = 4;

    private const float MinDistance = 40;

    /// <summary>
    /// The frames a turn of the wheel plays over when the wheel then rests: the frame the fingers go down, their
    /// movement, the idle frames, and the frame they lift in.
    /// </summary>
    public static int FramesFor(float notches) =>
        1 + (int)MathF.Ceiling(MathF.Abs(notches) * DistancePerNotch / StepPerFrame) + IdleFramesBeforeLift + 1;

    private float pending;
    private int idleFrames;

    /// <summary>Whether the two fingers are down.</summary>
    public bool Active { get; private set; }

    /// <summary>The point the fingers are placed around (screen pixels, y up).</summary>
    public Vector2 Center { get; private set; }

    /// <summary>The fingers' distance now.</summary>
    public float Distance { get; private set; }

    /// <summary>Advances one frame with the wheel's movement and the mouse's position (screen pixels, y up).</summary>
    public void Update(float wheel, Vector2 mouse)
    {
        if (wheel != 0)
        {
            pending += wheel * DistancePerNotch;
            idleFrames = 0;
            if (!Active)
            {
                Active = true;
                Center = mouse;
                Distance = StartDistance;
                return;
            }
        }

        if (!Active)
        {
            return;
        }

        if (pending != 0)
        {
            float step = Math.Clamp(pending, -StepPerFrame, StepPerFrame);
            pending -= step;
            Distance = Math.Max(MinDistance, Distance + step);
            idleFrames = 0;
            return;
        }

        if (++idleFrames > IdleFramesBeforeLift)
        {
            Active = false;
        }
    }

    /// <summary>The first finger's position (left of the centre).</summary>
    public Vector2 FirstFinger => Center - new Vector2(Distance / 2, 0);

    /// <summary>The second finger's position (right of the centre).</summary>
    public Vector2 SecondFinger => Center + new Vector2(Distance / 2, 0);
}
