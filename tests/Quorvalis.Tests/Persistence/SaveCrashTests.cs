/*
 * Runs a separate save program against the fixture's folder, kills it and inspects what is left,
 * 32 times over. Each round starts the child, waits for its ready line, collects its progress
 * reports while it plays, and kills it after a short delay. The files are then decoded directly,
 * before a store reads them and the result is compared with the last report. The folder is not
 * emptied between rounds, so each child starts from what the previous kill left behind.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

/// <summary>
/// A game killed in the middle of saving must never lose a save: a child program plays (finds differences, wins
/// levels) as fast as it can and is killed at random moments. After each kill every file or its kept copy decodes,
/// the store reads everything without a fallback, and the progress on disk is at least what the child last reported
/// as saved: only the level in play, since its last save, can be lost. Every other kill the child saves through the
/// window's background writer.
/// </summary>
[Collection("Host")]
public sealed class SaveCrashTests : IDisposable
{
    /// <summary>
    /// Passed to the child as an argument and expected back as the number of played countries, so
    /// both sides use the same value.
    /// </summary>
    private const int PlayedCountries = 20;
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public async Task EveryFileOrItsCopyDecodesAndNoCompletedSaveIsLostAfterEachKill()
    {
        string child = ChildProgram();
        // The fixed seed repeats the same delays on each run, though the exact point of the kill
        // still depends on the machine.
        var random = new Random(1234);

        for (int kill = 0; kill < 32; kill++)
        {
            (int Level, int Score) reported;
            using (Process process = StartChild(child, background: kill % 2 == 1))
            {
                // Blocks until the child says it is ready, so that the delay below is spent in the
                // save loop and not in process start-up.
                Assert.Equal("ready", process.StandardOutput.ReadLine());
                // The output is read while the child runs, because a full pipe would block the
                // child and stop it from saving. The task ends when the kill closes the pipe.
                var lastSaved = Task.Run(() => LastSaved(process.StandardOutput));
                await Task.Delay(random.Next(1, 150));
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
                // A child killed before its first report gives null; (0, 0) then makes the
                // progress check below a lower bound of zero.
                reported = await lastSaved ?? (0, 0);
            }

            // This runs before the store reads anything, since a read can move damaged files aside
            // or write defaults and so hide what the kill left.
            foreach (string file in Directory.EnumerateFiles(save.SaveFolder, "*.dat", SearchOption.AllDirectories))
            {
                Assert.True(Decodes(file) || Decodes(file + KeptCopyFiles.CopySuffix), $"kill {kill}: neither {file} nor its copy decodes");
            }

            save.Log.Clear();
            save.NewStore();
            ConfigData config = save.Store.GetConfigData();
            GameData progress = save.Store.GetGameData();
            CountryInfo current = progress.ActualCountryInfo;

            // Reading the config from its kept copy also writes a log line, so an empty log rules
            // that out as well as a fallback.
            Assert.True(save.Log.Lines().Length == 0, $"kill {kill}: " + string.Join(" | ", save.Log.Lines()));
            Assert.Equal("ColorOneButton", config.ColorSelected);
            Assert.Equal(PlayedCountries, progress.CountriesPlayedInfo.Count);
            // Loading stops at the first unreadable level, so a lost level file shows up as a list
            // shorter than ActualLevel, for example 2 entries at level 3.
            Assert.Equal(current.ActualLevel, current.LevelsInfoList.Count);
            // The files may be ahead of the report, because a save can complete just before the
            // kill without its line being printed.
            Assert.True(
                current.ActualLevel >= reported.Level && progress.Score >= reported.Score,
                $"kill {kill}: the child had saved level {reported.Level} with score {reported.Score}; the files hold level {current.ActualLevel} and {progress.Score}");
        }
    }

    /// <summary>
    /// Keeps the last line of the form "saved 4 120", here level 4 with score 120, and skips lines
    /// of another shape. Returns null if none came before the output closed.
    /// </summary>
    private static async Task<(int Level, int Score)?> LastSaved(StreamReader output)
    {
        (int, int)? last = null;
        while (await output.ReadLineAsync() is { } line)
        {
            string[] parts = line.Split(' ');
            if (parts is ["saved", var level, var score])
            {
                last = (int.Parse(level, CultureInfo.InvariantCulture), int.Parse(score, CultureInfo.InvariantCulture));
            }
        }

        return last;
    }

    /// <summary>
    /// A missing file counts as not decoding, which lets the caller go on to the copy. Just the two
    /// exception types of a failed decode give false; another one, such as an I/O error, fails the
    /// test.
    /// </summary>
    private static bool Decodes(string file)
    {
        if (!File.Exists(file))
        {
            return false;
        }

        try
        {
            string text = File.ReadAllText(file);
            string name = Path.GetFileName(file);
            if (name.StartsWith("DifferenceInfo_", StringComparison.Ordinal))
            {
                SaveCodec.Decode<LevelInfo>(text);
            }
            else if (name == "ConfigData.dat")
            {
                SaveCodec.Decode<ConfigData>(text);
            }
            else if (name == "GameData.dat")
            {
                SaveCodec.Decode<GameData>(text);
            }
            else
            {
                // Country files hold one encoded record per line, so each line is decoded alone.
                // An empty file has no lines and passes as an empty list.
                foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    SaveCodec.Decode<CountryInfo>(line);
                }
            }

            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return false;
        }
    }

    private Process StartChild(string child, bool background)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The order matters: dotnet takes the program first and hands the rest to it as the data
        // path, the number of countries and the optional background switch.
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(save.DataPath);
        start.ArgumentList.Add(PlayedCountries.ToString(CultureInfo.InvariantCulture));
        if (background)
        {
            start.ArgumentList.Add("background");
        }

        return Process.Start(start) ?? throw new InvalidOperationException("The save loop did not start");
    }

    /// <summary>The child is built beside this test project (a project reference without its assembly).</summary>
    private static string ChildProgram()
    {
        // The test runs from a folder ending in configuration and framework, so bin/Debug/X gives
        // framework X and configuration Debug. The child is looked up under the same two names and
        // must have been built for them.
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testOutput.Name;
        string configuration = testOutput.Parent!.Name;
        DirectoryInfo? root = testOutput;
        // Climbs until a folder holds the solution file. Above the drive root the parent is null,
        // which ends the loop and fails the assertion below.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Quorvalis.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        string program = Path.Combine(root.FullName, "tests", "Quorvalis.SaveCrashChild", "bin", configuration, framework, "Quorvalis.SaveCrashChild.dll");
        Assert.True(File.Exists(program), program + " was not built");
        return program;
    }
}
