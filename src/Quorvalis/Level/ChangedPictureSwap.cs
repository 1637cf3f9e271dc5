using Quorvalis.Content;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>
/// Lets the changed picture on screen follow the colour-blind setting at once, when it is switched over the level
/// in the settings panel: the level shown is the one current when the scene started, whatever the win has made
/// current since.
/// </summary>
public sealed class ChangedPictureSwap : Component
{
    /// <summary>The changed picture's image ("BottomImage").</summary>
    internal Image? changedPicture;

    private string folder = string.Empty;
    private int level;
    private bool shownFriendly;

    public override void Start()
    {
        var country = GameManager.Instance?.GameData?.ActualCountryInfo;
        if (country is null)
        {
            return;
        }

        folder = "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + country.ContinentName + "/" + country.CountryCode + "/";
        level = country.ActualLevel;
        shownFriendly = ColourBlindPictures.Enabled;
    }

    public override void Update()
    {
        bool friendly = ColourBlindPictures.Enabled;
        if (friendly == shownFriendly || changedPicture?.Sprite is null || GameManager.Instance is not { } game)
        {
            return;
        }

        shownFriendly = friendly;
        var platform = Application.Platform;
        if (platform == Engine.Platform.RuntimePlatform.IPhonePlayer)
        {
            return;
        }

        if (ColourBlindPictures.ReadChangedPicture(game.ContentRootPath, platform, folder, level, Application.Images, "LoadLevelImages", friendly) is { } picture)
        {
            var shown = changedPicture.Sprite;
            changedPicture.Sprite = picture;
            shown.Dispose();
        }
    }
}
