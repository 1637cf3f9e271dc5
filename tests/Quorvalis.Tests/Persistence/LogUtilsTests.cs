/*
 * Checks the log file that LogUtils keeps for one run: its header, its lines, its deletion and
 * what happens when it cannot be written. Begin ties the shared instance to a folder and a clock,
 * and AddLog then appends to log.txt there. That instance is static, so Dispose resets it before
 * the temporary folder goes, and the tests share the Host collection so that they do not run
 * beside others using it.
 */
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Platform;
using Quorvalis.Persistence;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

[Collection("Host")]
public sealed class LogUtilsTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// A fixed time makes the date line of the header exact.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2024, 3, 9, 14, 5, 7, DateTimeKind.Local));

    public void Dispose()
    {
        LogUtils.Reset();
        folder.Dispose();
    }

    [Fact]
    public void ANewRunReplacesTheEarlierLogWithTheInitHeader()
    {
        folder.Write("log.txt", "old line\nanother\n");

        LogUtils.Begin(folder.Path, clock).AddLog("first of this run");

        Assert.Equal("Init\n2024-03-09 14:05:07\nfirst of this run\n", File.ReadAllText(folder.File("log.txt")));
        Assert.Same(LogUtils.Instance, LogUtils.Instance);
    }

    [Fact]
    public void AfterDeleteALineStartsAFileWithoutHeaderAndLineEndsPassUnchanged()
    {
        LogUtils log = LogUtils.Begin(folder.Path, clock);
        log.AddLog("before");

        // The second call finds no file and must pass quietly.
        log.Delete();
        log.Delete();
        log.AddLog("one\ntwo");

        byte[] bytes = File.ReadAllBytes(folder.File("log.txt"));
        Assert.Equal("one\ntwo\n"u8.ToArray(), bytes);
    }

    [Fact]
    public void AnUnwritableLogCostsOneConsoleLinePerLineAndNeverRaisesTheLogEvent()
    {
        int raised = 0;
        void Count(string condition, string stackTrace, LogType type) => raised++;
        EngineLog.MessageReceived += Count;
        using var console = new ConsoleCapture();
        try
        {
            // A folder where the file should be: neither the header nor any line can be written.
            Directory.CreateDirectory(folder.File("log.txt"));
            LogUtils log = LogUtils.Begin(folder.Path, clock);
            log.AddLog("lost one");
            log.AddLog("lost two");
        }
        finally
        {
            EngineLog.MessageReceived -= Count;
        }

        // One line for the header that Begin could not write and one for each of the two AddLog
        // calls.
        Assert.Equal(3, console.Lines.Length);
        Assert.StartsWith("Instance: Exp - ", console.Lines[0], StringComparison.Ordinal);
        Assert.All(console.Lines[1..], l => Assert.StartsWith("AddLog: Exp - ", l, StringComparison.Ordinal));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void WithoutAHostOrAFolderLinesGoToTheDebugConsole()
    {
        // Without a folder there is no file path, so AddLog falls back to the console and Delete
        // has nothing to do.
        LogUtils.Reset();
        using var console = new ConsoleCapture();

        LogUtils.Instance.AddLog("GetConfigData EXP => no folder");
        LogUtils.Instance.Delete();

        Assert.Equal(["GetConfigData EXP => no folder"], console.Lines);
        Assert.Null(LogUtils.Instance.LogFilePath);
    }
}
