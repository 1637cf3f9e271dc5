/*
 * Assembles the rating dialog as an overlay on the game canvas and connects it to its controller.
 * Build creates the overlay, attaches a UIFeedbackPanel to it, then lays a themed card with title,
 * text and four buttons on top. The controller has to exist before the buttons, since each button
 * is bound to one of its methods. The caller gets the controller back with its level already set.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Level;
using Quorvalis.Shell;

namespace Quorvalis.Scenes;

/// <summary>Builds the game screen's rating question "GameFeedbackPanel": rate, later, never, and a mail with feedback.</summary>
public static class FeedbackPanelBuilder
{
    public static UIFeedbackPanel Build(Transform canvas, Vector2 cardSize, GameLevel level)
    {
        var theme = Theme.Current();
        var panel = Ui.Overlay(FeedbackPanelNames.Panel, canvas, PanelAnimations.PopPanel(FeedbackPanelNames.Panel, FeedbackPanelNames.ShowTrigger));
        var feedback = panel.AddComponent<UIFeedbackPanel>();
        feedback.level = level;
        // As large as the end-of-level panel it comes over, so that one does not show round its edges.
        var size = cardSize;
        var card = MenuWidgets.Card("GameFeedbackCard", panel.Transform, size, theme.Background);
        MenuWidgets.Title("GameFeedbackTitle", card.Transform, size, "Enjoying the trip?", theme.Text);
        // The text is 120 units narrower than the card, which leaves a margin that follows the
        // card size.
        var line = Ui.Label("GameFeedbackText", card.Transform, new Vector2(0, 210), new Vector2(size.X - 120, 150), "A rating in the store helps other travellers find the game.", 46, theme.Text);
        line.Wrap = true;
        Ui.CaptionButton(FeedbackPanelNames.RateButton, card.Transform, new Vector2(0, 40), new Vector2(520, 130), "Rate now", Palette.Good, feedback.DoRank);
        Ui.CaptionButton(FeedbackPanelNames.RateLaterButton, card.Transform, new Vector2(0, -110), new Vector2(520, 110), "Later", Palette.Blue, feedback.RateLater);
        // Shares its row with the feedback button: offsets of -150 and 150 put them 300 apart, and
        // a width of 280 leaves a gap of 20.
        Ui.CaptionButton(FeedbackPanelNames.RateNeverButton, card.Transform, new Vector2(-150, -260), new Vector2(280, 100), "Never", Palette.Bad, feedback.Cancel);
        Ui.CaptionButton(FeedbackPanelNames.FeedbackMailButton, card.Transform, new Vector2(150, -260), new Vector2(280, 100), "Feedback", Palette.Blue, feedback.SendFeedback);
        return feedback;
    }
}
