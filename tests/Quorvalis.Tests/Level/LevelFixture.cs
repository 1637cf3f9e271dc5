using System.Numerics;
using System.Text;
using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Level;

/// <summary>
/// A level on a headless host through the game's own composition root: small content (the tutorial and "ES" with
/// two levels, tiny pictures, a flag, credits), a saved progress record at the chosen level, and helpers that read
/// like play: tap difference 3 on the bottom picture, tap a wrong spot, wait a number of seconds.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>Where the five differences lie on the first picture (pixels of the 480 x 296 picture).</summary>
    public static readonly Vector2[] SpotsA = [new(60, 60), new(420, 60), new(240, 148), new(60, 240), new(420, 240)];

    /// <summary>The second picture's spots; difference 5 is "espejo" (the same spot as on the first).</summary>
    public static readonly Vector2[] SpotsB = [new(70, 50), new(410, 70), new(250, 140), new(50, 250), new(420, 240)];

    /// <summary>A spot on the pictures far from every difference.</summary>
    public static readonly Vector2 EmptySpot = new(160, 230);

    public static readonly string[] OtherScreens =
    [
        Constants.SCENE.MENU_PORTRAIT, Constants.SCENE.MENU_LANDSCAPE, Constants.SCENE.WORLD_PORTRAIT, Constants.SCENE.WORLD_LANDSCAPE,
        Constants.SCENE.STATS_PORTRAIT, Constants.SCENE.STATS_LANDSCAPE,
    ];

    private readonly GameContent content = new();

    public LevelFixture(
        bool attackTime = false,
        bool landscape = false,
        string country = "ES",
        int level = 1,
        Action<GameData>? progress = null,
        bool startWithAllFound = false,
        Action<ConfigData>? settings = null,
        PlatformServices? services = null,
        Action<GameContent>? alterContent = null,
        int randomSeed = 1234)
    {
        Landscape = landscape;
        WriteContent();
        alterContent?.Invoke(content);
        Host = HeadlessHost.Create(content.Root, services: services, randomSeed: randomSeed);
        GameSetup.Register(Host);
        StandInForOtherScreens(Host);

        WriteProgress(country, level, progress, startWithAllFound);
        if (landscape)
        {
            Host.Device.Orientation = ScreenOrientation.LandscapeLeft;
        }

        GameSetup.Start(Host, landscape ? Constants.SCENE.GAME_LANDSCAPE : Constants.SCENE.GAME_PORTRAIT);
        Game.AttackTimeMode = attackTime;
        Game.ConfigData.VibrationOn = true;
        settings?.Invoke(Game.ConfigData);
        if (!Host.WaitForScene(GameScene, 1))
        {
            throw new InvalidOperationException("The game scene did not open");
        }
    }

    public HeadlessHost Host { get; }

    public bool Landscape { get; }

    public string GameScene => Landscape ? Constants.SCENE.GAME_LANDSCAPE : Constants.SCENE.GAME_PORTRAIT;

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game manager");

    public GameData Data => Game.GameData;

    public CountryInfo Country => Data.ActualCountryInfo;

    public LevelInfo Level(int number) => Country.LevelsInfoList[number - 1];

    public string SaveFolder => Host.Device.PersistentDataPath + "/Saves/";

    /// <summary>Runs the frames in which the markers settle, so the level is playable.</summary>
    public LevelFixture Settle()
    {
        Host.RunFrames(22);
        return this;
    }

    /// <summary>The screen point of a picture spot, from the layout's own arithmetic (1080 x 1920 or 1920 x 1080 pixels).</summary>
    public Vector2 ScreenPoint(Vector2 spot, bool firstPicture) => ScreenPoint(spot, firstPicture, Landscape);

    /// <inheritdoc cref="ScreenPoint(Vector2, bool)"/>
    public static Vector2 ScreenPoint(Vector2 spot, bool firstPicture, bool landscape)
    {
        if (landscape)
        {
            float width = (1920 * 0.5f) - 5;
            float height = width * 296 / 480;
            float band = (1080 - height) / 2;
            float left = firstPicture ? 0 : 965;
            return new Vector2(left + (spot.X * width / 480), 1080 - band - (spot.Y * height / 296));
        }

        float pictureHeight = 1080f * 296 / 480;
        float top = firstPicture ? 960 + 5 + pictureHeight : 960 - 5;
        return new Vector2(spot.X * 1080 / 480, top - (spot.Y * pictureHeight / 296));
    }

    /// <summary>Taps difference n (1 to 5) where the coordinates put it on the first or second picture.</summary>
    public void TapDifference(int n, bool firstPicture = true) =>
        Host.TapScreen(ScreenPoint(firstPicture ? SpotsA[n - 1] : SpotsB[n - 1], firstPicture));

    public void TapWrong(bool firstPicture = true) => Host.TapScreen(ScreenPoint(EmptySpot, firstPicture));

    public void Tap(string objectName) => Host.Tap(objectName);

    public Animator AnimatorOf(string name) =>
        GameObject.Find(name)?.GetComponent<Animator>() ?? throw new InvalidOperationException($"No animator on '{name}'");

    public string StateOf(string name) => AnimatorOf(name).CurrentState;

    /// <summary>What the audio backend was asked to play, as "source: clip" ("(once)" for effects).</summary>
    public List<string> Played => Host.RecordedAudio.Played;

    public string[] LogLines() => GameLog.Lines(Host.Device.PersistentDataPath);

    public void Dispose()
    {
        Host.Dispose();
        LogUtils.Reset();
        content.Dispose();
    }

    /// <summary>Empty stand-ins only for the screens the game does not build yet; a real screen is never hidden behind one.</summary>
    public static void StandInForOtherScreens(HeadlessHost host)
    {
        foreach (string name in OtherScreens.Where(name => !host.Scenes.Contains(name)))
        {
            host.Scenes.Register(name, _ => new GameObject(name + "Root"));
        }
    }

    /// <summary>The coordinate file in the shipped layout, with the spots above (the same for every level).</summary>
    public static string Coordinates(int levels)
    {
        var text = new StringBuilder();
        for (int level = 1; level <= levels; level++)
        {
            text.Append(level == 1 ? "#1\n" : $"\n#{level}\n");
            for (int id = 1; id <= 5; id++)
            {
                var a = SpotsA[id - 1];
                var b = SpotsB[id - 1];
                text.Append($"{level:00}a{id}={a.X};{a.Y}\n");
                text.Append($"{level:00}b{id}={(id == 5 ? "espejo" : $"{b.X};{b.Y}")}\n");
            }

            text.Append("#\n");
        }

        return text.ToString();
    }

    private void WriteContent()
    {
        content.Continent("Demo", "DM - Demo - 1");
        content.Continent("Europa", "# Europa", "ES - España - 2", "PT - Portugal - 2");
        content.Write("Countries/Demo/DM/coords.txt", Coordinates(1));
        content.Write("Countries/Europa/ES/coords.txt", Coordinates(2));
        content.Write("Countries/Europa/ES/creditos.txt", "autor1=\"Ana Ruiz\"\nurl1=\"https://example.org/plaza\"\nautor2=Luis\n");
        content.WriteBytes("Countries/Europa/ES.png", GameContent.Png(24, 16, 200));
        content.Write("Countries/Europa/PT/coords.txt", Coordinates(2));
        content.Sounds();

        foreach (var (folder, levels) in new[] { ("Demo/DM", 1), ("Europa/ES", 2) })
        {
            for (int level = 1; level <= levels; level++)
            {
                content.WriteBytes($"Countries/{folder}/{level}a.jpg", GameContent.Png(48, 30, 120));
                content.WriteBytes($"Countries/{folder}/{level}b.jpg", GameContent.Png(48, 30, 130));
            }
        }
    }

    private void WriteProgress(string code, int level, Action<GameData>? adjust, bool allFound)
    {
        var progress = TestRecords.PlayingIn(TestRecords.Country(code, code == "DM" ? "Demo" : "Europa", level, code == "DM" ? 1 : 2));
        adjust?.Invoke(progress);
        SavedProgress.Write(SaveFolder, progress);
        SavedProgress.WriteLevels(SaveFolder, progress.ActualCountryInfo, allFound);
    }
}
