/*
 * Follows the game from its start-up scene to the first real screen: the log is begun afresh,
 * consent and advertising are dealt with if there is such a service, and then the menu or a scene
 * asked for by name opens. The tests pass waitForMenu: false or a start scene where they need to
 * step in before the menu, because the fixture otherwise runs the host until the menu is there.
 * Results are read from the log, the recording service and the static managers, hence the "Host"
 * collection.
 */
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Support;
using Quorvalis.Util;

namespace Quorvalis.Tests.Shell;

[Collection("Host")]
public sealed class StartUpTests
{
    [Fact]
    public void Without_an_advertising_service_the_menu_opens_after_the_first_frame()
    {
        using var game = new ShellFixture(waitForMenu: false);
        Assert.Equal(Constants.SCENE.INIT, game.ActiveScene);

        game.Host.RunFrames(1);

        Assert.Equal(Constants.SCENE.MENU_PORTRAIT, game.ActiveScene);
        Assert.True(game.Manager.CanUseHint);
        Assert.NotNull(game.Manager.TopImageSprite);
        Assert.Equal(ScreenOrientation.Portrait, MySceneManager.Instance!.ScreenOrientationSet);
        Assert.Contains("RequestConsentInfoUpdateOrvane", game.LogLines());
        // The consent step is logged even without a service, but the advertising start must not be
        // reached.
        Assert.DoesNotContain("InitializeADS...", game.LogLines());
    }

    [Fact]
    public void The_previous_runs_log_is_gone_and_this_runs_start_is_kept()
    {
        // The callback runs before the game starts, so the old line is already on disk when the
        // new run begins its log.
        using var game = new ShellFixture(beforeStart: host =>
        {
            Directory.CreateDirectory(host.Device.PersistentDataPath);
            File.WriteAllText(host.Device.PersistentDataPath + "/log.txt", "a line of the last run\n");
        });

        string[] log = game.LogLines();
        Assert.DoesNotContain("a line of the last run", log);
        Assert.Contains("RequestConsentInfoUpdate", log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_an_advertising_service_the_consent_is_recorded_once_and_the_service_started_once(bool answeredBefore)
    {
        var ads = new RecordingAdvertising { ConsentWasSet = answeredBefore };
        using var game = new ShellFixture(services: new PlatformServices { Advertising = ads }, waitForMenu: false);

        Assert.True(game.WaitFor(Constants.SCENE.MENU_PORTRAIT));

        // An earlier answer leaves nothing to record; without one, exactly one consent of true is
        // expected, though the test taps nothing.
        Assert.Equal(answeredBefore ? [] : [true], ads.Consents);
        Assert.Equal(["pub-test"], ads.Initialized);
        Assert.Single(game.LogLines(), "InitializeADS Done!");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_answer_is_recorded_and_either_way_the_menu_opens(bool answer)
    {
        var ads = new RecordingAdvertising();
        using var game = new ShellFixture(services: new PlatformServices { Advertising = ads }, waitForMenu: false);
        var init = GameObject.Find(InitNames.InitScript)!.GetComponent<InitScript>()!;

        // Called before the test runs any frame, so the player's answer must be the first one
        // recorded, which is why entry 0 is compared.
        init.SetConsent(answer);
        game.Host.RunFrames(2);

        Assert.Equal(Constants.SCENE.MENU_PORTRAIT, game.ActiveScene);
        Assert.Equal(answer, ads.Consents[0]);
        Assert.Single(ads.Initialized);
    }

    [Fact]
    public void The_start_up_screen_shows_the_title_and_version_on_the_players_theme()
    {
        // Naming the start-up scene itself keeps the game there; after 30 frames it still has not
        // moved on to the menu.
        using var game = new ShellFixture(startScene: Constants.SCENE.INIT, beforeStart: _ => { });
        // The theme is changed before the test runs a frame, so the screen has to take its colours
        // from the settings once it runs.
        game.Manager.ConfigData.ColorSelected = Constants.GAME_OBJECTS_NAME.COLOR_NINE_BUTTON;
        game.Manager.ConfigData.TextColor = "#FFFFFF";

        game.Host.RunFrames(30);

        Assert.Equal(Constants.SCENE.INIT, game.ActiveScene);
        Assert.Equal("Quorvalis", game.TextOf(InitNames.Title));
        Assert.Equal("v1.2.0", game.TextOf(InitNames.VersionText));
        Color.TryParseHtmlString(MyUtils.GetColorHexa(Constants.GAME_OBJECTS_NAME.COLOR_NINE_BUTTON), out Color nine);
        Assert.Equal(nine, GameObject.Find("InitBand")!.GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, GameObject.Find(InitNames.Title)!.GetComponent<Text>()!.Color);
    }

    [Theory]
    [InlineData(Constants.SCENE.GAME_PORTRAIT, ScreenOrientation.Portrait)]
    [InlineData(Constants.SCENE.STATS_LANDSCAPE, ScreenOrientation.LandscapeLeft)]
    [InlineData(Constants.SCENE.MENU_LANDSCAPE, ScreenOrientation.LandscapeLeft)]
    public void A_scene_asked_by_name_opens_after_the_start_up_in_its_orientation(string scene, ScreenOrientation orientation)
    {
        // The device is not turned beforehand, so in the landscape rows the orientation has to
        // come from the scene asked for.
        using var game = new ShellFixture(ShellFixture.Progress("ES", 1), startScene: scene);

        Assert.True(game.WaitFor(scene));
        Assert.Equal(orientation, MySceneManager.Instance!.ScreenOrientationSet);
        // The manager's record and the engine's screen are checked separately, as both must agree.
        Assert.Equal(orientation, Engine.Screen.Orientation);
    }
}
