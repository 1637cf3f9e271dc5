/*
 * Assembles a canvas, a dimming panel, a card with title, message and OK button, and the
 * SaveProblemNotice component that works them. The component sits on the canvas object and gets
 * its references from Build, so it stays on an active object while the panel below it is switched
 * off. Each call of Build makes another canvas and returns its component.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Shell;

namespace Quorvalis.Scenes;

/// <summary>Builds the notice that progress cannot be saved: hidden, on a top canvas kept across scene loads.</summary>
public static class SaveProblemNoticeBuilder
{
    /// <summary>Above every screen's canvas.</summary>
    public const int SortOrder = 1000;

    public static SaveProblemNotice Build()
    {
        var canvasObject = new GameObject("SaveProblemCanvas", ui: true);
        // A square reference fits portrait and landscape windows alike.
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1080);
        canvas.SortOrder = SortOrder;

        var panel = Ui.Stretch(SaveProblemNotice.PanelName, canvasObject.Transform);
        // Takes the taps over the whole canvas, so the screen below gets none while the panel is
        // shown.
        Ui.Fill(panel, Color.Black.WithAlpha(0.6f), takesTaps: true);
        var card = Ui.Centered("SaveProblemCard", panel.Transform, Vector2.Zero, new Vector2(940, 620));
        Ui.Outline(Ui.Fill(card, Palette.Card, 40, takesTaps: true), Palette.Bad, 6);
        Ui.Label("SaveProblemTitle", card.Transform, new Vector2(0, 220), new Vector2(860, 100), "Progress cannot be saved", 64, Palette.Bad);
        var message = Ui.Label(Ui.Centered(SaveProblemNotice.MessageName, card.Transform, new Vector2(0, 20), new Vector2(860, 280)), string.Empty, 40, Palette.Ink);

        var notice = canvasObject.AddComponent<SaveProblemNotice>();
        notice.Panel = panel;
        notice.Message = message;
        // Comes after the component is added, because the button is bound to this instance's
        // Close.
        Ui.CaptionButton(SaveProblemNotice.CloseButtonName, card.Transform, new Vector2(0, -220), new Vector2(360, 110), "OK", Palette.Blue, notice.Close);
        panel.SetActive(false);
        EngineObject.DontDestroyOnLoad(canvasObject);
        return notice;
    }
}
