using System.Diagnostics;
using System.Globalization;
using Quorvalis.SaveCrashChild;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Storage;
using Quorvalis.Persistence;
using Quorvalis.Records;

// Times one full progress save (progress, preference, played countries, current country) with 50 played countries,
// twice: written at once on the caller's thread (the headless host and the tests), and through the window's background
// writer, where the frame pays only for encoding and queueing and the writer's thread does the disk work.
// Targets: written at once, median under 2 ms; through the background writer, the frame's share under 0.5 ms at p90.
// Run: dotnet run -c Release --project bench/save/SaveBench [rounds]
int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
bool ok = true;

double[] immediate = Measure(rounds, background: false, out _);
ok &= Report("written at once", immediate, "median < 2 ms", immediate[rounds / 2] < 2.0);

double[] frameShare = Measure(rounds, background: true, out double[] writerTime);
ok &= Report("background writer, frame's share", frameShare, "p90 < 0.5 ms", frameShare[(int)(rounds * 0.9)] < 0.5);
_ = Report("background writer, until on disk", writerTime, "for comparison", true);
return ok ? 0 : 1;

static double[] Measure(int rounds, bool background, out double[] untilWritten)
{
    string dataFolder = Path.Combine(Path.GetTempPath(), "quorvalis-save-bench-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(dataFolder);
    untilWritten = new double[rounds];
    try
    {
        var clock = new SystemClock();
        LogUtils.Begin(dataFolder, clock);
        GameData progress = SaveProgress.Create(playedCountries: 50);
        using var writer = background ? new BackgroundSaveWriter() : null;
        var store = new SaveManager(dataFolder, clock, new PreferenceStore(dataFolder), () => progress, writer: writer);

        for (int i = 0; i < 50; i++)
        {
            progress.Score = -i;
            store.SaveGameData();
            writer?.Drain(TimeSpan.FromSeconds(30));
        }

        var samples = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            progress.Score = i;
            long start = Stopwatch.GetTimestamp();
            store.SaveGameData();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // A tap comes long after the last one's save is written; each round starts with an empty queue.
            if (writer is not null && !writer.Drain(TimeSpan.FromSeconds(30)))
            {
                throw new TimeoutException("The background writer did not finish a save within 30 s");
            }

            untilWritten[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(samples);
        Array.Sort(untilWritten);
        string log = File.ReadAllText(dataFolder + LogUtils.LogFileName);
        if (log.Contains("=>", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("A save failed during the benchmark:\n" + log);
            Environment.Exit(1);
        }

        return samples;
    }
    finally
    {
        LogUtils.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }
}

static bool Report(string what, double[] sorted, string target, bool met)
{
    int n = sorted.Length;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"SaveGameData, 50 played countries, {n} rounds, {what}: median {sorted[n / 2]:F3} ms, p90 {sorted[(int)(n * 0.9)]:F3} ms, max {sorted[^1]:F3} ms ({target}{(met ? string.Empty : ", MISSED")})"));
    return met;
}
