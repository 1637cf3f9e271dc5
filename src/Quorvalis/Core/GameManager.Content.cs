using Quorvalis.Content;
using Quorvalis.Engine;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Platform;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Core;

public sealed partial class GameManager
{
    private static readonly string[] Continents = ["Demo", "Africa", "America", "Asia", "Europa", "Oceania"];

    /// <summary>
    /// Reads the current country's coordinate file into its level list: levels already there keep their found
    /// differences and get their positions; new levels are appended.
    /// </summary>
    /// <exception cref="FormatException">The file holds a level or difference number that is not a number.</exception>
    public void LoadActualCountryLevelsInfo()
    {
        CountryInfo country = GameData.ActualCountryInfo;
        string[] lines = ContentReader.GetResourceTextArray(CoordinateFileReader.CoordinatesPath(country));
        CoordinateFileReader.Merge(country, lines, LogUtils.Instance.AddLog);
    }

    /// <summary>Loads the current level's two pictures unless both are already there.</summary>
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
        byte[] top = ContentBytes.Read(ContentRootPath, platform, folder + level + "a.jpg", out string? topFailure);
        string? bottomFailure = null;
        byte[] bottom = topFailure is null ? ContentBytes.Read(ContentRootPath, platform, folder + level + "b.jpg", out bottomFailure) : [];
        if (top.Length == 0 || bottom.Length == 0)
        {
            // Both pictures or none: the first one is never shown alone.
            string reason = topFailure ?? bottomFailure ?? "The pictures of level " + level + " of " + country.CountryCode + " are empty";
            LogUtils.Instance.AddLog("LoadLevelImages => " + reason);
            return;
        }

        Sprite? topSprite = Decode(folder + level + "a.jpg", top);
        Sprite? bottomSprite = topSprite is null ? null : Decode(folder + level + "b.jpg", bottom);
        if (topSprite is null || bottomSprite is null)
        {
            topSprite?.Dispose();
            return;
        }

        TopImageSprite = topSprite;
        BottomImageSprite = bottomSprite;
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
        byte[] bytes = ContentBytes.Read(ContentRootPath, platform, path, out string? failure);
        if (failure is not null)
        {
            LogUtils.Instance.AddLog("LoadDemoImages => " + failure);
            return null;
        }

        return Decode(path, bytes);
    }

    private static Sprite? Decode(string path, byte[] bytes)
    {
        try
        {
            return Application.Images.Decode(path, bytes);
        }
        catch (FormatException e)
        {
            LogUtils.Instance.AddLog("LoadLevelImages => " + e.Message);
            return null;
        }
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
        string[] lines = ContentReader.GetResourceTextArray(CountryListReader.ListPath(continentName));
        foreach (CountryInfo country in CountryListReader.Read(lines, continentName))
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
