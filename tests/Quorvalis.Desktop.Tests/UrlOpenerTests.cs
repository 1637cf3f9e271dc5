/*
 * Checks which addresses SystemUrlOpener accepts and which process it prepares for each operating
 * system. Refusal shows in three places: IsAllowed gives false, BuildStartInfo gives null and
 * OpenUrl reports false. Accepted addresses are only inspected here, not opened.
 */
using Quorvalis.Desktop.Platform;

namespace Quorvalis.Desktop.Tests;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/game")]
    [InlineData("http://example.com/a?b=c&d=e")]
    [InlineData("HTTPS://EXAMPLE.COM")]
    [InlineData("mailto:support@example.com?subject=Bug%20Report%20Quorvalis&body=Bug%20Report%3A")]
    public void Allows_web_and_mail_addresses(string url) => Assert.True(SystemUrlOpener.IsAllowed(url));

    /// <summary>
    /// An accepted scheme is not enough: a line break inside, a leading space or a missing host
    /// also leads to refusal.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("smb://server/share")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData(" https://example.com")]
    [InlineData("https:///no-host")]
    public void Refuses_everything_else(string? url)
    {
        Assert.False(SystemUrlOpener.IsAllowed(url));
        Assert.Null(SystemUrlOpener.BuildStartInfo(url, DesktopOs.Linux));
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open", new string[0])]
    [InlineData(DesktopOs.MacOS, "open", new string[0])]
    [InlineData(DesktopOs.Windows, "rundll32", new[] { "url.dll,FileProtocolHandler" })]
    public void Hands_the_address_to_the_systems_opener_as_one_argument_without_a_shell(DesktopOs os, string opener, string[] before)
    {
        // Space, semicolon, ampersand and quotes would all mean something to a shell, so the
        // address must arrive unchanged as a single list entry.
        const string url = "https://example.com/a b;echo pwned&x=\"1\"";

        var start = SystemUrlOpener.BuildStartInfo(url, os)!;

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([.. before, url], start.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal(string.Empty, start.Arguments);
    }

    [Fact]
    public void Opening_a_refused_address_reports_failure()
    {
        Assert.False(new SystemUrlOpener().OpenUrl("file:///etc/passwd"));
    }
}
