/*
 * Drives the settings panel by its buttons and checks three things after a press: what the panel
 * shows, what ConfigData.dat holds, and what changed in the running game, such as muting, colours
 * or the active scene. Most tests open the panel on the menu of a fresh ShellFixture; those for
 * the back key and the orientation also reach the world or a level and show the panel through its
 * animator. Outside services are replaced by recorders. Everything runs in the "Host" collection
 * because GameObject.Find and the managers work on static state.
 */
using Quorvalis.Core;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Util;

namespace Quorvalis.Tests.Shell;

[Collection("Host")]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Decodes the file anew on each call, so a check on the result proves that the press has
    /// already saved, not merely changed the settings in memory.
    /// </summary>
    private static ConfigData StoredSettings(ShellFixture game) => SaveCodec.Decode<ConfigData>(SaveCodec.ReadFile(game.SaveFolder + "ConfigData.dat"));

    [Fact]
    public void Opening_and_closing_the_panel_writes_nothing()
    {
        using var game = new ShellFixture();
        // With the file removed first, its absence at the end proves that neither opening nor
        // closing saved anything.
        File.Delete(game.SaveFolder + "ConfigData.dat");

        game.OpenSettings();
        Assert.True(game.IsShown(game.SettingsPanelName));
        Assert.Equal("Sound: on", game.TextOf("SoundButtonCaption"));
        game.Tap(SettingsPanelNames.CloseButton);

        Assert.False(File.Exists(game.SaveFolder + "ConfigData.dat"));
        Assert.False(game.IsShown(game.SettingsPanelName));
        Assert.False(game.Manager.GamePaused);
    }

    [Fact]
    public void Sound_and_vibration_switch_save_and_show_what_they_are()
    {
        var vibration = new CountingVibration();
        using var game = new ShellFixture(services: new PlatformServices { Vibration = vibration });
        game.OpenSettings();

        game.Tap(SettingsPanelNames.SoundButton);
        Assert.False(StoredSettings(game).AudioOn);
        Assert.Equal("Sound: off", game.TextOf("SoundButtonCaption"));
        // The switch has to reach the audio source itself, not just the caption and the file.
        Assert.True(GameObject.Find("SoundAudioSource")!.GetComponent<Engine.Audio.AudioSource>()!.Mute);

        game.Tap(SettingsPanelNames.VibrationButton);
        Assert.False(StoredSettings(game).VibrationOn);
        Assert.Equal("Vibration: off", game.TextOf("VibrationeButtonCaption"));
        game.Tap(SettingsPanelNames.VibrationButton);
        Assert.True(StoredSettings(game).VibrationOn);

        // It vibrates whether it was switched off or on.
        Assert.Equal(2, vibration.Count);
    }

    [Fact]
    public void Five_music_presses_go_round_the_tunes_random_and_off_back_to_the_first()
    {
        using var game = new ShellFixture();
        game.OpenSettings();
        // The source is looked up once, and its mute state is copied into the list after each
        // press.
        var music = GameObject.Find("BackgroundAudioSource")!.GetComponent<Engine.Audio.AudioSource>()!;

        var seen = new List<(string Caption, int Stored, bool Muted)>();
        for (int i = 0; i < 5; i++)
        {
            game.Tap(SettingsPanelNames.MusicButton);
            seen.Add((game.TextOf("MusicButtonCaption"), StoredSettings(game).MusicSelected, music.Mute));
        }

        // A fresh game starts on tune 1, so the first press gives 2. The stored number then runs
        // 3, 4 for random, 0 for off and back to 1; only 0 mutes the source.
        Assert.Equal(
            [("Music: tune 2", 2, false), ("Music: tune 3", 3, false), ("Music: random", 4, false), ("Music: off", 0, true), ("Music: tune 1", 1, false)],
            seen);
    }

    [Theory]
    [InlineData("ColorSixButton", "#FFFFFF")]
    [InlineData("ColorFiveButton", "#000000")]
    [InlineData("ColorThriButton", "#FFFFFF")]
    public void A_colour_marks_only_its_button_saves_name_and_text_colour_and_recolours_the_screen(string button, string textColor)
    {
        using var game = new ShellFixture();
        game.OpenSettings();

        game.Tap(button);

        var stored = StoredSettings(game);
        Assert.Equal((button, textColor), (stored.ColorSelected, stored.TextColor));
        // Each colour button has a mark named after it with "Pick" added. Collecting the enabled
        // marks over all the buttons also catches an old mark that was left on.
        var marked = SettingsPanelNames.ColorButtons.Where(name => GameObject.Find(name + "Pick")!.GetComponent<Image>()!.Enabled);
        Assert.Equal([button], marked);
        Color.TryParseHtmlString(MyUtils.GetColorHexa(button), out Color expected);
        Assert.Equal(expected, GameObject.Find(MenuNames.TopPanel)!.GetComponent<Image>()!.Color);
        Assert.Equal(expected, GameObject.Find(SettingsPanelNames.ButtonsPanel)!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_colour_already_chosen_writes_nothing_and_stays_marked()
    {
        using var game = new ShellFixture();
        game.OpenSettings();
        File.Delete(game.SaveFolder + "ConfigData.dat");

        // This is the colour of a game without stored settings, so the tap changes nothing and
        // must not bring the deleted file back.
        game.Tap(Constants.GAME_OBJECTS_NAME.COLOR_ONE_BUTTON);

        Assert.False(File.Exists(game.SaveFolder + "ConfigData.dat"));
        Assert.True(GameObject.Find("ColorOneButtonPick")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void The_share_button_is_offered_only_where_there_is_a_share_sheet_and_shares_the_store_page()
    {
        // The first game is disposed before the second starts, since both would use the same
        // static managers. Its default services hold only an address opener, hence no share
        // button.
        using (var desktop = new ShellFixture())
        {
            desktop.OpenSettings();
            Assert.Null(GameObject.Find(SettingsPanelNames.ShareButton));
        }

        var sheet = new RecordingShare();
        using var phone = new ShellFixture(services: new PlatformServices { Share = sheet });
        phone.OpenSettings();
        phone.Tap(SettingsPanelNames.ShareButton);
        Assert.Equal([("Quorvalis", "Hey! Try this game: https://store.example.org/quorvalis")], sheet.Shared);
    }

    [Fact]
    public void The_bug_report_opens_the_mail_and_closes_when_the_player_comes_back()
    {
        using var game = new ShellFixture();
        game.OpenSettings();
        game.Tap(SettingsPanelNames.ReportBugButton);
        Assert.True(game.IsShown(SettingsPanelNames.ReportBugMessagePanel));
        Assert.Equal(Constants.MESSAGES.REPORT_BUG, game.Manager.MessageShowed);

        game.Tap(SettingsPanelNames.ReportBugYesButton);
        // The address is built from the build settings' support mail, with subject and body
        // percent-encoded: %20 is a space and %3A a colon.
        Assert.Equal(["mailto:help@example.org?subject=Bug%20Report%20Quorvalis&body=Bug%20Report%3A"], game.Opener.Opened);
        Assert.True(game.IsShown(SettingsPanelNames.ReportBugMessagePanel));

        // The message stays open while the mail program is in front; only the return of focus
        // closes it, and half a second lets the animation end before the state is read.
        game.Host.SetFocus(false);
        game.Host.SetFocus(true);
        game.Host.Advance(0.5f);
        Assert.False(game.IsShown(SettingsPanelNames.ReportBugMessagePanel));
        Assert.Equal(Constants.MESSAGES.SETTINGS, game.Manager.MessageShowed);
        Assert.True(game.IsShown(game.SettingsPanelName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_closes_the_message_then_the_panel_on_the_menu_and_the_world(bool inWorld)
    {
        // "ES" has two levels, so level 3 means the country is finished and Play leads to the
        // world map instead of a level.
        using var game = new ShellFixture(ShellFixture.Progress("ES", 3));
        if (inWorld)
        {
            game.Host.Tap(MenuNames.PlayButton);
            Assert.True(game.WaitFor(game.World));
        }

        var panel = GameObject.Find(game.SettingsPanelName)!;
        // Showing the panel through its animator works alike on both screens. The message and
        // pause state are set by hand to match an open panel.
        panel.GetComponent<Engine.Animation.Animator>()!.SetTrigger("Show");
        game.Manager.MessageShowed = Constants.MESSAGES.SETTINGS;
        game.Manager.GamePaused = false;
        game.Host.Advance(0.5f);
        game.Tap(SettingsPanelNames.ReportBugButton);

        // One hold has to clear both layers: the message ends as EMPTY, where closing only the
        // report would leave SETTINGS.
        game.Host.HoldBack(2);
        game.Host.Advance(0.5f);

        Assert.False(game.IsShown(SettingsPanelNames.ReportBugMessagePanel));
        Assert.False(game.IsShown(game.SettingsPanelName));
        Assert.Equal(Constants.MESSAGES.EMPTY, game.Manager.MessageShowed);
    }

    /// <summary>
    /// Pairs each of the three screens with both directions; the last value is the scene that must
    /// be open after the turn.
    /// </summary>
    public static TheoryData<string, bool, string> Switches() => new()
    {
        { "menu", true, Constants.SCENE.MENU_LANDSCAPE },
        { "menu", false, Constants.SCENE.MENU_PORTRAIT },
        { "world", true, Constants.SCENE.WORLD_LANDSCAPE },
        { "world", false, Constants.SCENE.WORLD_PORTRAIT },
        { "game", true, Constants.SCENE.GAME_LANDSCAPE },
        { "game", false, Constants.SCENE.GAME_PORTRAIT },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_orientation_buttons_turn_the_screen_and_every_later_screen(string screen, bool toLandscape, string expected)
    {
        // Starts in the opposite orientation, so that every row is a real turn. Level 3 leads Play
        // to the world, level 1 into a level.
        using var game = new ShellFixture(ShellFixture.Progress(screen == "world" ? "ES" : "ES", screen == "world" ? 3 : 1), landscape: !toLandscape);
        if (screen != "menu")
        {
            game.Host.Tap(MenuNames.PlayButton);
            Assert.True(game.WaitFor(screen == "world" ? game.World : game.Game));
            game.Host.RunFrames(25);
        }

        PanelOf(game).GetComponent<Engine.Animation.Animator>()!.SetTrigger("Show");
        game.Host.Advance(0.5f);
        game.Tap(toLandscape ? SettingsPanelNames.LandscapeButton : SettingsPanelNames.PortraitButton, settle: 0);

        Assert.True(game.WaitFor(expected));
        game.Host.RunFrames(1);
        Assert.Equal(toLandscape, Engine.Screen.Width > Engine.Screen.Height);
        // Opening another scene afterwards shows that the choice is remembered and not applied
        // only to the screen that was reloaded.
        MySceneManager.Instance!.OpenStatsScene();
        Assert.True(game.WaitFor(toLandscape ? Constants.SCENE.STATS_LANDSCAPE : Constants.SCENE.STATS_PORTRAIT));
    }

    /// <summary>
    /// A null in the last column means that the scene stays: it already has the wanted orientation,
    /// or it is the start-up scene.
    /// </summary>
    [Theory]
    [InlineData(true, Constants.SCENE.STATS_PORTRAIT, Constants.SCENE.STATS_LANDSCAPE)]
    [InlineData(false, Constants.SCENE.STATS_LANDSCAPE, Constants.SCENE.STATS_PORTRAIT)]
    [InlineData(true, Constants.SCENE.MENU_LANDSCAPE, null)]
    [InlineData(false, Constants.SCENE.MENU_PORTRAIT, null)]
    [InlineData(false, Constants.SCENE.INIT, null)]
    public void A_switch_reloads_only_a_screen_of_the_other_orientation(bool toLandscape, string from, string? reloads)
    {
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1), startScene: from, landscape: from.Contains("Landscape", StringComparison.Ordinal));
        Assert.True(game.WaitFor(from));
        // A panel on a bare object lets the switch be called in any scene, including those where
        // no settings button can be tapped.
        var panel = new GameObject("LoosePanel").AddComponent<UISettingsPanel>();

        if (toLandscape)
        {
            panel.ChangeOrientationToLandscape();
        }
        else
        {
            panel.ChangeOrientationToPortrait();
        }

        game.Host.RunFrames(2);
        Assert.Equal(reloads ?? from, game.ActiveScene);
        // The choice is recorded even when no scene is reloaded.
        Assert.Equal(toLandscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait, MySceneManager.Instance!.ScreenOrientationSet);
    }

    /// <summary>
    /// The panel's name depends on the current orientation, so it is looked up when needed.
    /// </summary>
    private static GameObject PanelOf(ShellFixture game) => GameObject.Find(game.SettingsPanelName)!;

    private sealed class CountingVibration : IVibration
    {
        public int Count { get; private set; }

        public void Vibrate(int milliseconds) => Count++;
    }

    private sealed class RecordingShare : IShareService
    {
        public List<(string, string)> Shared { get; } = [];

        public bool Share(string subject, string text)
        {
            Shared.Add((subject, text));
            return true;
        }
    }
}
