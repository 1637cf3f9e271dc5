using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;
using Quorvalis.Scenes;
using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Level;
using Quorvalis.Tests.Support;
using Quorvalis.Tests.World;
using Quorvalis.World;

namespace Quorvalis.Tests.Shell;

/// <summary>
/// The whole game on a headless host, started the normal way (the start-up scene, then the menu) on small content:
/// the tutorial, "ES" and "PT" of Europa with two levels each and "FR" with one, tiny pictures and the sounds. The
/// outside services record what they were asked; its methods read like play ("open the settings", "tap Play").
/// </summary>
public sealed class ShellFixture : IDisposable
{
    public static readonly BuildSettings Settings = new()
    {
        PublisherId = "pub-test",
        SupportMail = "help@example.org",
        StorePage = "https://store.example.org/quorvalis",
        InstagramPage = "https://instagram.example.org/q",
        FacebookPage = "https://facebook.example.org/q",
        PrivacyPage = "https://example.org/Quorvalis/Privacy%20Policy.html",
    };

    private readonly GameContent content = new();

    public ShellFixture(
        GameData? progress = null,
        bool landscape = false,
        PlatformServices? services = null,
        BuildSettings? settings = null,
        string? startScene = null,
        Action<HeadlessHost>? beforeStart = null,
        bool waitForMenu = true)
    {
        WriteContent();
        Opener = new RecordingUrlOpener();
        Host = HeadlessHost.Create(content.Root, services: services ?? new PlatformServices { UrlOpener = Opener });
        GameSetup.Register(Host, settings ?? Settings);

        if (progress is not null)
        {
            SavedProgress.Write(SaveFolder, progress);
            foreach (var country in progress.CountriesPlayedInfo)
            {
                SavedProgress.WriteLevels(SaveFolder, country);
            }
        }

        if (landscape)
        {
            Host.Device.Orientation = ScreenOrientation.LandscapeLeft;
        }

        beforeStart?.Invoke(Host);
        GameSetup.Start(Host, startScene);
        if (waitForMenu && startScene is null && !Host.RunUntil(() => ActiveScene == Menu, 1))
        {
            string scene = ActiveScene;
            Dispose();
            throw new InvalidOperationException("The menu did not open; the scene is " + scene);
        }
    }

    public HeadlessHost Host { get; }

    public RecordingUrlOpener Opener { get; }

    public bool Landscape => MySceneManager.Instance?.ScreenOrientationSet == ScreenOrientation.LandscapeLeft;

    public string Menu => Landscape ? Constants.SCENE.MENU_LANDSCAPE : Constants.SCENE.MENU_PORTRAIT;

    public string World => Landscape ? Constants.SCENE.WORLD_LANDSCAPE : Constants.SCENE.WORLD_PORTRAIT;

    public string Game => Landscape ? Constants.SCENE.GAME_LANDSCAPE : Constants.SCENE.GAME_PORTRAIT;

    public string Stats => Landscape ? Constants.SCENE.STATS_LANDSCAPE : Constants.SCENE.STATS_PORTRAIT;

    public string ActiveScene => SceneManager.ActiveSceneName;

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager");

    public GameData Data => Manager.GameData;

    public string SaveFolder => Host.Device.PersistentDataPath + "/Saves/";

    public string SettingsPanelName => SettingsPanelNames.PanelName(Landscape);

    /// <summary>A progress record in the current country at a level; earlier levels of it are won.</summary>
    public static GameData Progress(string code = "ES", int level = 1, int lifes = 5, Action<GameData>? adjust = null)
    {
        var country = TestRecords.Country(code, code == "DM" ? "Demo" : "Europa", level, code switch { "DM" => 1, "FR" => 1, _ => 2 });
        var tutorial = TestRecords.Country("DM", "Demo", 2, 1);
        var data = new GameData
        {
            Lifes = lifes,
            LifeCooldown = lifes < 5 ? 600 : 0,
            NormalModeLifes = 3,
            RemainingTime = 150,
            LastConnection = "2026-12-01 12:00:00",
            ActualCountryInfo = country,
            CountriesPlayedInfo = code == "DM" ? [country] : [tutorial, country],
        };
        adjust?.Invoke(data);
        return data;
    }

