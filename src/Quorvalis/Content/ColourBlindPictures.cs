using System.Globalization;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;

namespace Quorvalis.Content;

/// <summary>
/// The colour-blind-friendly pictures: with the setting on, a level's changed picture is "{n}c.jpg" (the same
/// scene as "{n}b.jpg", with every change of colour alone made a change of shape at the same spot) wherever the
/// country's folder has one, else the ordinary "{n}b.jpg". The first picture and the coordinates never change.
/// </summary>
public static class ColourBlindPictures
{
    /// <summary>The preference key of the setting: 1 on, anything else off.</summary>
    public const string PreferenceKey = "COLOUR_BLIND_PICTURES";

    /// <summary>Whether the setting is on (off when the game has no preference store).</summary>
    public static bool Enabled
    {
        get => EngineHost.Current is not null && Application.Preferences.GetInt(PreferenceKey) == 1;
        set
        {
            if (value == Enabled)
            {
                return;
            }

            Application.Preferences.SetInt(PreferenceKey, value ? 1 : 0);
        }
    }

    /// <summary>The file name of the ordinary changed picture of a level.</summary>
    public static string OrdinaryName(int level) => level.ToString(CultureInfo.InvariantCulture) + "b.jpg";

    /// <summary>The file name of the colour-blind-friendly changed picture of a level.</summary>
    public static string FriendlyName(int level) => level.ToString(CultureInfo.InvariantCulture) + "c.jpg";

    /// <summary>
    /// The changed picture of the level in <paramref name="folder"/> ("/Countries/Europa/ES/"): the friendly one when
    /// <paramref name="friendly"/> and it is there and readable, else the ordinary one. A friendly picture that is
    /// missing is no fault (most levels have none); one that is there but unreadable is logged, then passed over.
    /// </summary>
    public static Sprite? ReadChangedPicture(
        string contentRoot, RuntimePlatform platform, string folder, int level, IImageDecoder decoder, string operation, bool friendly, Action<string>? log = null)
    {
        if (friendly && MayExist(contentRoot, platform, folder + FriendlyName(level))
            && ContentReader.ReadPicture(contentRoot, platform, folder + FriendlyName(level), decoder, operation, QuietWhenMissing(platform, log)) is { } picture)
        {
            return picture;
        }

        return ContentReader.ReadPicture(contentRoot, platform, folder + OrdinaryName(level), decoder, operation, log);
    }

    // A plain content folder says whether the file is there; packed content is only known by asking for it.
    private static bool MayExist(string contentRoot, RuntimePlatform platform, string path) =>
        platform == RuntimePlatform.Android || ContentFiles.Current.FileExists(Path.GetFullPath(contentRoot + path));

    // Packed content answers a missing file with a failed download, which is the usual case here, not a fault.
    private static Action<string>? QuietWhenMissing(RuntimePlatform platform, Action<string>? log) =>
        platform == RuntimePlatform.Android ? static _ => { } : log;
}
