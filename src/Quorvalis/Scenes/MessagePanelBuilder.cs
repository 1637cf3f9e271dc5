using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;

namespace Quorvalis.Scenes;

/// <summary>
/// The message panel the world and the shell screens share: "MessagePanel" over a dimmed screen, with its
/// "MessageText", "FlagImage", "YesButton", "NoButton", "OkButton" and the "CloseButton" cross. The screen's
/// controller fills the text, shows the buttons it needs (scale 1, the others 0) and gives them their actions; the
/// cross hides the panel through <see cref="UIMessagePanel"/>.
/// </summary>
public static class MessagePanelBuilder
{
    public static GameObject Build(Transform canvas, bool landscape)
    {
        var theme = Theme.Current();
        var panel = Ui.Overlay(WorldSceneNames.MESSAGE_PANEL, canvas, PanelAnimations.PopPanel(WorldSceneNames.MESSAGE_PANEL));
        var messagePanel = panel.AddComponent<UIMessagePanel>();
        var size = landscape ? new Vector2(1040, 760) : new Vector2(900, 880);
        var card = Ui.Centered("MessageCard", panel.Transform, Vector2.Zero, size);
        Ui.Outline(Ui.Fill(card, theme.Background, 48, takesTaps: true), Color.White, 8);

        var flag = Ui.Centered(WorldSceneNames.FLAG_IMAGE, card.Transform, new Vector2(0, (size.Y / 2) - 190), new Vector2(300, 200));
        var flagImage = Ui.Fill(flag, Color.White, 12);
        flagImage.PreserveAspect = true;

        var text = Ui.Label(WorldSceneNames.MESSAGE_TEXT, card.Transform, new Vector2(0, -10), new Vector2(size.X - 120, 260), string.Empty, 70, theme.Text);
        text.Wrap = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Color.White.WithAlpha(0.6f);

        float buttonsY = -(size.Y / 2) + 120;
        Ui.CaptionButton(WorldSceneNames.YES_BUTTON, card.Transform, new Vector2(190, buttonsY), new Vector2(320, 130), "Yes", Palette.Good, () => { });
        Ui.CaptionButton(WorldSceneNames.NO_BUTTON, card.Transform, new Vector2(-190, buttonsY), new Vector2(320, 130), "No", Palette.Bad, () => { });
        Ui.CaptionButton(WorldSceneNames.OK_BUTTON, card.Transform, new Vector2(0, buttonsY), new Vector2(360, 130), "OK", Palette.Good, () => { });

        var close = Ui.Box(WorldSceneNames.CLOSE_BUTTON, card.Transform, new Vector2(1, 1), Ui.Center, new Vector2(-30, -30), new Vector2(110, 110));
        Ui.Outline(Ui.Ellipse(close, Palette.Bad, takesTaps: true), Color.White, 6);
        HudIcons.Cross("CloseButtonCross", close.Transform, 60, Color.White, Color.White);
        Ui.Press(close, messagePanel.HideMessagePanel);
        return panel;
    }
}
