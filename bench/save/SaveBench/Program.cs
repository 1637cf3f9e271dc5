using System.Diagnostics;
using System.Globalization;
using Quorvalis.SaveCrashChild;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Storage;
using Quorvalis.Persistence;
using Quorvalis.Records;

// Times one full progress save (progress, preference, played countries, current country) with 50 played countries.
// Target: median under 2 ms. Run: dotnet run -c Release --project bench/save/SaveBench [rounds]
int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
string dataFolder = Path.Combine(Path.GetTempPath(), "quorvalis-save-bench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dataFolder);
try
{
    var clock = new SystemClock();
    LogUtils.Begin(dataFolder, clock);
    GameData progress = SaveProgress.Create(playedCountries: 50);
    var store = new SaveManager(dataFolder, clock, new PreferenceStore(dataFolder), () => progress);

    for (int i = 0; i < 50; i++)
    {
        store.SaveGameData();
    }

    var samples = new double[rounds];
    for (int i = 0; i < rounds; i++)
    {
        progress.Score = i;
        long start = Stopwatch.GetTimestamp();
        store.SaveGameData();
        samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    Array.Sort(samples);
    double median = samples[rounds / 2];
    double p90 = samples[(int)(rounds * 0.9)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"SaveGameData, 50 played countries, {rounds} rounds: median {median:F3} ms, p90 {p90:F3} ms, max {samples[^1]:F3} ms (target median < 2 ms)"));
    string log = File.ReadAllText(dataFolder + LogUtils.LogFileName);
    if (log.Contains("=>", StringComparison.Ordinal))
    {
        Console.Error.WriteLine("A save failed during the benchmark:\n" + log);
        return 1;
    }

    return median < 2.0 ? 0 : 1;
}
finally
{
    Directory.Delete(dataFolder, recursive: true);
}
