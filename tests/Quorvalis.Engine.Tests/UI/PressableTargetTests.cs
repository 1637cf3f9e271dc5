/*
 * Checks the event system's IsPressableAt query against scenes that hold one kind of target each.
 * The theory has Build set up the scene for its case, runs one frame on a headless host and then
 * asks about two points: the screen centre, where the target lies, and a spot near a corner, where
 * nothing does. Build returns early for the cases that need less, so neighbouring cases differ in
 * a single component or setting. xUnit makes a new instance for each case, so no scene or host
 * carries over to the next.
 */
using System.Numerics;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;

namespace Quorvalis.Engine.Tests.UI;

/// <summary>What the hand cursor asks: does the point hold something that looks pressable?</summary>
public sealed class PressableTargetTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(Path.GetTempPath());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Accepts clicks without being a Button, which separates "handles a tap" from "looks
    /// pressable".
    /// </summary>
    private sealed class TapCounter : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData)
        {
        }
    }

    public enum Target
    {
        Nothing,
        Button,
        ButtonNotInteractable,
        ButtonInLockedGroup,
        ButtonMarkedNotAButton,
        ButtonLabel,
        PictureCountingTaps,
        WorldObjectTakingClicks,
        WorldObjectMarkedNotAButton,
    }

    [Theory]
    [InlineData(Target.Nothing, false)]
    [InlineData(Target.Button, true)]
    [InlineData(Target.ButtonNotInteractable, false)]
    [InlineData(Target.ButtonInLockedGroup, false)]
    [InlineData(Target.ButtonMarkedNotAButton, false)]
    [InlineData(Target.ButtonLabel, true)]
    [InlineData(Target.PictureCountingTaps, false)]
    [InlineData(Target.WorldObjectTakingClicks, true)]
    [InlineData(Target.WorldObjectMarkedNotAButton, false)]
    public void Only_what_looks_pressable_is_pressable(Target target, bool pressable)
    {
        var center = new Vector2(540, 960);
        Build(target);
        host.RunFrames(1);

        Assert.Equal(pressable, host.EventSystem.IsPressableAt(center));
        // Lies well away from the centred target, so a query that answered true everywhere would
        // fail here.
        Assert.False(host.EventSystem.IsPressableAt(new Vector2(20, 20)));
    }

    private static void Build(Target target)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The world object stays at the origin, so the camera has to stand back along z to have it
        // in view, at the screen centre.
        camera.Transform.Position = new Vector3(0, 0, -10);
        if (target is Target.WorldObjectTakingClicks or Target.WorldObjectMarkedNotAButton)
        {
            var country = new GameObject("FR_Object");
            country.AddComponent<CircleCollider2D>().Radius = 1;
            country.AddComponent<TapCounter>();
            // The two world cases differ only in this component, so the expected false can come
            // from nothing else.
            if (target == Target.WorldObjectMarkedNotAButton)
            {
                country.AddComponent<NotAButton>();
            }

            return;
        }

        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var element = GameObject.CreateUi("Element", canvas.Transform);
        element.RectTransform!.SizeDelta = new Vector2(400, 400);
        // The bare element still covers the centre, which shows that a rectangle alone is not
        // pressable.
        if (target == Target.Nothing)
        {
            return;
        }

        element.AddComponent<Image>();
        // The same handler makes a world object pressable but not a picture on a canvas; there a
        // Button is needed.
        if (target == Target.PictureCountingTaps)
        {
            element.AddComponent<TapCounter>();
            return;
        }

        var button = element.AddComponent<Button>();
        switch (target)
        {
            case Target.ButtonNotInteractable:
                button.Interactable = false;
                break;
            case Target.ButtonInLockedGroup:
                // The group sits on the button's parent and the button's own Interactable is left
                // alone, so the lock must be inherited.
                canvas.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Target.ButtonMarkedNotAButton:
                element.AddComponent<NotAButton>();
                break;
            case Target.ButtonLabel:
                // A label over the button that takes the tap itself still presses the button.
                var label = GameObject.CreateUi("Label", element.Transform);
                // Smaller than the button and centred on it, so the queried point hits the label
                // first and the answer must come from the button above it in the hierarchy.
                label.RectTransform!.SizeDelta = new Vector2(200, 100);
                label.AddComponent<Image>();
                break;
        }
    }
}
