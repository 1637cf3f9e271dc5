using System.Diagnostics;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Persistence;

/// <summary>
/// A game killed in the middle of saving must never leave a save file that does not decode: a child program saves
/// in a tight loop and is killed at random moments, and after each kill every file is read back.
/// </summary>
[Collection("Host")]
public sealed class SaveCrashTests : IDisposable
{
    private const int PlayedCountries = 20;
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void EverySaveFileDecodesAfterEachKill()
    {
        string child = SaveLoopProgram();
        var random = new Random(1234);

        for (int kill = 0; kill < 32; kill++)
        {
            using (Process process = StartChild(child))
            {
                Assert.Equal("ready", process.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(1, 40));
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            save.Log.Clear();
            save.NewStore();
            ConfigData config = save.Store.GetConfigData();
            GameData progress = save.Store.GetGameData();

            Assert.True(save.Log.Lines().Length == 0, $"kill {kill}: " + string.Join(" | ", save.Log.Lines()));
            Assert.Equal("ColorOneButton", config.ColorSelected);
            Assert.Equal(PlayedCountries, progress.CountriesPlayedInfo.Count);
            Assert.Equal(progress.ActualCountryInfo.ActualLevel, progress.ActualCountryInfo.LevelsInfoList.Count);
        }
    }

    private Process StartChild(string child)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(save.DataPath);
        start.ArgumentList.Add(PlayedCountries.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("The save loop did not start");
    }

    /// <summary>The save loop is built beside this test project (a project reference without its assembly).</summary>
    private static string SaveLoopProgram()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testOutput.Name;
        string configuration = testOutput.Parent!.Name;
        DirectoryInfo? root = testOutput;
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