    /// <summary>Taps the named object and lets its panel's animation finish.</summary>
    public void Tap(string name, float settle = 0.5f)
    {
        Host.Tap(name);
        Host.Advance(settle);
    }

    public void OpenSettings(string button = MenuNames.SettingsButton) => Tap(button);

    public string StateOf(string name) =>
        (GameObject.FindIncludingInactive(name)?.GetComponent<Animator>() ?? throw new InvalidOperationException("No animator on " + name)).CurrentState;

    public bool IsShown(string name) => StateOf(name) == PanelAnimations.Shown;

    public string TextOf(string name) =>
        GameObject.FindIncludingInactive(name)?.GetComponent<Text>()?.Value ?? throw new InvalidOperationException("No text " + name);

    public bool WaitFor(string scene) => Host.WaitForScene(scene, 2);

    public string[] LogLines() => GameLog.Lines(Host.Device.PersistentDataPath);

    public string ReadSave(string relative) => File.ReadAllText(SaveFolder + relative);

    public void Dispose()
    {
        Host.Dispose();
        LogUtils.Reset();
        WorldPictures.Forget(content.Root);
        MenuMapPicture.Forget(content.Root);
        content.Dispose();
    }

    /// <summary>Writes a level's record (its found differences and its duration) as the game stores it.</summary>
    public void SaveLevel(CountryInfo country, LevelInfo level) => SavedProgress.WriteLevel(SaveFolder, country, level);

    private void WriteContent()
    {
        content.Continent("Demo", "DM - Demo - 1");
        content.Continent("Europa", "# Europa", "ES - España - 2", "PT - Portugal - 2", "FR - France - 1");
        var countries = new[] { ("Demo", "DM", 1), ("Europa", "ES", 2), ("Europa", "PT", 2), ("Europa", "FR", 1) };
        foreach (var (continent, code, levels) in countries)
        {
            content.PlayableCountry(continent, code, levels, LevelFixture.Coordinates(levels));
        }

        content.Sounds();

        // The world fixture's small map, with the markers of the three countries here.
        WorldFixture.WriteMap(content, "ES", "PT", "FR");
    }

    /// <summary>In a level: past the tutorial's explanations, then the five differences tapped on the top picture.</summary>
    public void WinLevel()
    {
        Host.RunFrames(25);
        if (GameObject.Find("SkipTutorialButton") is not null && IsShown("DemoPanel"))
        {
            Tap("SkipTutorialButton");
        }

        for (int n = 1; n <= 5; n++)
        {
            Host.Tap(GameSceneNames.TopDifference(n));
            Host.RunFrames(3);
        }

        Host.Advance(1);
    }

    /// <summary>On the world map: taps a country's marker, says yes to the trip and waits for its level.</summary>
    public void TravelTo(string code)
    {
        Host.RunFrames(2);
        if (IsShown(WorldSceneNames.MESSAGE_PANEL))
        {
            Tap(WorldSceneNames.OK_BUTTON);
        }

        var camera = Engine.World.Camera.Main!;
        var world = WorldFixture.WorldOfMapPixel(WorldFixture.Center(code));
        camera.Transform.Position = new System.Numerics.Vector3(world.X, world.Y, camera.Transform.Position.Z);
        Host.RunFrames(1);
        Host.TapScreen(camera.WorldToScreenPoint(new(world.X, world.Y)));
        Host.Advance(0.5f);
        Tap(WorldSceneNames.YES_BUTTON);
        if (!Host.RunUntil(() => ActiveScene == Game, 30))
        {
            throw new InvalidOperationException("The plane did not arrive; the scene is " + ActiveScene);
        }
    }
}

/// <summary>An address opener that keeps what it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }
}
