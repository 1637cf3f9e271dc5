using Quorvalis.Engine;
using Raylib_cs;

namespace Quorvalis.Desktop.Input;

/// <summary>The mouse cursor: a hand over what can be pressed, the arrow elsewhere; set only when it changes.</summary>
internal sealed class PointerCursor
{
    private bool hand;

    /// <summary>Follows the pointer after a frame.</summary>
    public void Follow(EngineHost host)
    {
        bool wanted = Raylib.IsCursorOnScreen() && host.EventSystem.IsPressableAt(host.Input.PointerPosition);
        if (wanted != hand)
        {
            hand = wanted;
            Raylib.SetMouseCursor(wanted ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
