/*
 * Exercises canvas layout, pointer input, the animator and the composed draw list through a
 * headless host, with no real window. A test builds a canvas with MakeCanvas, hangs plain objects
 * or MakeButton buttons under its root, and runs a frame before it taps or measures. Clicks are
 * observed through a list to which a button's listener adds its name. xUnit creates a new instance
 * of the class for each test, so each one gets its own host, which Dispose closes afterwards.
 */
using System.Numerics;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.Tests.UI;

public sealed class InterfaceTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(Path.GetTempPath());

    public void Dispose() => host.Dispose();

    private static (GameObject Canvas, RectTransform Root) MakeCanvas()
    {
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        return (canvas, canvas.RectTransform!);
    }

    /// <summary>
    /// The name does double duty: host.Tap looks the button up by it, and the listener logs it, so
    /// the log shows which buttons were clicked and in what order.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 position, Vector2 size, List<string> log)
    {
        var gameObject = GameObject.CreateUi(name, parent);
        gameObject.RectTransform!.AnchoredPosition = position;
        gameObject.RectTransform.SizeDelta = size;
        gameObject.AddComponent<Image>();
        var button = gameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    [Fact]
    public void CanvasLayoutUnitsFollowTheReferenceAndAnchorsStretch()
    {
        // Half the 1080 by 1920 reference, so one layout unit is half a pixel: sizes stay in
        // units, while world corners come out in pixels.
        host.Resize(540, 960);
        var (_, root) = MakeCanvas();
        var band = GameObject.CreateUi("Band", root).RectTransform!;
        band.AnchorMin = new Vector2(0, 1);
        band.AnchorMax = new Vector2(1, 1);
        band.Pivot = new Vector2(0.5f, 1);
        // Both anchors lie on the top edge and span the full width, so SizeDelta is added to an
        // anchored span of 1080 by 0, giving 1080 by 289.
        band.SizeDelta = new Vector2(0, 289);
        host.RunFrames(1);

        Assert.Equal(new Vector2(1080, 1920), root.Size);
        Assert.Equal(new Vector2(1080, 289), band.Size);
        Span<Vector2> corners = stackalloc Vector2[4];
        band.GetWorldCorners(corners);
        Assert.Equal(new Vector2(0, 960), corners[1]);
        Assert.Equal(960 - (289 / 2f), corners[0].Y, 3);

        // The insets are taken off the parent's size: 1080 - 0 - 5 = 1075 and 1920 - 10 - 10 =
        // 1900. The new size is readable without running another frame.
        band.Stretch(left: 0, bottom: 10, right: 5, top: 10);
        Assert.Equal(new Vector2(1075, 1900), band.Size);
    }

    [Fact]
    public void ATapGoesToTheTopmostButtonAndADragIsNoClick()
    {
        var log = new List<string>();
        var (_, root) = MakeCanvas();
        MakeButton("Below", root, Vector2.Zero, new Vector2(400, 400), log);
        MakeButton("Above", root, new Vector2(100, 0), new Vector2(200, 200), log);
        host.RunFrames(1);
        var center = new Vector2(540, 960);

        // x = 640 lies inside both buttons (Below spans 340 to 740, Above 540 to 740), so the
        // later sibling must win. The next tap, at x = 390, reaches Below alone.
        host.TapScreen(center + new Vector2(100, 0));
        host.TapScreen(center - new Vector2(150, 0));
        // The drag ends at y = 860, still inside Below, which spans 760 to 1160. The movement
        // itself, not leaving the button, is what rules out a click.
        host.Drag(center - new Vector2(150, 0), center - new Vector2(150, 100));

        Assert.Equal(["Above", "Below"], log);
    }

    [Fact]
    public void AHiddenOrBlockedPanelTakesNoTaps()
    {
        var log = new List<string>();
        var (_, root) = MakeCanvas();
        var button = MakeButton("Button", root, Vector2.Zero, new Vector2(300, 300), log);
        host.RunFrames(1);

        button.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        host.Tap("Button");
        button.GameObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        button.GameObject.SetActive(false);
        host.TapScreen(new Vector2(540, 960));
        button.GameObject.SetActive(true);
        // This last tap must register, which shows that the two silent ones were due to the group
        // and the inactive object rather than to a dead button.
        host.Tap("Button");

        Assert.Equal(["Button"], log);
    }

    [Fact]
    public void TriggersDriveTheAnimatorToItsEndStates()
    {
        var controller = new AnimatorController("Panel", "Hidden");
        controller.State("Hidden").Add(TweenProperty.Scale, 0, 0, 0);
        controller.State("Show").Add(TweenProperty.Scale, 0, 1, 0.3f, Ease.OutBack).Add(TweenProperty.Alpha, 0, 1, 0.2f);
        controller.State("Hide").Add(TweenProperty.Scale, 1, 0, 0.25f).DeactivateWhenDone = true;
        // The Hide transition is limited to the Show state, so the trigger has no effect while the
        // panel is still Hidden.
        controller.On("Show", "Show").On("Hide", "Hide", from: "Show");
        var (_, root) = MakeCanvas();
        var panel = GameObject.CreateUi("Panel", root);
        var animator = panel.AddComponent<Animator>();
        animator.Controller = controller;
        host.RunFrames(1);

        animator.SetTrigger("Hide");
        host.RunFrames(1);
        Assert.Equal("Hidden", animator.CurrentState);

        // Clears the unused trigger, so that it cannot still be pending when Show is entered and
        // hide the panel at once.
        animator.ResetTrigger("Hide");
        animator.SetTrigger("Show");
        // Half a second outlasts both tweens (0.3 and 0.2), so the values are read after OutBack's
        // overshoot has settled at 1.
        host.Advance(0.5f);
        Assert.Equal("Show", animator.CurrentState);
        Assert.Equal(1, panel.Transform.LocalScale.X, 3);
        // The test adds no CanvasGroup itself; animating Alpha has to provide one.
        Assert.Equal(1, panel.GetComponent<CanvasGroup>()!.Alpha, 3);

        animator.SetTrigger("Hide");
        host.Advance(0.5f);
        Assert.Equal(0, panel.Transform.LocalScale.X, 3);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void TheComposedFrameDrawsChildrenAboveParentsAndSkipsFadedPanels()
    {
        var (_, root) = MakeCanvas();
        var back = GameObject.CreateUi("Back", root);
        back.AddComponent<Image>();
        var label = GameObject.CreateUi("Label", back.Transform);
        label.AddComponent<Text>().Value = "x 5";
        var faded = GameObject.CreateUi("Faded", root);
        faded.AddComponent<Image>();
        faded.AddComponent<CanvasGroup>().Alpha = 0;
        host.RunFrames(1);

        var sources = host.Compose().Where(c => c.Kind != DrawKind.Clear).Select(c => c.Source).ToList();

        Assert.Equal(["Back", "Label"], sources);
        var text = host.Compose().Single(c => c.Kind == DrawKind.Text);
        // The label is centred on its parent, which is centred on the canvas, hence the middle of
        // a 1080 by 1920 screen.
        Assert.Equal(new Vector2(540, 960), text.Center);
    }
}
