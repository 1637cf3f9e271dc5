using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Quorvalis.Records;
using Quorvalis;
using Quorvalis.Core;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;
using Quorvalis.Tests.Support;

// Measures the step from pressing "Next level" to the next level's first drawn frame (scene load, both pictures
// decoded and on screen, the frame composed), and the steady frame time of the game screen, on a headless host.
// Usage: LevelBench [--pictures DIR]   (DIR holds 1a.jpg, 1b.jpg, ... of a built country; else pictures are generated)
const int Levels = 40;
string? pictures = args.Length == 2 && args[0] == "--pictures" ? args[1] : null;
string root = Path.Combine(Path.GetTempPath(), "quorvalis-levelbench-" + Guid.NewGuid().ToString("N"));
try
{
    BenchContent.Write(root, Levels, pictures);
    using var host = HeadlessHost.Create(root);
    string saves = host.Device.PersistentDataPath + "/Saves/";
    Directory.CreateDirectory(saves);
    File.WriteAllText(saves + "GameData.dat", BenchContent.Progress.GameData);
    File.WriteAllText(saves + "ActualCountryInfo.dat", BenchContent.Progress.Country);
    File.WriteAllText(saves + "CountriesPlayedInfo.dat", BenchContent.Progress.Country);
    GameSetup.Register(host);
    // Stand-ins only for the screens the game does not build yet.
    foreach (string name in new[] { Constants.SCENE.WORLD_PORTRAIT, Constants.SCENE.MENU_PORTRAIT, Constants.SCENE.STATS_PORTRAIT }.Where(name => !host.Scenes.Contains(name)))
    {
        host.Scenes.Register(name, _ => new GameObject(name));
    }

    GameSetup.Start(host, Constants.SCENE.GAME_PORTRAIT);
    host.WaitForScene(Constants.SCENE.GAME_PORTRAIT);
    var game = GameManager.Instance!;
    game.ConfigData.AudioOn = false;

    // The rating question would interrupt the 30th level; it is not what is measured here.
    game.Rated = true;

    var samples = new List<double>();
    for (int level = 1; level < Levels; level++)
    {
        host.RunFrames(22);
        foreach (var spot in BenchContent.Spots)
        {
            host.TapScreen(ScreenPoint(spot));
        }

        host.RunFrames(30);

        // The headless frames take no real time; a player looks at the win panel for at least half a second
        // (its pop alone lasts 0.4 s) before pressing "Next level", and the next pictures decode meanwhile.
        Thread.Sleep(500);
        var next = host.ScreenCenterOf("NextLevelButton");
        var watch = Stopwatch.StartNew();
        host.TapScreen(next);
        host.Step(HeadlessHost.FrameStep);
        bool shown = GameObject.Find("TopImage")?.GetComponent<Image>()?.Sprite is not null
            && GameObject.Find("BottomImage")?.GetComponent<Image>()?.Sprite is not null;
        host.Compose();
        watch.Stop();
        if (!shown || game.GameData.ActualCountryInfo.ActualLevel != level + 1)
        {
            throw new InvalidOperationException($"Level {level + 1} did not open with its pictures");
        }

        samples.Add(watch.Elapsed.TotalMilliseconds);
    }

    host.RunFrames(22);
    var frames = new List<double>();
    for (int i = 0; i < 600; i++)
    {
        var watch = Stopwatch.StartNew();
        host.Step(HeadlessHost.FrameStep);
        host.Compose();
        frames.Add(watch.Elapsed.TotalMilliseconds);
    }

    samples.Sort();
    frames.Sort();
    Console.WriteLine($"pictures: {(pictures is null ? "generated 480 x 296 PNG" : pictures)}");
    Console.WriteLine($"next level to first drawn frame: median {Median(samples):F2} ms, min {samples[0]:F2} ms, max {samples[^1]:F2} ms over {samples.Count} levels (target: median under 30 ms)");
    Console.WriteLine($"steady frame (update and composition): median {Median(frames):F3} ms, 95th percentile {frames[(int)(frames.Count * 0.95)]:F3} ms over {frames.Count} frames");
    LogUtils.Reset();
}
finally
{
    try
    {
        Directory.Delete(root, recursive: true);
    }
    catch (IOException)
    {
    }
}

static double Median(List<double> sorted) => sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;

static Vector2 ScreenPoint(Vector2 spot)
{
    float height = 1080f * 296 / 480;
    return new Vector2(spot.X * 1080 / 480, 960 + 5 + height - (spot.Y * height / 296));
}

/// <summary>A country of many levels, its coordinates and pictures, and a saved progress record at its first level.</summary>
internal static class BenchContent
{
    public static readonly Vector2[] Spots = [new(60, 60), new(420, 60), new(240, 148), new(60, 240), new(420, 240)];

    public static void Write(string root, int levels, string? pictures)
    {
        WriteText(root, "Countries/Demo/demo.txt", "DM - Demo - 1\n");
        WriteText(root, "Countries/Europa/europa.txt", $"ES - España - {levels}\nPT - Portugal - 2\n");
        var coords = new StringBuilder();
        for (int level = 1; level <= levels; level++)
        {
            coords.Append(level == 1 ? "#1\n" : $"\n#{level}\n");
            for (int id = 1; id <= 5; id++)
            {
                coords.Append($"{level:00}a{id}={Spots[id - 1].X};{Spots[id - 1].Y}\n{level:00}b{id}=espejo\n");
            }

            coords.Append("#\n");
        }

        WriteText(root, "Countries/Europa/ES/coords.txt", coords.ToString());
        byte[] generatedA = Png(480, 296, 90);
        byte[] generatedB = Png(480, 296, 110);
        string[] shipped = pictures is null ? [] : Directory.GetFiles(pictures, "*a.jpg");
        for (int level = 1; level <= levels; level++)
        {
            string folder = Path.Combine(root, "Countries/Europa/ES");
            if (shipped.Length > 0)
            {
                string a = shipped[level % shipped.Length];
                File.Copy(a, Path.Combine(folder, $"{level}a.jpg"));
                File.Copy(a[..^5] + "b.jpg", Path.Combine(folder, $"{level}b.jpg"));
            }
            else
            {
                File.WriteAllBytes(Path.Combine(folder, $"{level}a.jpg"), generatedA);
                File.WriteAllBytes(Path.Combine(folder, $"{level}b.jpg"), generatedB);
            }
        }

        var country = new CountryInfo { CountryCode = "ES", CountryName = "España", ContinentName = "Europa", ActualLevel = 1, LastLevel = levels, LostLevelsCount = new int[levels] };
        var progress = new GameData { Lifes = 5, NormalModeLifes = 3, RemainingTime = 150, LastConnection = "2026-12-01 12:00:00", ActualCountryInfo = country, CountriesPlayedInfo = [country] };
        Progress = (SaveCodec.Encode(progress) + "\n", SaveCodec.Encode(country) + "\n");
    }

    public static (string GameData, string Country) Progress { get; private set; }

    private static void WriteText(string root, string relative, string text)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A PNG of gentle stripes, so it compresses and decodes like a picture rather than a flat colour.</summary>
    private static byte[] Png(int width, int height, byte shade) =>
        FixturePng.Encode(width, height, (x, y) => ((byte)(shade + (x % 64)), (byte)(shade + (y % 48)), (byte)((x * y) % 255)), CompressionLevel.Optimal);
}
