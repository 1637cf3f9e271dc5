using System.Globalization;
using Quorvalis.Content;
using Quorvalis.Core;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>
/// Decodes the next level's two pictures on a worker while the win panel is up, so "Next level" opens the next
/// scene without waiting for the decoder. One after the other: the panel is up for far longer than both take, and a
/// decode's working copies (the file's own colours, then RGBA, then its smaller copies) are then only there for one
/// picture at a time, at what is otherwise the session's highest memory. Pictures that are missing or undecodable are
/// simply not handed over: the game manager then loads them the usual way, with its own log line.
/// </summary>
internal sealed class NextLevelPictures : IDisposable
{
    private readonly Task<Sprite?> top;
    private readonly Task<Sprite?> bottom;
    private bool handedOver;

    private NextLevelPictures(Task<Sprite?> top, Task<Sprite?> bottom)
    {
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>Starts decoding the pictures of the country's current level, read as plain files under the content root.</summary>
    public static NextLevelPictures Start(string contentRoot, CountryInfo country, IImageDecoder decoder)
    {
        string folder = "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + country.ContinentName + "/" + country.CountryCode + "/";
        int number = country.ActualLevel;
        string level = number.ToString(CultureInfo.InvariantCulture);
        bool friendly = ColourBlindPictures.Enabled;
        Task<Sprite?> top = Task.Run(() => Decode(contentRoot, folder + level + "a.jpg", decoder));
        Task<Sprite?> bottom = top.ContinueWith(
            _ => ColourBlindPictures.ReadChangedPicture(contentRoot, RuntimePlatform.LinuxPlayer, folder, number, decoder, "LoadLevelImages", friendly, log: static _ => { }),
            TaskScheduler.Default);
        return new NextLevelPictures(top, bottom);
    }

    /// <summary>Gives both pictures to the game manager when both decoded; true when it did.</summary>
    public bool HandOver(GameManager game)
    {
        Task.WaitAll(top, bottom);
        if (top.Result is null || bottom.Result is null)
        {
            return false;
        }

        game.TopImageSprite?.Dispose();
        game.BottomImageSprite?.Dispose();
        game.TopImageSprite = top.Result;
        game.BottomImageSprite = bottom.Result;
        handedOver = true;
        return true;
    }

    public void Dispose()
    {
        if (handedOver)
        {
            return;
        }

        // Pictures nobody took (the player left for the world) free their pixels.
        top.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
        bottom.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
    }

    // Read as plain files whatever the platform; a failure stays quiet here, as the game manager's own read logs it.
    private static Sprite? Decode(string contentRoot, string path, IImageDecoder decoder) =>
        ContentReader.ReadPicture(contentRoot, RuntimePlatform.LinuxPlayer, path, decoder, "LoadLevelImages", log: static _ => { });
}
