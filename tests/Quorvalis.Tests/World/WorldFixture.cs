using System.Globalization;
using System.Numerics;
using System.Text;
using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Engine.World;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Level;
using Quorvalis.Tests.Support;
using Quorvalis.World;
using Plane = Quorvalis.World.Plane;
using WorldMap = Quorvalis.World.World;

namespace Quorvalis.Tests.World;

/// <summary>
/// The world scene on a headless host through the game's own composition root, on a small map of 400 x 200 pixels:
/// France (a 40-pixel square with a wide tap circle), Switzerland (a 10-pixel square inside France's circle), Spain and
/// Portugal (neighbours whose circles overlap), and Italy, which the catalogue lists but the map lacks. Each
/// country's sprite is an opaque box, so its outline is its box. Helpers tap map pixels as a player would.
/// </summary>
public sealed class WorldFixture : IDisposable
{
    public const int MapWidth = 400;
    public const int MapHeight = 200;

    /// <summary>Code, name, levels, sprite box, tap centre (also the parking point) and tap radius, in map pixels.</summary>
    public static readonly (string Code, string Name, int Levels, int X, int Y, int W, int H, float TapX, float TapY, float Radius)[] Countries =
    [
        ("FR", "Francia", 10, 100, 60, 40, 40, 120, 80, 40),
        ("CH", "Suiza", 4, 140, 80, 10, 10, 145, 85, 24),
        ("ES", "España", 4, 60, 120, 40, 30, 80, 135, 24),
        ("PT", "Portugal", 4, 40, 125, 12, 20, 46, 135, 24),
    ];

    private readonly GameContent content = new();

