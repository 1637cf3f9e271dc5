/*
 * Drives the save writer that runs on its own thread, both directly and through SaveManager, and
 * checks the order of writes, the file contents, the log and the failure reports. Most tests put
 * the writer into a known state first: a write is held on a closed event, further saves pile up
 * behind it, and the event is then set. Draining the writer before the results are read makes the
 * outcome independent of thread timing. One test swaps the static SaveWriters.Current, so the
 * class shares the "Host" collection, whose tests do not run in parallel with one another.
 */
using Quorvalis.Core;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Shell;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

/// <summary>
/// The window's saves go to a thread of their own: in order per file (a newer text replacing a queued older one,
/// never overtaking a write under way), every one on the disk when the program ends, a read of a file seeing the
/// newest text saved even before it is written, and a write that fails there still reaching the player's notice on
/// the game's thread.
/// </summary>
[Collection("Host")]
public sealed class BackgroundSaveWriterTests : IDisposable
{
    /// <summary>
    /// Bounds the waits here, so a deadlock becomes a failed assertion after ten seconds instead of
    /// a hung run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly SaveFixture save = new();
    /// <summary>
    /// Closed at the start of each test, because xUnit builds a new instance per test; once set it
    /// stays open.
    /// </summary>
    private readonly ManualResetEventSlim release = new();

    public void Dispose()
    {
        // Opens the gate before disposing it: the test of a stuck write ends with the writer's
        // thread still waiting here.
        release.Set();
        release.Dispose();
        save.Dispose();
    }

