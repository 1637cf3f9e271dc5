using System.Globalization;
using Quorvalis.SaveCrashChild;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Storage;
using Quorvalis.Persistence;
using Quorvalis.Records;

// Plays as fast as it can until it is killed: finds the five differences of the current level one by one, each with
// its level save and a progress save, then wins the level and starts the next one. A test kills it at random moments
// and checks that every file or its copy still decodes and that no completed save is lost. Prints "ready" once the
// first complete save is on disk, then "saved LEVEL SCORE" after each completed progress save. With "background" the
// saves go through the window's background writer, and a save counts as completed once the writer has it on disk.
if (args.Length is not (2 or 3) || !int.TryParse(args[1], out int playedCountries) || (args.Length == 3 && args[2] != "background"))
{
    Console.Error.WriteLine("usage: Quorvalis.SaveCrashChild <data folder> <played countries> [background]");
    return 2;
}

BackgroundSaveWriter? writer = args.Length == 3 ? new BackgroundSaveWriter() : null;

string dataFolder = args[0];
var clock = new SystemClock();
LogUtils.Begin(dataFolder, clock);
GameData progress = SaveProgress.Create(playedCountries);
var store = new SaveManager(dataFolder, clock, new PreferenceStore(dataFolder), () => progress, writer: writer);
var config = new ConfigData { AudioOn = true, MusicSelected = 1, ColorSelected = "ColorOneButton", TextColor = "#000000" };

CountryInfo current = progress.ActualCountryInfo;
current.LastLevel = SavedValueLimits.MaxLevels;
current.LostLevelsCount = new int[current.LastLevel];
int actualLevel = current.ActualLevel;
for (int n = 1; n <= actualLevel; n++)
{
    current.ActualLevel = n;
    store.SaveLevelInfoDifferences(current);
}

current.ActualLevel = actualLevel;
store.SaveGameData();
store.SaveConfigData(config);
WaitForTheDisk();
Console.Out.WriteLine("ready");
Console.Out.Flush();

for (long round = 0; current.ActualLevel < current.LastLevel; round++)
{
    LevelInfo level = current.LevelsInfoList[current.ActualLevel - 1];
    foreach (DifferenceInfo difference in level.DifferencesInfo)
    {
        difference.Found = true;
        progress.Score += 10;
        store.SaveLevelInfoDifferences(current);
        store.SaveGameData();
        Saved();
    }

    // The level is won: the next level's file comes first, so a progress file never names a level without one.
    current.ActualLevel += 1;
    var next = new LevelInfo { CountryCode = current.CountryCode, Level = current.ActualLevel };
    for (int j = 0; j < next.DifferencesInfo.Length; j++)
    {
        next.DifferencesInfo[j].Id = j + 1;
    }

    current.LevelsInfoList.Add(next);
    store.SaveLevelInfoDifferences(current);
    store.SaveGameData();
    Saved();
    config.MusicSelected = (int)(round % 5);
    store.SaveConfigData(config);
}

writer?.Dispose();
return 0;

void Saved()
{
    WaitForTheDisk();
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {current.ActualLevel} {progress.Score}"));
    Console.Out.Flush();
}

void WaitForTheDisk()
{
    if (writer is not null && !writer.Drain(TimeSpan.FromSeconds(30)))
    {
        throw new TimeoutException("The background writer did not write the saves within 30 s");
    }
}
