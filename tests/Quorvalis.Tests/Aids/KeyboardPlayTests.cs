/*
 * Plays real levels with the keyboard and checks that keys do what the matching taps would do.
 * Each test settles a LevelFixture, sends keys through Press and reads the outcome from the scene,
 * the game state or the saved preferences. Covered are the hint key, zooming and moving the
 * pictures, the focus ring that Tab moves and Space presses, Enter on the result panels, and the
 * panels reached from the settings. Extra frames after a press or tap let panel animations finish
 * before the next check.
 */
using Quorvalis.Content;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Level;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.Shell;
using Quorvalis.Tests.Level;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Aids;

/// <summary>
/// GameObject.Find looks through one shared scene, so classes using the host must not run side by
/// side.
/// </summary>
[Collection("Host")]
public sealed class KeyboardPlayTests
{
    private static ImageLevel Pictures() => GameObject.Find("TopImage")!.GetComponent<ImageLevel>()!;

    private static KeyboardFocus Focus() => GameObject.Find(KeyboardFocus.ObjectName)!.GetComponent<KeyboardFocus>()!;

    /// <summary>
    /// Sends the keys as one chord, such as Shift with Tab, and runs the frame in which the game
    /// reacts to them.
    /// </summary>
    private static void Press(LevelFixture level, params KeyCode[] keys)
    {
        level.Host.PressKeys(keys);
        level.Host.RunFrames(1);
    }

    [Fact]
    public void H_asks_for_a_hint_only_while_the_level_runs()
    {
        using var level = new LevelFixture().Settle();
        level.Tap(GameSceneNames.SettingsButton);
        level.Host.RunFrames(20);

        Press(level, KeyCode.H);
        // With the settings open the hint must remain unspent, so the flag is still true.
        Assert.True(level.Game.CanUseHint);

        // Back closes the settings and lets the level run again; the same key now spends the hint.
        level.Host.HoldBack();
        level.Host.RunFrames(20);
        Press(level, KeyCode.H);
        Assert.False(level.Game.CanUseHint);
        Assert.Contains(level.Played, p => p.Contains("hint", StringComparison.Ordinal));
    }

    [Fact]
    public void Plus_and_minus_zoom_both_pictures_about_their_centre_within_the_limits()
    {
        using var level = new LevelFixture().Settle();
        var view = Pictures().View;
        float start = view.Scale;

        Press(level, KeyCode.Plus);
        Assert.Equal(start + LevelKeys.ZoomStep, view.Scale, 3);
        Assert.Equal(view.Scale, GameObject.Find("BottomImage")!.Transform.LocalScale.X, 3);

        // More presses than the range has steps, so the scale must stop at the limit. Despite its
        // name, ZoomOutMax is the largest scale.
        for (int i = 0; i < 10; i++)
        {
            Press(level, KeyCode.Plus);
        }

        Assert.Equal(view.ZoomOutMax, view.Scale, 3);
        for (int i = 0; i < 10; i++)
        {
            Press(level, KeyCode.Minus);
        }

        // The starting scale is also the smallest, and zooming in and out again must leave no
        // shift behind.
        Assert.Equal(start, view.Scale, 3);
        Assert.Equal(System.Numerics.Vector2.Zero, view.Offset);
    }

    /// <summary>
    /// The pictures move against the arrow: to show their right part they slide left, so RightArrow
    /// expects a negative X.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, -1, 0)]
    [InlineData(KeyCode.LeftArrow, 1, 0)]
    [InlineData(KeyCode.UpArrow, 0, -1)]
    [InlineData(KeyCode.DownArrow, 0, 1)]
    public void An_arrow_brings_that_part_of_the_zoomed_pictures_into_view(KeyCode arrow, int x, int y)
    {
        using var level = new LevelFixture().Settle();
        var pictures = Pictures();
        // Zooming in first gives the pictures room to move; at the starting scale arrows have no
        // effect.
        Press(level, KeyCode.Plus);
        Press(level, KeyCode.Plus);

        Press(level, arrow);

        // Only the sign is compared, so the step length may change freely, while the other axis
        // must stay at exactly zero.
        Assert.Equal(MathF.Sign(pictures.View.Offset.X), x);
        Assert.Equal(MathF.Sign(pictures.View.Offset.Y), y);
        Assert.Equal(pictures.Transform.LocalPosition, GameObject.Find("BottomImage")!.Transform.LocalPosition);
    }

