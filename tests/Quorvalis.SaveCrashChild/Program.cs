using Quorvalis.SaveCrashChild;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Storage;
using Quorvalis.Persistence;
using Quorvalis.Records;

// Saves the progress in a tight loop until it is killed; a test kills it at random moments and then checks that
// every save file still decodes. Prints "ready" once the first complete save is on disk.
if (args.Length != 2 || !int.TryParse(args[1], out int playedCountries))
{
    Console.Error.WriteLine("usage: Quorvalis.SaveCrashChild <data folder> <played countries>");
    return 2;
}

string dataFolder = args[0];
var clock = new SystemClock();
LogUtils.Begin(dataFolder, clock);
GameData progress = SaveProgress.Create(playedCountries);
var store = new SaveManager(dataFolder, clock, new PreferenceStore(dataFolder), () => progress);
var config = new ConfigData { AudioOn = true, MusicSelected = 1, ColorSelected = "ColorOneButton", TextColor = "#000000" };

CountryInfo current = progress.ActualCountryInfo;
int actualLevel = current.ActualLevel;
for (int n = 1; n <= actualLevel; n++)
{
    current.ActualLevel = n;
    store.SaveLevelInfoDifferences(current);
}

current.ActualLevel = actualLevel;
for (long round = 0; ; round++)
{
    progress.Score = (int)(round % 100000);
    progress.ActualCountryInfo.LevelsInfoList[^1].DifferencesInfo[round % 5].Found = round % 2 == 0;
    config.MusicSelected = (int)(round % 5);
    store.SaveGameData();
    store.SaveConfigData(config);
    store.SaveLevelInfoDifferences(progress.ActualCountryInfo);
    if (round == 0)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}
