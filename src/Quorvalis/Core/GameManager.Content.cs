using Quorvalis.Content;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Core;

public sealed partial class GameManager
{
    private const string LevelImagesOperation = "LoadLevelImages";

    private static readonly string[] Continents = ["Demo", "Africa", "America", "Asia", "Europa", "Oceania"];

    /// <summary>
    /// Reads the current country's coordinate file into its level list: levels already there keep their found
    /// differences and get their positions; new levels are appended.
    /// </summary>
    /// <exception cref="FormatException">The file holds a level or difference number that is not a number.</exception>
    public void LoadActualCountryLevelsInfo()
    {
        CountryInfo country = GameData.ActualCountryInfo;
        string[] lines = ContentReader.GetResourceTextArray(CoordinateFileReader.CoordinatesPath(country), "LoadActualCountryLevelsInfo");
        CoordinateFileReader.Merge(country, lines, LogUtils.Instance.AddLog);
    }

    /// <summary>Loads the current level's two pictures unless both are already there; both or neither.</summary>
    public void LoadLevelImages()
    {
        if (TopImageSprite is not null && BottomImageSprite is not null)
        {
            return;
        }

        RuntimePlatform platform = Application.Platform;
        if (platform == RuntimePlatform.IPhonePlayer)
        {
            return;
        }

        CountryInfo country = GameData.ActualCountryInfo;
        string folder = "/" + Constants.APP_CONFIG.COUNTRIES_FOLDER_NAME + "/" + country.ContinentName + "/" + country.CountryCode + "/";
        string level = country.ActualLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Sprite? top = ContentReader.ReadPicture(ContentRootPath, platform, folder + level + "a.jpg", Application.Images, LevelImagesOperation);

        // The first picture is never shown alone, so the second is read only when the first is there.
        Sprite? bottom = top is null ? null : ColourBlindPictures.ReadChangedPicture(
            ContentRootPath, platform, folder, country.ActualLevel, Application.Images, LevelImagesOperation, ColourBlindPictures.Enabled);
        if (top is null || bottom is null)
        {
            top?.Dispose();
            return;
        }

        TopImageSprite = top;
        BottomImageSprite = bottom;
    }

    /// <summary>Forgets the level pictures, so the next load reads whatever level is then current.</summary>
    public void ClearLevelImage()
    {
        TopImageSprite = null;
        BottomImageSprite = null;
    }

    /// <summary>Loads the tutorial's two highlight figures, in the tutorial country only.</summary>
    public void LoadDemoImages()
    {
        if (GameData.ActualCountryInfo.CountryCode != Constants.DEMO.COUNTRY_CODE)
        {
            return;
        }

        CircleDemoSprite = LoadDemoImage("/Demo/DemoCircle.png") ?? CircleDemoSprite;
        RectangleDemoSprite = LoadDemoImage("/Demo/DemoRectangle.png") ?? RectangleDemoSprite;
    }

    private Sprite? LoadDemoImage(string path)
    {
        // The tutorial figures are plain files on every platform but packed content.
        RuntimePlatform platform = Application.Platform == RuntimePlatform.Android ? RuntimePlatform.Android : RuntimePlatform.LinuxPlayer;
        return ContentReader.ReadPicture(ContentRootPath, platform, path, Application.Images, "LoadDemoImages");
    }

    /// <summary>
    /// The catalogue and the current country's coordinates. Malformed content is logged and the game starts with
    /// what was read before the bad line.
    /// </summary>
    private void LoadContentAtStartUp()
    {
        LoadCountriesInfo();
        try
        {
            LoadActualCountryLevelsInfo();
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            LogUtils.Instance.AddLog("LoadActualCountryLevelsInfo => " + e.Message);
        }
    }

    private void LoadCountriesInfo()
    {
        CountriesInfo = [];
        foreach (string continent in Continents)
        {
            try
            {
                LoadCountriesInfo(continent);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // A broken list keeps the countries before its bad line; the other continents still load.
                LogUtils.Instance.AddLog("LoadCountriesInfo => " + continent + ": " + e.Message);
            }
        }

        LogUtils.Instance.AddLog("Cantidad de paises cargados: " + CountriesInfo.Count);
    }

    private void LoadCountriesInfo(string continentName)
    {
        string[] lines = ContentReader.GetResourceTextArray(CountryListReader.ListPath(continentName), "LoadCountriesInfo");
        foreach (CountryInfo country in CountryListReader.Read(lines, continentName, LogUtils.Instance.AddLog))
        {
            CountriesInfo.Add(country);
            if (country.CountryCode != Constants.DEMO.COUNTRY_CODE)
            {
                TotalCountries += 1;
                TotalLevels += country.LastLevel;
            }

            if (country.CountryCode == GameData.ActualCountryInfo.CountryCode)
            {
                // The content's level count wins over the one saved with the progress.
                GameData.ActualCountryInfo.LastLevel = country.LastLevel;
            }
        }
    }
}