    /// <summary>
    /// A newer text takes over the queue place of the one it replaces: in the second case A:2 and
    /// then A:3 land in A's first slot, ahead of B:1. In the last case X:0 is already being
    /// written, so X:1 queues behind it and only X:1 is replaced.
    /// </summary>
    public static TheoryData<string[], string[]> Orders() => new()
    {
        // Asked for while "X:0" is being written, and what reaches the disk after it.
        { ["A:1", "B:1", "C:1"], ["A:1", "B:1", "C:1"] },
        { ["A:1", "B:1", "A:2", "C:1", "A:3"], ["A:3", "B:1", "C:1"] },
        { ["B:1", "A:1", "B:2", "A:2"], ["B:2", "A:2"] },
        { ["X:1", "X:2"], ["X:2"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Writes_keep_their_order_and_a_newer_text_replaces_a_queued_one(string[] asked, string[] expected)
    {
        var written = new List<string>();
        using var started = new ManualResetEventSlim();
        using var writer = new BackgroundSaveWriter();
        // Handed to the writer as the write action, so it runs on the writer's thread. Only X:0
        // blocks; a later X:1 or X:2 passes straight through.
        void Put(string file, string text)
        {
            if (file == "X" && text == "0")
            {
                started.Set();
                Assert.True(release.Wait(Patience));
            }

            // The list is filled on another thread than the one that created it.
            lock (written)
            {
                written.Add(file + ":" + text);
            }
        }

        writer.Write("X", "0", Put, null);
        // Without this wait X:0 could still be queued, and a following X:1 would replace it
        // instead of queueing behind it.
        Assert.True(started.Wait(Patience));
        foreach (string write in asked)
        {
            string[] parts = write.Split(':');
            writer.Write(parts[0], parts[1], Put, null);
        }

        release.Set();

        Assert.True(writer.Drain(Patience));
        Assert.Equal(["X:0", .. expected], written);
    }

    [Fact]
    public void Disposing_waits_for_every_queued_save_and_a_later_one_is_written_at_once()
    {
        var writer = new BackgroundSaveWriter();
        var files = new KeptCopyFiles(DiskSaveFileSystem.Instance, _ => { }, writer);
        string[] paths = [.. Enumerable.Range(1, 8).Select(n => save.SaveFile($"File{n}.dat"))];
        Directory.CreateDirectory(save.SaveFolder);
        // Forty writes to eight files. How many are replaced while queued depends on timing, so
        // only the text of round 5 is asserted for each file.
        for (int round = 1; round <= 5; round++)
        {
            foreach (string path in paths)
            {
                files.Write(path, $"{Path.GetFileName(path)} round {round}");
            }
        }

        // Called directly instead of through a using declaration, because the state after disposal
        // is what the test examines.
        writer.Dispose();

        Assert.Equal(0, writer.Unfinished);
        Assert.All(paths, path => Assert.Equal($"{Path.GetFileName(path)} round 5", File.ReadAllText(path)));
        // There is no drain between this write and the read, so the assertion holds only if the
        // text is on the disk when Write returns.
        files.Write(paths[0], "after the end");
        Assert.Equal("after the end", File.ReadAllText(paths[0]));
    }

    [Fact]
    public void Disposing_gives_up_on_a_write_that_never_ends_and_says_so()
    {
        // The argument limits how long disposal waits. The write below holds for up to ten
        // seconds, far beyond these 100 ms.
        var writer = new BackgroundSaveWriter(TimeSpan.FromMilliseconds(100));
        writer.Write("stuck", "text", (_, _) => release.Wait(Patience), null);

        writer.Dispose();

        // The 0.1 s limit appears as 0 in whole seconds.
        Assert.Single(save.Log.LinesStartingWith("SaveWriter => Stopped waiting after 0 s with 1 save files not yet written"));
    }

    [Fact]
    public void A_save_still_queued_is_what_the_store_reads_and_it_reaches_the_disk_after()
    {
        var disk = new HeldDisk(release);
        using var writer = new BackgroundSaveWriter();
        CountryInfo spain = TestRecords.Country("ES", "Europa", actualLevel: 1, lastLevel: 4);
        // Differences 1 and 3 start as found; marking index 1 below gives the true, true, true,
        // false, false expected later.
        spain.LevelsInfoList.Add(TestRecords.Level("ES", 1, 1, 3));
        GameData progress = TestRecords.Progress(spain, spain);
        var store = new SaveManager(save.DataPath, save.Clock, save.Preferences, () => progress, disk, writer);

        store.SaveLevelInfoDifferences(spain);
        store.SaveGameData();
        spain.LevelsInfoList[0].DifferencesInfo[1].Found = true;
        progress.Score = 500;
        store.SaveLevelInfoDifferences(spain);
        store.SaveGameData();
        spain.ActualLevel = 2;

        // The records change after each save; what was saved is the text taken at the save.
        progress.Score = 999;
        // With the gate still closed no durable write has gone through, so the values read next
        // cannot come from finished files.
        Assert.True(disk.Holding);
        LevelInfo won = Assert.Single(store.GetFinishedLevels(spain));
        Assert.Equal([true, true, true, false, false], won.DifferencesInfo.Select(d => d.Found));
        // A second manager whose progress source returns null has no live record to lean on; it
        // shares only the writer and the disk, so a score of 500 has to come from the queued text.
        GameData read = new SaveManager(save.DataPath, save.Clock, save.Preferences, () => null, disk, writer).GetGameData();
        Assert.Equal(500, read.Score);
        Assert.Equal(1, read.ActualCountryInfo.ActualLevel);

        release.Set();
        Assert.True(writer.Drain(Patience));
        // Built without the writer, so this manager reads what the drained writes left on the
        // disk.
        GameData onDisk = new SaveManager(save.DataPath, save.Clock, save.Preferences, () => null).GetGameData();
        Assert.Equal(500, onDisk.Score);
        Assert.Equal([true, true, true, false, false], onDisk.ActualCountryInfo.LevelsInfoList[0].DifferencesInfo.Select(d => d.Found));
        Assert.Empty(save.Log.Lines());
    }

    [Fact]
    public void A_write_failing_on_the_writer_is_logged_there_and_reported_on_the_game_thread()
    {
        using var writer = new BackgroundSaveWriter();
        var store = new SaveManager(save.DataPath, save.Clock, save.Preferences, () => null, FailingSaveFileSystem.ReadOnly(), writer);
        var reports = new List<(SaveProblem Problem, int Thread)>();
        store.SaveFailed += problem => reports.Add((problem, Environment.CurrentManagedThreadId));

        // True here means only that the save was accepted; the write itself fails later, on the
        // writer's thread.
        Assert.True(store.SaveConfigData(new ConfigData { ColorSelected = "ColorOneButton" }));
        _ = store.SaveActualCountryInfo(SaveManager.CreateTutorialCountry());
        Assert.True(writer.Drain(Patience));

        Assert.Single(save.Log.LinesStartingWith("SaveConfigData => Access to the path is denied."));
        Assert.Single(save.Log.LinesStartingWith("SaveActualCountryInfo => Access to the path is denied."));
        // Both failures are logged by now, yet the event waits until ReportWriteFailures is
        // called.
        Assert.Empty(reports);
        Assert.Null(store.FirstProblem);

        // Two files failed and the method is called twice, but a single report may come out.
        store.ReportWriteFailures();
        store.ReportWriteFailures();

        var (problem, thread) = Assert.Single(reports);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(SaveProblem.ReadOnly, problem.Reason);
        Assert.Same(problem, store.FirstProblem);
    }

    [Fact]
    public void The_game_shows_a_save_that_failed_on_the_writer_on_the_next_frames()
    {
        using var content = GameContent.Standard();
        using var writer = new BackgroundSaveWriter();
        // Has to be in place before the game starts, so that its saves go through the writer
        // drained below.
        SaveWriters.Current = writer;
        try
        {
            using HeadlessHost host = HeadlessHost.Create(content.Root);
            GameSetup.Register(host);
            Directory.CreateDirectory(host.Device.PersistentDataPath);
            // A plain file where the save folder belongs makes the writes fail.
            File.WriteAllText(host.Device.PersistentDataPath + "/Saves", "not a folder");

            GameSetup.Start(host, Constants.SCENE.INIT);
            Assert.True(writer.Drain(Patience));
            // The failure is picked up on the game's thread during a frame, so frames have to run
            // after the drain.
            host.RunFrames(2);

            var notice = GameObject.Find("SaveProblemCanvas")?.GetComponent<SaveProblemNotice>();
            Assert.NotNull(notice);
            Assert.True(notice.IsShowing);
            Assert.Equal(SaveProblem.NotAFolder, GameManager.Instance?.SaveManager.FirstProblem?.Reason);
        }
        finally
        {
            // The current writer is static and would otherwise leak, already disposed, into later
            // tests.
            SaveWriters.Current = ImmediateSaveWriter.Instance;
            LogUtils.Reset();
        }
    }

    /// <summary>The disk, with every durable write held until the test lets it go.</summary>
    private sealed class HeldDisk(ManualResetEventSlim release) : DiskPassThrough
    {
        /// <summary>
        /// Tells whether the gate is closed, not whether a write is waiting at it.
        /// </summary>
        public bool Holding => !release.IsSet;

        public override void WriteNewDurably(string file, ReadOnlySpan<byte> bytes)
        {
            // Blocks the thread that performs the write, before a byte reaches the disk.
            Assert.True(release.Wait(Patience));
            base.WriteNewDurably(file, bytes);
        }
    }
}