    public WorldFixture(
        string current = "DM",
        Action<GameData>? progress = null,
        bool landscape = false,
        bool withMap = true,
        bool startInLevel = false)
    {
        Landscape = landscape;
        WriteContent(withMap);
        Host = HeadlessHost.Create(content.Root);
        GameSetup.Register(Host);
        LevelFixture.StandInForOtherScreens(Host);

        WriteProgress(current, progress);
        if (landscape)
        {
            Host.Device.Orientation = ScreenOrientation.LandscapeLeft;
        }

        GameSetup.Start(Host, startInLevel ? GameScene : WorldScene);
        if (!Host.WaitForScene(startInLevel ? GameScene : WorldScene, 1))
        {
            throw new InvalidOperationException("The first scene did not open");
        }

        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public bool Landscape { get; }

    public string WorldScene => Landscape ? Constants.SCENE.WORLD_LANDSCAPE : Constants.SCENE.WORLD_PORTRAIT;

    public string GameScene => Landscape ? Constants.SCENE.GAME_LANDSCAPE : Constants.SCENE.GAME_PORTRAIT;

    public string ActiveScene => SceneManager.ActiveSceneName;

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game manager");

    public GameData Data => Game.GameData;

    public WorldMap World => GameObject.Find(WorldSceneNames.WORLD)?.GetComponent<WorldMap>() ?? throw new InvalidOperationException("No world");

    public Plane Plane => GameObject.Find(WorldSceneNames.PLANE)?.GetComponent<Plane>() ?? throw new InvalidOperationException("No plane");

    public Camera Camera => Camera.Main ?? throw new InvalidOperationException("No camera");

    public Vector2 CameraPosition => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

    public Vector2 PlanePosition => new(Plane.Transform.Position.X, Plane.Transform.Position.Y);

    public string PanelState => GameObject.FindIncludingInactive(WorldSceneNames.MESSAGE_PANEL)!.GetComponent<Animator>()!.CurrentState;

    public string MessageText => GameObject.FindIncludingInactive(WorldSceneNames.MESSAGE_TEXT)!.GetComponent<Text>()!.Value;

    /// <summary>Whether a panel part is shown (scale 1) rather than hidden (scale 0).</summary>
    public bool Shown(string part) => GameObject.FindIncludingInactive(part)!.Transform.LocalScale.X > 0.5f;

    public List<string> Played => Host.RecordedAudio.Played;

    public int Count(string clip) => Played.Count(p => p.Contains(clip, StringComparison.Ordinal));

    /// <summary>The world point of a map pixel, through the map object as it stands.</summary>
    public static Vector3 WorldOfMapPixel(Vector2 pixel) =>
        GameObject.Find(WorldSceneNames.WORLD)!.Transform.TransformPoint(new Vector3(new MapFrame(MapWidth, MapHeight).ToLocal(pixel), 0));

    /// <summary>The screen point of a map pixel, through the map object and the camera as they stand.</summary>
    public Vector2 ScreenOfMapPixel(Vector2 pixel)
    {
        Vector3 world = WorldOfMapPixel(pixel);
        return Camera.WorldToScreenPoint(new Vector2(world.X, world.Y));
    }

    public void TapMapPixel(Vector2 pixel) => Host.TapScreen(ScreenOfMapPixel(pixel));

    /// <summary>Puts the camera over a map pixel, as a drag there would.</summary>
    public void LookAtPixel(Vector2 pixel)
    {
        Vector3 world = WorldOfMapPixel(pixel);
        Camera.Transform.Position = new Vector3(world.X, world.Y, Camera.Transform.Position.Z);
    }

    public void LookAt(string code) => LookAtPixel(Center(code));

    /// <summary>A tap on the centre of a country's tap circle (its parking point).</summary>
    public void TapCountry(string code) => TapMapPixel(Center(code));

    public static Vector2 Center(string code)
    {
        var country = Countries.Single(c => c.Code == code);
        return new Vector2(country.TapX, country.TapY);
    }

    public void Tap(string name) => Host.Tap(name);

    /// <summary>In the level (portrait), taps its five differences where the coordinates put them on the top picture.</summary>
    public void WinLevel()
    {
        Host.RunFrames(22);
        foreach (Vector2 spot in LevelFixture.SpotsA)
        {
            Host.TapScreen(LevelFixture.ScreenPoint(spot, firstPicture: true, landscape: false));
        }

        Host.RunFrames(30);
    }

    public string[] LogLines() => GameLog.Lines(Host.Device.PersistentDataPath);

    public void Dispose()
    {
        Host.Dispose();
        LogUtils.Reset();
        WorldPictures.Forget(content.Root);
        content.Dispose();
    }

    /// <summary>The small map with the markers of the fixture's countries that are named, or of all of them.</summary>
    public static void WriteMap(GameContent content, params string[] codes)
    {
        var shown = Countries.Where(c => codes.Length == 0 || codes.Contains(c.Code)).ToArray();
        var text = new StringBuilder();
        text.Append("# a small map\n");
        text.Append(CultureInfo.InvariantCulture, $"map {MapWidth} {MapHeight} World/worldmap.png\n");
        foreach (var c in shown)
        {
            text.Append(CultureInfo.InvariantCulture, $"{c.Code} Europa {c.X} {c.Y} {c.W} {c.H} {c.TapX} {c.TapY} {c.TapX} {c.TapY} {c.Radius}\n");
            content.WriteBytes($"World/Sprites/{c.Code}.png", GameContent.Png(c.W, c.H, 255));
        }

        content.Write("World/worldmap.txt", text.ToString());
        content.WriteBytes("World/worldmap.png", FixturePng.Encode(MapWidth, MapHeight, (_, y) => (60, (byte)(150 + (y / 10)), 220)));
        content.WriteBytes("World/plane.png", GameContent.Png(16, 16, 250));
    }

    private void WriteContent(bool withMap)
    {
        content.Continent("Demo", "DM - Demo - 1");
        var europe = new List<string> { "# Europa" };
        europe.AddRange(Countries.Select(c => $"{c.Code} - {c.Name} - {c.Levels}"));
        europe.Add("IT - Italia - 3");
        content.Continent("Europa", [.. europe]);
        WriteCountry("Demo", "DM", 1);
        foreach (var c in Countries)
        {
            WriteCountry("Europa", c.Code, c.Levels);
        }

        WriteCountry("Europa", "IT", 3);
        content.Sounds();

        if (withMap)
        {
            WriteMap(content);
        }
    }

    private void WriteCountry(string continent, string code, int levels) =>
        content.PlayableCountry(continent, code, levels, LevelFixture.Coordinates(levels));

    private void WriteProgress(string code, Action<GameData>? adjust)
    {
        int levels = code == "DM" ? 1 : Countries.Single(c => c.Code == code).Levels;
        var progress = TestRecords.PlayingIn(TestRecords.Country(code, code == "DM" ? "Demo" : "Europa", 1, levels));
        adjust?.Invoke(progress);
        SavedProgress.Write(Host.Device.PersistentDataPath + "/Saves/", progress);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");

    /// <summary>A played record of a fixture country at a level.</summary>
    public static CountryInfo PlayedAt(string code, int actualLevel)
    {
        int levels = code == "IT" ? 3 : Countries.Single(c => c.Code == code).Levels;
        return TestRecords.Country(code, "Europa", actualLevel, levels);
    }
}
