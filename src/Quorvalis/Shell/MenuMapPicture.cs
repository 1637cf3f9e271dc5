using System.Collections.Concurrent;
using Quorvalis.Content;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;

namespace Quorvalis.Shell;

/// <summary>
/// The small copy of the world map the content comes with for the menu's backdrop ("World/worldmap-menu.png"),
/// decoded on a worker once per content folder. With it the menu never needs the world's 4096-pixel map, which
/// decodes only once the player sets off to play. Content without it (an older build) gives null, and the menu makes
/// its own copy from the full map as before.
/// </summary>
public static class MenuMapPicture
{
    public const string Path = "/World/worldmap-menu.png";

    private static readonly ConcurrentDictionary<string, Lazy<Task<Sprite?>>> Loads = new(StringComparer.Ordinal);

    /// <summary>The picture, being decoded or decoded already; null when the content has none or it cannot be read.</summary>
    public static Task<Sprite?> Of(string contentRoot, RuntimePlatform platform, IImageDecoder decoder)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(decoder);
        return Loads.GetOrAdd(contentRoot, root => new Lazy<Task<Sprite?>>(() => Task.Run(() => Read(root, platform, decoder)))).Value;
    }

    /// <summary>Forgets the decoded picture (a test's content folder is gone once the test ends).</summary>
    public static void Forget(string contentRoot) => Loads.TryRemove(contentRoot, out _);

    private static Sprite? Read(string contentRoot, RuntimePlatform platform, IImageDecoder decoder)
    {
        // Its absence is no fault: older content has none. A picture that is there but broken is logged.
        if (platform != RuntimePlatform.Android && !ContentFiles.Current.FileExists(contentRoot + Path))
        {
            return null;
        }

        return ContentReader.ReadPicture(contentRoot, platform, Path, decoder, "MenuMapPicture");
    }
}