    [Fact]
    public void Arrows_do_not_move_pictures_at_their_starting_scale()
    {
        using var level = new LevelFixture().Settle();
        Press(level, KeyCode.RightArrow);
        Press(level, KeyCode.UpArrow);
        Assert.Equal(System.Numerics.Vector2.Zero, Pictures().View.Offset);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tab_rings_every_button_a_tap_could_press_in_reading_order_and_never_a_marker(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        // Taken before the first Tab, this list is the order that the ring is held to.
        var pressable = KeyboardFocus.PressableButtons();
        Assert.NotEmpty(pressable);

        var ringed = new List<Button>();
        // One press more than there are buttons, to see the wrap: with four buttons the fifth Tab
        // lands on the first again.
        for (int i = 0; i < pressable.Count + 1; i++)
        {
            Press(level, KeyCode.Tab);
            var focused = Focus().Focused!;
            ringed.Add(focused);
            Assert.NotNull(focused.Transform.FindDeep(KeyboardFocus.RingName));
        }

        // Every one once, then round again to the first.
        Assert.Equal(pressable, ringed.Take(pressable.Count));
        Assert.Equal(ringed[0], ringed[^1]);
        Assert.DoesNotContain(ringed, b => b.GameObject.GetComponent<Difference>() is not null);
        // These buttons belong to the win panel, the lose panel and the reveal, none of which is
        // open while the level runs.
        Assert.DoesNotContain(ringed, b => b.GameObject.Name is GameSceneNames.NextLevelButton or GameSceneNames.RetryButton or GameSceneNames.RevealTryAgainButton);
        Assert.Contains(ringed, b => b.GameObject.Name == GameSceneNames.SettingsButton);
        var tops = ringed.Take(pressable.Count).Select(b => ScreenPoints.CenterOf(b.GameObject).Y).ToList();
        // Y grows upwards, so each button may lie at most 24 higher than the one before. That
        // slack lets buttons of one row differ a little: 1800 then 1820 passes, 1800 then 1830
        // fails.
        Assert.True(tops.Zip(tops.Skip(1)).All(p => p.First >= p.Second - 24), "ringed from the top down");

        // The extra Tab left the ring on the first button, so one step back must wrap to the last.
        Press(level, KeyCode.LeftShift, KeyCode.Tab);
        Assert.Equal(pressable[^1], Focus().Focused);
    }

    [Fact]
    public void Space_presses_the_ringed_button_and_an_open_panel_keeps_the_ring_inside_it()
    {
        using var level = new LevelFixture().Settle();
        // Ends because Tab visits every pressable button and the settings button is one of them.
        while (Focus().Focused?.GameObject.Name != GameSceneNames.SettingsButton)
        {
            Press(level, KeyCode.Tab);
        }

        Press(level, KeyCode.Space);
        level.Host.RunFrames(30);
        Assert.Equal(Constants.MESSAGES.SETTINGS, level.Game.MessageShowed);
        // Opening a panel drops the ring, which would otherwise stay on a button behind it.
        Assert.Null(Focus().Focused);

        var panel = GameObject.Find(SettingsPanelNames.Portrait)!.Transform;
        for (int i = 0; i < 12; i++)
        {
            Press(level, KeyCode.Tab);
            Assert.True(IsUnder(Focus().Focused!.Transform, panel), Focus().Focused!.GameObject.Name + " lies outside the open panel");
        }
    }

    /// <summary>
    /// Walks up the parents from the child; the parent itself counts as lying under itself.
    /// </summary>
    private static bool IsUnder(Transform child, Transform parent)
    {
        for (Transform? t = child; t is not null; t = t.Parent)
        {
            if (t == parent)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void Enter_takes_next_level_on_the_win_panel_but_alt_enter_does_not()
    {
        using var level = new LevelFixture().Settle();
        // With no result panel open, Enter must not move the game on to another level.
        Press(level, KeyCode.Return);
        Assert.Equal(1, level.Country.ActualLevel);

        for (int n = 1; n <= 5; n++)
        {
            level.TapDifference(n);
        }

        level.Host.RunFrames(30);

        // Alt+Enter is the window's fullscreen switch, not a press.
        Press(level, KeyCode.LeftAlt, KeyCode.Return);
        level.Host.RunFrames(5);
        // The win panel still showing proves that the chord was not taken as a plain Enter.
        Assert.Equal(PanelAnimations.FinishWin, level.StateOf(GameSceneNames.FinishPanel));

        Press(level, KeyCode.Return);
        level.Host.RunFrames(25);

        Assert.Equal(2, level.Country.ActualLevel);
        Assert.Equal(Folder2b(), GameObject.Find("BottomImage")!.GetComponent<Image>()!.Sprite!.Name);
    }

    private static string Folder2b() => "/Countries/Europa/ES/2b.jpg";

    [Fact]
    public void Enter_takes_try_again_on_the_lose_panel_and_on_the_reveal()
    {
        using var level = new LevelFixture().Settle();
        // The first round presses Enter on the lose panel, the second opens the reveal from that
        // panel and presses it there. Both need a fresh loss, which three wrong taps bring about.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 3; i++)
            {
                level.TapWrong();
            }

            level.Host.RunFrames(30);
            Assert.Equal(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
            if (round == 1)
            {
                level.Tap(GameSceneNames.ShowDifferencesButton);
                level.Host.RunFrames(20);
            }

            Press(level, KeyCode.Return);
            level.Host.RunFrames(30);
            Assert.NotEqual(PanelAnimations.FinishLose, level.StateOf(GameSceneNames.FinishPanel));
            Assert.False(level.Game.GamePaused);
            // Checked after both rounds, so neither way of trying again may cost a ticket.
            Assert.Equal(3, level.Data.NormalModeLifes);
        }
    }

    [Fact]
    public void The_keys_panel_opens_from_the_settings_and_the_back_key_closes_it_then_the_settings()
    {
        using var level = new LevelFixture().Settle();
        level.Tap(GameSceneNames.SettingsButton);
        level.Host.RunFrames(30);

        level.Tap(KeysPanel.OpenButtonName);
        level.Host.RunFrames(30);
        Assert.Equal(PanelAnimations.Shown, level.StateOf(KeysPanel.PanelName));
        Assert.Equal(KeysPanel.MessageName, level.Game.MessageShowed);
        Assert.True(level.Game.GamePaused);

        // The first Back closes only the upper panel: the message returns to the settings and the
        // game is not yet resumed.
        level.Host.HoldBack();
        level.Host.RunFrames(30);
        Assert.NotEqual(PanelAnimations.Shown, level.StateOf(KeysPanel.PanelName));
        Assert.Equal(Constants.MESSAGES.SETTINGS, level.Game.MessageShowed);

        level.Host.HoldBack();
        level.Host.RunFrames(30);
        Assert.Equal(Constants.MESSAGES.EMPTY, level.Game.MessageShowed);
        Assert.False(level.Game.GamePaused);
    }

    [Fact]
    public void The_settings_switch_turns_the_friendly_pictures_on_and_off_and_keeps_its_choice()
    {
        // Without this file, switching on would fall back to the ordinary picture and the swap
        // could not be seen.
        using var level = new LevelFixture(alterContent: content => content.WriteBytes("Countries/Europa/ES/1c.jpg", GameContent.Png(48, 30, 40))).Settle();
        level.Tap(GameSceneNames.SettingsButton);
        level.Host.RunFrames(30);
        var caption = GameObject.Find(ColourBlindSwitch.ButtonName)!.GetComponentInChildren<Text>()!;
        Assert.Equal(ColourBlindSwitch.OffCaption, caption.Value);

        level.Tap(ColourBlindSwitch.ButtonName);
        level.Host.RunFrames(1);
        Assert.Equal(ColourBlindSwitch.OnCaption, caption.Value);
        Assert.Equal("/Countries/Europa/ES/1c.jpg", GameObject.Find("BottomImage")!.GetComponent<Image>()!.Sprite!.Name);
        // Read while the level is still running, so the choice must reach the disk at once and not
        // only on exit.
        Assert.Contains(ColourBlindPictures.PreferenceKey + "=1", File.ReadAllText(level.Host.Device.PersistentDataPath + "/preferences.txt"), StringComparison.Ordinal);

        level.Tap(ColourBlindSwitch.ButtonName);
        level.Host.RunFrames(1);
        Assert.Equal(ColourBlindSwitch.OffCaption, caption.Value);
        Assert.Equal("/Countries/Europa/ES/1b.jpg", GameObject.Find("BottomImage")!.GetComponent<Image>()!.Sprite!.Name);
    }
}
