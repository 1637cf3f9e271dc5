using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Quorvalis.Content;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;

namespace Quorvalis.World;

/// <summary>
/// The world map's pictures: the background, each country's sprite and the plane, decoded once per run and kept,
/// so the world opens without decoding a 4096-pixel picture. What the world reads of them is sampled here as they
/// decode (the seas' colours, each country's land for taps), since their pixels go to the renderer once drawn. <see cref="Preload"/> starts the decoding on a worker
/// once the player sets off to play (some 120 MB the menu at rest does without); <see cref="Get"/> waits for it (or
/// decodes) when the world first opens. What cannot be read is
/// left out and logged when the world asks for it.
/// </summary>
public sealed class WorldPictures
{
    public const string PlanePath = "/World/plane.png";

    private static readonly ConcurrentDictionary<string, Lazy<Task<WorldPictures>>> Loads = new(StringComparer.Ordinal);

    private readonly List<string> failures = [];

    private WorldPictures()
    {
    }

    public WorldMapData Map { get; private set; } = WorldMapData.Empty;

    public Sprite? Background { get; private set; }

    public Sprite? Plane { get; private set; }

    /// <summary>The alpha a country's land has at least in its sprite: fainter pixels are its soft edge.</summary>
    public const byte LandAlpha = 128;

    /// <summary>Country sprites by code.</summary>
    public IReadOnlyDictionary<string, Sprite> Countries => countries;

    /// <summary>Each country's land (its sprite's pixels of at least <see cref="LandAlpha"/>) by code.</summary>
    public IReadOnlyDictionary<string, OpaqueMask> Lands => lands;

    /// <summary>The map's colour in the middle of its top row: the sea beyond its northern edge.</summary>
    public Color NorthSea { get; private set; }

    /// <summary>The map's colour in the middle of its bottom row: the sea beyond its southern edge.</summary>
    public Color SouthSea { get; private set; }

    private readonly Dictionary<string, Sprite> countries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OpaqueMask> lands = new(StringComparer.Ordinal);

    /// <summary>Starts decoding the world's pictures on a worker, once per content folder.</summary>
    public static void Preload(string contentRoot, RuntimePlatform platform, IImageDecoder decoder)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(decoder);
        _ = LoadOf(contentRoot, platform, decoder).Value;
    }

    /// <summary>The world's pictures, waiting for a preload under way; the reasons for anything missing are logged once.</summary>
    public static WorldPictures Get(string contentRoot, RuntimePlatform platform, IImageDecoder decoder)
    {
        WorldPictures pictures = LoadOf(contentRoot, platform, decoder).Value.GetAwaiter().GetResult();
        if (pictures.Map.IsEmpty)
        {
            LogUtils.Instance.AddLog("WorldMap => no world map in " + contentRoot + WorldMapReader.DataPath);
        }

        lock (pictures.failures)
        {
            foreach (string failure in pictures.failures)
            {
                LogUtils.Instance.AddLog(failure);
            }

            pictures.failures.Clear();
        }

        return pictures;
    }

    /// <summary>
    /// The world's pictures when their decoding has finished, without ever waiting for it (a screen that only shows
    /// the map in passing asks every frame). Nothing is logged here: what is missing is the world's to say.
    /// </summary>
    public static bool TryGetDecoded(string contentRoot, RuntimePlatform platform, IImageDecoder decoder, [NotNullWhen(true)] out WorldPictures? pictures)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(decoder);
        // Asking never starts the decoding: only a player setting off to play does (see Preload).
        pictures = Loads.TryGetValue(contentRoot, out var load) && load.IsValueCreated && load.Value.IsCompletedSuccessfully ? load.Value.Result : null;
        return pictures is not null;
    }

    /// <summary>Whether the decoding has been started and has ended, well or not.</summary>
    public static bool HasFinished(string contentRoot) =>
        Loads.TryGetValue(contentRoot, out var load) && load.IsValueCreated && load.Value.IsCompleted;

    /// <summary>Forgets every decoded world (a test's content folder is gone once the test ends).</summary>
    public static void Forget(string contentRoot) => Loads.TryRemove(contentRoot, out _);

    private static Lazy<Task<WorldPictures>> LoadOf(string contentRoot, RuntimePlatform platform, IImageDecoder decoder) =>
        Loads.GetOrAdd(contentRoot, root => new Lazy<Task<WorldPictures>>(() => Task.Run(() => Load(root, platform, decoder))));

    private static WorldPictures Load(string contentRoot, RuntimePlatform platform, IImageDecoder decoder)
    {
        var pictures = new WorldPictures();
        pictures.Map = ReadMap(contentRoot, platform, pictures.Remember);
        if (pictures.Map.IsEmpty)
        {
            return pictures;
        }

        pictures.Background = pictures.Decode(contentRoot, platform, "/" + pictures.Map.BackgroundPath, decoder);
        if (pictures.Background is { } background)
        {
            pictures.NorthSea = PixelColor(background, background.Width / 2, 0);
            pictures.SouthSea = PixelColor(background, background.Width / 2, background.Height - 1);
        }

        pictures.Plane = pictures.Decode(contentRoot, platform, PlanePath, decoder);
        var countries = pictures.Map.Countries;
        var sprites = new Sprite?[countries.Count];
        var masks = new OpaqueMask?[countries.Count];
        Parallel.For(0, sprites.Length, i =>
        {
            sprites[i] = pictures.Decode(contentRoot, platform, SpritePath(contentRoot, platform, countries[i].Code), decoder);
            masks[i] = sprites[i] is { } sprite ? OpaqueMask.Of(sprite, LandAlpha) : null;
        });
        for (int i = 0; i < sprites.Length; i++)
        {
            if (sprites[i] is { } sprite)
            {
                pictures.countries[countries[i].Code] = sprite;
                pictures.lands[countries[i].Code] = masks[i]!;
            }
        }

        return pictures;
    }

    /// <summary>
    /// A country's outline: the content's compressed blocks ("{code}.dds", a quarter of the memory of RGBA), or the
    /// picture of older or hand-made content ("{code}.png").
    /// </summary>
    private static string SpritePath(string contentRoot, RuntimePlatform platform, string code)
    {
        string blocks = WorldMapReader.SpriteFolder + code + ".dds";
        return platform == RuntimePlatform.Android || ContentFiles.Current.FileExists(contentRoot + blocks) ? blocks : WorldMapReader.SpriteFolder + code + ".png";
    }

    private static WorldMapData ReadMap(string contentRoot, RuntimePlatform platform, Action<string> log)
    {
        // A content folder without a world (a test's, an old build) says nothing until the world is opened.
        if (platform != RuntimePlatform.Android && !ContentFiles.Current.FileExists(contentRoot + WorldMapReader.DataPath))
        {
            return WorldMapData.Empty;
        }

        string[] lines = ContentReader.GetResourceTextArray(contentRoot, platform, WorldMapReader.DataPath, "WorldMap");
        return WorldMapReader.Parse(string.Join('\n', lines), log);
    }

    private static Color PixelColor(Sprite sprite, int x, int y)
    {
        var (r, g, b, _) = sprite.ColorAt(x, y);
        return Color.FromBytes(r, g, b);
    }

    private Sprite? Decode(string contentRoot, RuntimePlatform platform, string path, IImageDecoder decoder) =>
        ContentReader.ReadPicture(contentRoot, platform, path, decoder, "WorldPictures", Remember);

    private void Remember(string failure)
    {
        lock (failures)
        {
            failures.Add(failure);
        }
    }
}
