using Quorvalis.Engine.Animation;

namespace Quorvalis.Scenes;

/// <summary>
/// The state machines of the game screen's panels and labels, shared by both orientations. Every trigger can be
/// taken from every state (a trigger nobody takes would linger and fire later), and a panel starts in "Off",
/// invisible at once, so nothing flashes when a scene opens.
/// </summary>
public static class PanelAnimations
{
    public const string Off = "Off";
    public const string Shown = "Shown";
    public const string Hidden = "Hidden";

    /// <summary>A panel that pops in on "Show" (or another trigger) and fades out on "Hide".</summary>
    public static AnimatorController PopPanel(string name, string showTrigger = "Show")
    {
        var controller = new AnimatorController(name, Off);
        controller.State(Off).Add(TweenProperty.Alpha, 0, 0, 0);
        controller.State(Shown)
            .Add(TweenProperty.Alpha, 0, 1, 0.22f)
            .Add(TweenProperty.Scale, 0.92f, 1, 0.3f, Ease.OutBack);
        controller.State(Hidden)
            .Add(TweenProperty.Alpha, 1, 0, 0.18f, Ease.Linear)
            .Next = Off;
        return WithHide(controller.On(showTrigger, Shown, from: Shown).On(showTrigger, Shown));
    }

    /// <summary>A panel that slides up from below the screen and slides back down.</summary>
    public static AnimatorController SlidePanel(string name)
    {
        var controller = new AnimatorController(name, Off);
        controller.State(Off).Add(TweenProperty.Alpha, 0, 0, 0).Add(TweenProperty.OffsetY, -600, -600, 0);
        controller.State(Shown)
            .Add(TweenProperty.Alpha, 0, 1, 0.2f)
            .Add(TweenProperty.OffsetY, -600, 0, 0.32f);
        controller.State(Hidden)
            .Add(TweenProperty.Alpha, 1, 0, 0.22f, Ease.Linear)
            .Add(TweenProperty.OffsetY, 0, -600, 0.22f, Ease.InCubic)
            .Next = Off;
        return WithHide(controller.On("Show", Shown, from: Shown).On("Show", Shown));
    }

    /// <summary>The end-of-level panel: "Finish" shows the win face, "Lose" the lose face.</summary>
    public static AnimatorController FinishPanel()
    {
        var controller = new AnimatorController("FinishPanel", Off);
        controller.State(Off).Add(TweenProperty.Alpha, 0, 0, 0);
        foreach (string face in new[] { FinishWin, FinishLose })
        {
            controller.State(face)
                .Add(TweenProperty.Alpha, 0, 1, 0.25f)
                .Add(TweenProperty.Scale, 0.85f, 1, 0.4f, Ease.OutBack);
        }

        controller.State(Hidden).Add(TweenProperty.Alpha, 1, 0, 0.2f, Ease.Linear).Next = Off;
        controller.On("Finish", FinishWin, from: FinishWin).On("Finish", FinishWin);
        controller.On("Lose", FinishLose, from: FinishLose).On("Lose", FinishLose);
        return WithHide(controller);
    }

    public const string FinishWin = "Win";
    public const string FinishLose = "Lose";

    /// <summary>The ring of a found difference: it pops onto the spot and stays.</summary>
    public static AnimatorController Ring()
    {
        var controller = new AnimatorController("DifferenceRing", Hidden);
        controller.State(Hidden).Add(TweenProperty.Alpha, 0, 0, 0).Add(TweenProperty.Scale, 0.4f, 0.4f, 0);
        controller.State(Shown)
            .Add(TweenProperty.Alpha, 0, 1, 0.12f)
            .Add(TweenProperty.Scale, 0.4f, 1, 0.35f, Ease.OutBack);
        controller.On("Show", Shown, from: Shown).On("Show", Shown);
        controller.On("Hide", Hidden, from: Hidden).On("Hide", Hidden);
        return controller;
    }

    /// <summary>A label ("-30", "60") that pops, rises and fades, then waits for the next "Show".</summary>
    public static AnimatorController FloatingLabel(string name)
    {
        var controller = new AnimatorController(name, "Idle");
        controller.State("Idle").Add(TweenProperty.Alpha, 0, 0, 0);
        var show = controller.State("Show")
            .Add(TweenProperty.Scale, 0.5f, 1.15f, 0.25f, Ease.OutBack)
            .Add(TweenProperty.OffsetY, 0, 70, 1.1f)
            .Add(TweenProperty.Alpha, 1, 0, 0.45f, Ease.InCubic, delay: 0.75f);
        show.Next = "Idle";
        controller.On("Show", "Show", from: "Show").On("Show", "Show");
        return controller;
    }

    public const string ExtraTimeState = "ExtraTime";
    public const string ExtraLifesState = "ExtraLifes";

    /// <summary>The extra-chance button: calls for attention while an offer stands, rests on "Idle".</summary>
    public static AnimatorController ExtraChanceButton()
    {
        var controller = new AnimatorController("ExtraLifesTimeButton", "Idle");
        controller.State("Idle").Add(TweenProperty.Scale, 1, 1, 0);
        controller.State(ExtraTimeState).Add(TweenProperty.Scale, 1.25f, 1, 0.45f, Ease.OutBack);
        controller.State(ExtraLifesState).Add(TweenProperty.Scale, 1.25f, 1, 0.45f, Ease.OutBack);
        controller.On("ShowExtraTime", ExtraTimeState, from: ExtraTimeState).On("ShowExtraTime", ExtraTimeState);
        controller.On("ShowExtraLifes", ExtraLifesState, from: ExtraLifesState).On("ShowExtraLifes", ExtraLifesState);
        controller.On("Idle", "Idle", from: "Idle").On("Idle", "Idle");
        return controller;
    }

    private static AnimatorController WithHide(AnimatorController controller) =>
        controller.On("Hide", Off, from: Off).On("Hide", Off, from: Hidden).On("Hide", Hidden);
}
