/*
 * Runs the real program for a few frames on a data folder that does not exist yet, then checks the
 * files and the log it leaves behind. The test first writes a tiny country catalogue, so the
 * number of loaded countries is known. The saved files are Base64 over JSON and are compared as
 * exact text, apart from the progress file, which holds the current time and is decoded and
 * matched against a pattern.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvalis.Desktop.Tests;

/// <summary>The real program's first start on an empty data folder, as a new player's machine sees it.</summary>
[Collection(HostCollection.Name)] // its programs open windows on the display the window tests use
public sealed partial class FirstStartTests : IDisposable
{
    /// <summary>
    /// Compared as encoded text, so field order, spacing and number form all count. A change to any
    /// of them in the saved form fails the test even if the JSON means the same.
    /// </summary>
    private const string TutorialCountry =
        "{\"CountryCode\":\"DM\",\"CountryName\":\"Demo\",\"ContinentName\":\"Demo\",\"ActualLevel\":1,\"LastLevel\":1,\"LostLevelsCount\":[0],\"ExtraLifeOrTimeRequested\":false}";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvalis-first-start-" + Guid.NewGuid().ToString("N"));

    public FirstStartTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void AFirstStartLeavesTheProgressAndSettingsFilesInTheirStoredFormAndLogsTheCatalogueSize()
    {
        string content = Path.Combine(folder, "content");
        // Three continents with four countries in total: DM, EG, KE and FR. The log check at the
        // end expects this 4, so the two must change together.
        WriteCatalogue(content, ("Demo", "DM - Demo - 1"), ("Africa", "EG - Egypt - 10\nKE - Kenya - 10"), ("Europa", "FR - France - 10"));
        // Only the path is made here; the folder is left for the program to create, as on a new
        // machine.
        string data = Path.Combine(folder, "data");

        var (exitCode, output) = ProgramRunner.Run("--frames", "30", "--data-dir", data, "--content", content);

        Assert.True(exitCode == 0, $"the program exited with {exitCode}:\n{output}");
        string saves = Path.Combine(data, "Saves");
        // The settings file has no line end after its Base64 text, while the country and progress
        // files end in one newline. The lineEnd argument keeps that difference under test.
        Assert.Equal(
            Encoded("{\"AudioOn\":true,\"VibrationOn\":true,\"MusicOn\":true,\"MusicSelected\":1,\"ColorSelected\":\"ColorOneButton\",\"TextColor\":\"#000000\"}", lineEnd: false),
            File.ReadAllText(Path.Combine(saves, "ConfigData.dat")));
        Assert.Equal(Encoded(TutorialCountry, lineEnd: true), File.ReadAllText(Path.Combine(saves, "CountriesPlayedInfo.dat")));
        Assert.Equal(Encoded(TutorialCountry, lineEnd: true), File.ReadAllText(Path.Combine(saves, "ActualCountryInfo.dat")));

        string progress = File.ReadAllText(Path.Combine(saves, "GameData.dat"));
        Assert.EndsWith("\n", progress, StringComparison.Ordinal);
        Assert.Matches(
            FirstRunProgress(),
            Encoding.UTF8.GetString(Convert.FromBase64String(progress.TrimEnd('\n'))));

        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        // The newline in the expected text closes the number, so a count such as 40 does not pass
        // as 4.
        Assert.Contains("Cantidad de paises cargados: 4\n", log, StringComparison.Ordinal);
    }

    private static string Encoded(string json, bool lineEnd) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(json)) + (lineEnd ? "\n" : string.Empty);

    private static void WriteCatalogue(string content, params (string Continent, string Lines)[] lists)
    {
        foreach (var (continent, lines) in lists)
        {
            string list = Path.Combine(content, "Countries", continent);
            Directory.CreateDirectory(list);
            // The folder keeps the continent's capitals while the file name is lower case, as in
            // Countries/Africa/africa.txt. On a file system that tells case apart, both must match
            // what the program looks for.
            File.WriteAllText(Path.Combine(list, continent.ToLowerInvariant() + ".txt"), lines + "\n");
        }
    }

    /// <summary>
    /// The starting values are fixed and must match exactly. For LastConnection just the form is
    /// checked, since it depends on when the test runs.
    /// </summary>
    [GeneratedRegex("""^\{"Lifes":5,"LifeCooldown":600,"Score":0,"NormalModeLifes":3,"RemainingTime":150,"AdRequested":true,"AdCooldown":300,"LastConnection":"\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}"\}$""")]
    private static partial Regex FirstRunProgress();
}
