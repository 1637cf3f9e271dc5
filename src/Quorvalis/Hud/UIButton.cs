using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Hud;

/// <summary>
/// A button's pressed look while the finger is down. It uses the engine button's own dip, which remembers whether the
/// button is down, so a release without a press, or two presses, never leave the button grown or shrunk.
/// </summary>
public sealed class UIButton : Component
{
    private static readonly PointerEventData NoPointer = new();

    public override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.PressFeedback = true;
        }
    }

    public void ButtonPressed() => GetComponent<Button>()?.OnPointerDown(NoPointer);

    public void ButtonRelease() => GetComponent<Button>()?.OnPointerUp(NoPointer);
}
