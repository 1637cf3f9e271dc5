using System.Numerics;
using Quorvalis.Engine;

namespace Quorvalis.Desktop.Input;

/// <summary>
/// Turns the mouse into what a touch screen reports: the left button is finger 0 and the primary pointer, in screen
/// pixels with the origin at the lower-left corner and y up; the wheel pinches with fingers 1 and 2; Escape and the
/// mouse's back button are the back key. The back key counts for the one frame it goes down: a phone's back button
/// is a tap, while a key is held for several frames and would go back through every panel and screen under it.
/// </summary>
internal sealed class MouseInputMapper
{
    public const int MouseFinger = 0;
    public const int PinchFirstFinger = 1;
    public const int PinchSecondFinger = 2;

    private readonly WheelPinch pinch = new();
    private bool backWasHeld;

    /// <summary>Whether the wheel's two fingers are down.</summary>
    public bool Pinching => pinch.Active;

    /// <summary>Fills the frame's raw input from the mouse state.</summary>
    public void Map(MouseState mouse, RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        var position = new Vector2(mouse.Position.X, mouse.WindowHeight - mouse.Position.Y);
        raw.PointerPosition = position;
        raw.PointerDown = mouse.LeftDown;
        raw.BackKeyHeld = mouse.BackHeld && !backWasHeld;
        backWasHeld = mouse.BackHeld;
        raw.Scroll = mouse.Wheel;
        if (mouse.LeftDown)
        {
            raw.Fingers[MouseFinger] = position;
        }

        pinch.Update(mouse.Wheel, position);
        if (pinch.Active)
        {
            raw.Fingers[PinchFirstFinger] = pinch.FirstFinger;
            raw.Fingers[PinchSecondFinger] = pinch.SecondFinger;
        }
    }
}
