/*
 * Pins down how command line arguments become a DesktopOptions value. One theory feeds good
 * argument arrays to OptionParser.Parse and compares the complete options, another feeds bad ones
 * and compares the exact error text. The last test checks the folders that the options resolve to,
 * with and without an explicit data folder.
 */
namespace Quorvalis.Desktop.Tests;

public sealed class OptionParserTests
{
    /// <summary>
    /// Expected and parsed options are separate instances, so the comparison relies on
    /// DesktopOptions having value equality. The rows accept both "--frames 30" and "--frames=5",
    /// and when --scene is given twice the later value wins.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodCommandLines => new()
    {
        { [], new DesktopOptions() },
        { ["--landscape"], new DesktopOptions { Landscape = true } },
        { ["--frames", "30", "--screenshot", "shot.png"], new DesktopOptions { Frames = 30, Screenshot = "shot.png" } },
        { ["--frames=5", "--scene=Demo"], new DesktopOptions { Frames = 5, Scene = "Demo" } },
        { ["--data-dir", "/tmp/a b", "--content", "c"], new DesktopOptions { DataDir = "/tmp/a b", ContentDir = "c" } },
        { ["--uncapped", "--timing"], new DesktopOptions { Uncapped = true, Timing = true } },
        { ["--help"], new DesktopOptions { Help = true } },
        { ["--scene", "Demo", "--scene", "WorldScenePortrait"], new DesktopOptions { Scene = "WorldScenePortrait" } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Reads_good_command_lines(string[] args, DesktopOptions expected)
    {
        var parsed = OptionParser.Parse(args);

        Assert.Null(parsed.Error);
        Assert.Equal(expected, parsed.Options);
    }

    /// <summary>
    /// A blank value counts as a missing one, and so does nothing after "=". 99999999999 lies
    /// beyond the int range (2147483647) and gets the same message as "ten". A switch that takes no
    /// value is unknown as soon as "=yes" is attached.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "landscape" }, "Unknown option 'landscape'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number above 0, not '-3'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number above 0, not 'ten'")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number above 0, not '99999999999'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--content=" }, "--content needs a value")]
    [InlineData(new[] { "--screenshot", " " }, "--screenshot needs a value")]
    [InlineData(new[] { "--landscape=yes" }, "Unknown option '--landscape=yes'")]
    public void Refuses_bad_command_lines_with_the_reason(string[] args, string error)
    {
        var parsed = OptionParser.Parse(args);

        Assert.False(parsed.IsValid);
        Assert.Equal(error, parsed.Error);
    }

    [Fact]
    public void The_data_folder_defaults_to_quorvalis_in_the_users_application_data()
    {
        // The base folder differs between systems and users, so it is looked up here as well.
        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quorvalis");

        Assert.Equal(expected, new DesktopOptions().ResolveDataDir());
        Assert.Equal("/saves", new DesktopOptions { DataDir = "/saves" }.ResolveDataDir());
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), new DesktopOptions().ResolveContentDir());
    }
}
