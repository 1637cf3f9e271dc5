/*
 * Plants one fault at a time in a temporary data folder, in the engine's log or on the menu
 * screen, and expects a BotFailure that names the step being played. Most tests call
 * BotWatch.Check, which looks at engine errors first, then at new lines of "log.txt", then at the
 * saves, and throws at the first fault. The last two launch a GameBot on the sample content, which
 * BotContent.Ensure builds when needed. A watch listens to the static EngineLog until it is
 * disposed, so each one is held by a using.
 */
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Bot;

/// <summary>Each of the bot's checks fails a run that has the fault, and names the step it was playing.</summary>
[Collection("Host")]
public sealed class BotChecksTests
{
    private const string Step = "JP level 3 / wrong tap on the first picture";

    /// <summary>
    /// The failing lines cover the three marks that IsErrorLine looks for: " =&gt; ", "Error" and
    /// "Exception". The two passing lines contain none of them.
    /// </summary>
    [Theory]
    [InlineData("SaveGameData => Disk full", true)]
    [InlineData("Error: UIManager is null!", true)]
    [InlineData("NullReferenceException: Object reference not set", true)]
    [InlineData("Cantidad de paises cargados: 5", false)]
    [InlineData("Country: ES (3 - 10)", false)]
    public void A_failure_line_in_the_games_log_fails_the_step(string line, bool fails)
    {
        using var data = new TempFolder();
        using var watch = new BotWatch();
        // The closing newline is needed, as CheckLog reads only up to the last one and leaves an
        // unfinished line for a later check.
        data.Write("log.txt", "Cantidad de paises cargados: 5\n" + line + "\n");

        // Record.Exception gives null when nothing is thrown, so the same assertion serves the
        // passing and the failing lines.
        var failure = Record.Exception(() => watch.Check(Step, data.Path));

        Assert.Equal(fails, failure is BotFailure);
        if (fails)
        {
            Assert.StartsWith(Step + ": ", failure!.Message, StringComparison.Ordinal);
            Assert.Contains(line, failure.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Only_lines_written_since_the_last_check_are_read_again()
    {
        using var data = new TempFolder();
        using var watch = new BotWatch { Expected = line => line.Contains("Could not find file", StringComparison.Ordinal) };
        data.Write("log.txt", "GetConfigData EXP => Could not find file 'ConfigData.dat'.\n");
        watch.Check("first start", data.Path);
        // From here no line is excused. If the next check read the first line again, it would fail
        // at "menu / play".
        watch.Expected = _ => false;

        watch.Check("menu / play", data.Path);
        // Appending keeps the earlier bytes, so the stored offset still points to the end of the
        // first line and only this one is read.
        File.AppendAllText(data.File("log.txt"), "LoadLevelImages => Could not find file '11a.jpg'.\n");

        var failure = Assert.Throws<BotFailure>(() => watch.Check("JP / home to the menu", data.Path));
        Assert.Equal("JP / home to the menu", failure.Step);
    }

    /// <summary>
    /// CountriesPlayedInfo has two lines because that file is decoded line by line. The
    /// ".unreadable" file fails by its name alone, before its text is read.
    /// </summary>
    [Theory]
    [InlineData("GameData.dat", "not base64 at all!")]
    [InlineData("CountriesPlayedInfo.dat", "eyJDb3VudHJ5Q29kZSI6IkVTIn0=\n%%%")]
    [InlineData("DifferencesInfo/Europa/ES/DifferenceInfo_2.dat", "")]
    [InlineData("GameData.dat.unreadable", "whatever")]
    public void A_save_that_does_not_decode_fails_the_step_naming_the_file(string file, string text)
    {
        using var data = new TempFolder();
        using var watch = new BotWatch();
        // A sound save lies beside the bad one, so the message has to pick out the right file.
        data.Write("Saves/ConfigData.dat", SaveCodec.Encode(new ConfigData()) + "\n");
        data.Write("Saves/" + file, text);

        var failure = Assert.Throws<BotFailure>(() => watch.Check(Step, data.Path));

        Assert.Equal(Step, failure.Step);
        // Only the file name is compared, because the message holds a relative path whose
        // separators depend on the platform.
        Assert.Contains(Path.GetFileName(file), failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Saves_the_game_writes_decode()
    {
        using var data = new TempFolder();
        using var watch = new BotWatch();
        var country = TestRecords.Country("ES", "Europa", 2, 10);
        data.Write("Saves/GameData.dat", SaveCodec.Encode(new GameData { ActualCountryInfo = country, CountriesPlayedInfo = [country] }) + "\n");
        // This file holds one encoded record per line, unlike the other two, which hold a single
        // record each.
        data.Write("Saves/CountriesPlayedInfo.dat", SaveCodec.Encode(country) + "\n" + SaveCodec.Encode(country) + "\n");
        data.Write("Saves/DifferencesInfo/Europa/ES/DifferenceInfo_1.dat", SaveCodec.Encode(TestRecords.Level("ES", 1, [1, 2])) + "\n");

        // Passes by not throwing. With everySave set, files are decoded even if their write time
        // was seen before.
        watch.Check(Step, data.Path, everySave: true);
    }

    [Fact]
    public void An_error_or_exception_the_engine_logs_fails_the_step()
    {
        using var data = new TempFolder();
        using var watch = new BotWatch();
        // The watch collects only the Error and Exception types, so the check after this warning
        // must pass.
        EngineLog.LogWarning("a warning is no fault");
        watch.Check(Step, data.Path);

        EngineLog.LogException(new InvalidOperationException("the plane has no parking"));

        var failure = Assert.Throws<BotFailure>(() => watch.Check(Step, data.Path));
        Assert.Contains("the plane has no parking", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screen_that_makes_no_progress_for_30_seconds_of_game_time_fails_the_step()
    {
        using var data = new TempFolder();
        using var bot = new GameBot(BotContent.Ensure(BotContent.Sample), data.Path);
        bot.Do("first start", bot.Launch);
        // Read after the launch, so that only the time spent in the stuck step is measured.
        float before = Engine.Time.GameTime;

        var failure = Assert.Throws<BotFailure>(() => bot.Do("menu / the statistics", () => bot.Press("NoSuchButton")));

        Assert.Equal("menu / the statistics", failure.Step);
        Assert.Contains("stuck for 30 s", failure.Message, StringComparison.Ordinal);
        // The extra second leaves room for the frame in which the limit is passed.
        Assert.InRange(Engine.Time.GameTime - before, GameBot.StuckSeconds, GameBot.StuckSeconds + 1);
    }

    [Fact]
    public void A_button_under_a_panel_is_not_shown_to_the_bot()
    {
        using var data = new TempFolder();
        using var bot = new GameBot(BotContent.Ensure(BotContent.Sample), data.Path);
        bot.Do("first start", bot.Launch);
        // Shows that the button is visible at first, so the later false can only come from the
        // cover.
        Assert.True(bot.Shown(Quorvalis.Shell.MenuNames.PlayButton));

        var cover = GameObject.CreateUi("Cover", GameObject.Find(Quorvalis.Shell.MenuNames.MenuCanvas)!.Transform);
        // Anchors from zero to one stretch the cover across the whole menu canvas, and with it
        // over the play button.
        cover.RectTransform!.AnchorMin = System.Numerics.Vector2.Zero;
        cover.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        cover.AddComponent<Engine.UI.Image>();
        bot.Frames(1);

        Assert.False(bot.Shown(Quorvalis.Shell.MenuNames.PlayButton));
    }
}
