using Quorvalis.Engine.Hosting;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Shell;

[Collection("Host")]
public sealed class BuildSettingsTests
{
    [Fact]
    public void The_programs_settings_file_gives_every_address_the_game_opens()
    {
        string file = RepositoryFile("src/Quorvalis.Desktop/" + BuildSettings.FileName);

        var (settings, problem) = BuildSettingsFile.Read(file);

        Assert.Null(problem);
        Assert.All(
            new[] { settings.PublisherId, settings.SupportMail, settings.StorePage, settings.InstagramPage, settings.FacebookPage, settings.DevelopmentContentFolder },
            value => Assert.False(string.IsNullOrWhiteSpace(value)));
        Assert.EndsWith("/Quorvalis/Privacy%20Policy.html", settings.PrivacyPage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "cannot be read")]
    [InlineData("{ \"supportMail\": ", "is malformed")]
    [InlineData("[1, 2]", "is malformed")]
    [InlineData("null", "holds no settings")]
    public void A_missing_or_malformed_file_gives_the_defaults_and_says_why(string? text, string reason)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            folder.Write(BuildSettings.FileName, text);
        }

        var (settings, problem) = BuildSettingsFile.Read(folder.File(BuildSettings.FileName));

        Assert.Equal(new BuildSettings(), settings);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_the_file_leaves_out_or_sets_to_null_stay_empty()
    {
        using var folder = new TempFolder();
        folder.Write(BuildSettings.FileName, "{ \"supportMail\": \"a@example.org\", \"storePage\": null, \"unknown\": 3 }");

        var (settings, problem) = BuildSettingsFile.Read(folder.File(BuildSettings.FileName));

        Assert.Null(problem);
        Assert.Equal(new BuildSettings { SupportMail = "a@example.org" }, settings);
    }

    [Fact]
    public void A_file_edited_by_hand_with_comments_and_a_trailing_comma_is_read()
    {
        using var folder = new TempFolder();
        folder.Write(BuildSettings.FileName, "{\n  // where players write to\n  \"supportMail\": \"a@example.org\", /* the shop */ \"storePage\": \"https://s.example.org\",\n}");

        var (settings, problem) = BuildSettingsFile.Read(folder.File(BuildSettings.FileName));

        Assert.Null(problem);
        Assert.Equal(new BuildSettings { SupportMail = "a@example.org", StorePage = "https://s.example.org" }, settings);
    }

    [Fact]
    public void Without_a_settings_file_the_game_starts_with_one_line_in_the_log()
    {
        using var content = GameContent.Standard();
        using var host = HeadlessHost.Create(content.Root);
        GameSetup.Register(host);
        GameSetup.Start(host, null);
        host.RunFrames(2);

        string log = File.ReadAllText(host.Device.PersistentDataPath + LogUtils.LogFileName);
        Assert.Single(log.Split('\n'), line => line.StartsWith("Build settings: ", StringComparison.Ordinal));
        LogUtils.Reset();
    }

    private static string RepositoryFile(string relative)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("Not found above the test's folder", relative);
    }
}
