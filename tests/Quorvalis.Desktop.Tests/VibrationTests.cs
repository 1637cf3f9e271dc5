/*
 * Checks that a vibration on the desktop shakes the UI object named GamePanel sideways and then
 * returns it to its resting position. HostWithPanel loads a small scene into a headless host that
 * uses the desktop services; the tests call Vibrate and then step frames to let the shake play
 * out. The last test needs no host and looks at the other platform services.
 */
using System.Numerics;
using Quorvalis.Desktop.Platform;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

[Collection(HostCollection.Name)]
public sealed class VibrationTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The scene is already loaded on
    /// return, so GameObject.Find works at once.
    /// </summary>
    private static HeadlessHost HostWithPanel(bool withPanel, Vector2 panelPosition)
    {
        var host = HeadlessHost.Create(Path.GetTempPath(), services: DesktopServices.Create());
        host.Scenes.Register("Level", _ =>
        {
            var canvas = new GameObject("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            if (withPanel)
            {
                var panel = GameObject.CreateUi("GamePanel", canvas.Transform);
                panel.RectTransform!.AnchoredPosition = panelPosition;
                panel.AddComponent<Image>();
            }
        });
        host.LoadSceneNow("Level");
        return host;
    }

    [Fact]
    public void A_vibration_shakes_the_game_panel_briefly_and_puts_it_back_where_it_was()
    {
        var rest = new Vector2(15, -40);
        using var host = HostWithPanel(withPanel: true, rest);
        var panel = GameObject.Find("GamePanel")!.RectTransform!;

        host.Services.Vibration!.Vibrate(500);
        // A single frame could catch the panel near its resting place, so the widest offset over
        // 12 frames is judged. The vertical position must not move in any of them.
        float widest = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            host.RunFrames(1);
            widest = Math.Max(widest, Math.Abs(panel.AnchoredPosition.X - rest.X));
            Assert.Equal(rest.Y, panel.AnchoredPosition.Y);
        }

        Assert.InRange(widest, 2, PanelShake.Amplitude);
        host.Advance(PanelShakeVibration.MaxSeconds);
        // Exact equality shows that the position is put back, not merely approached.
        Assert.Equal(rest, panel.AnchoredPosition);
    }

    [Fact]
    public void A_second_vibration_during_a_shake_still_ends_at_the_resting_place()
    {
        var rest = new Vector2(0, 100);
        using var host = HostWithPanel(withPanel: true, rest);
        var vibration = host.Services.Vibration!;

        vibration.Vibrate(500);
        host.RunFrames(5);
        // The panel may be off its resting place at this moment. A second shake that took the
        // current position as its rest would leave the panel displaced.
        vibration.Vibrate(500);
        host.Advance(1);

        Assert.Equal(rest, GameObject.Find("GamePanel")!.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void Without_a_game_panel_a_vibration_does_nothing()
    {
        using var host = HostWithPanel(withPanel: false, Vector2.Zero);

        host.Services.Vibration!.Vibrate(500);
        host.RunFrames(30);

        Assert.Null(GameObject.Find("GamePanel"));
    }

    [Fact]
    public void The_desktop_has_no_advertising_review_or_share_sheet_and_answers_consent_at_once()
    {
        var services = DesktopServices.Create();
        bool? mustAsk = null;

        services.ConsentQuery!.RequestConsentInfoUpdate("publisher", answer => mustAsk = answer, _ => Assert.Fail("the query failed"));

        Assert.Null(services.Advertising);
        Assert.Null(services.InAppReview);
        Assert.Null(services.Share);
        // mustAsk starts as null, and Assert.False fails on null, so this also proves that the
        // answer came before RequestConsentInfoUpdate returned.
        Assert.False(mustAsk);
    }
}
