/*
 * Exercises EnsureBuilt through its three outcomes: content built or left alone, content rebuilt
 * after a settings change, and a build that fails. Each test starts from its own temporary folder
 * and uses small settings and stages. Results are judged by the returned flag, the text written to
 * the console and the files on disk.
 */
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Tests.Support;

namespace Quorvalis.ContentBuilder.Tests.Build;

public class ContentBootstrapTests
{
    /// <summary>
    /// Only CH is requested, yet the first test also expects the demo country DM, which doesn't
    /// depend on this list.
    /// </summary>
    private static readonly ContentBuildSettings Tiny = new() { LevelsPerCountry = 1, CountryCodes = ["CH"] };

    [Fact]
    public void Missing_content_is_built_once_and_then_left_alone()
    {
        using var folder = new TempFolder();
        var root = Path.Combine(folder.Path, "content");
        var console = new StringWriter();

        Assert.True(ContentBootstrap.EnsureBuilt(root, console, Tiny, SmallContent.Stages));
        Assert.True(File.Exists(Path.Combine(root, "Countries", "Europa", "CH", "1a.jpg")));
        Assert.True(File.Exists(Path.Combine(root, "Countries", "Demo", "DM", "1b.jpg")));
        // The stamp's write time serves as the witness: a second build would write the stamp again
        // and move it.
        var built = File.GetLastWriteTimeUtc(Path.Combine(root, ContentBuildSettings.StampFileName));

        // A fresh writer, so that the empty text below speaks for the second call alone.
        var second = new StringWriter();
        Assert.True(ContentBootstrap.EnsureBuilt(root, second, Tiny, SmallContent.Stages));
        Assert.Equal(string.Empty, second.ToString());
        Assert.Equal(built, File.GetLastWriteTimeUtc(Path.Combine(root, ContentBuildSettings.StampFileName)));
    }

    [Fact]
    public void Content_built_with_other_settings_is_rebuilt()
    {
        using var folder = new TempFolder();
        var root = Path.Combine(folder.Path, "content");
        Assert.True(ContentBootstrap.EnsureBuilt(root, TextWriter.Null, Tiny, SmallContent.Stages));

        var console = new StringWriter();
        // Only the level count differs from the first build, so 2a.jpg can exist only if the
        // rebuild really ran.
        Assert.True(ContentBootstrap.EnsureBuilt(root, console, Tiny with { LevelsPerCountry = 2 }, SmallContent.Stages));

        Assert.Contains("out of date", console.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(root, "Countries", "Europa", "CH", "2a.jpg")));
    }

    [Fact]
    public void A_failed_build_returns_false_with_a_clear_line_and_keeps_the_old_content()
    {
        using var folder = new TempFolder();
        var root = Path.Combine(folder.Path, "content");
        Assert.True(ContentBootstrap.EnsureBuilt(root, TextWriter.Null, Tiny, SmallContent.Stages));
        var console = new StringWriter();

        // The settings are unchanged, so the added stage alone has to make the content count as
        // outdated. It comes last, after the working stages, so the failure strikes a build
        // already under way.
        var built = ContentBootstrap.EnsureBuilt(root, console, Tiny, [.. SmallContent.Stages, new FailingStage()]);

        Assert.False(built);
        Assert.Contains("Content build failed: the sound card caught fire", console.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(root, "Countries", "Europa", "CH", "1a.jpg")));
        // The working folder beside the root must be gone too, so that a failed build leaves no
        // half-made content behind.
        Assert.False(Directory.Exists(root + ".building"));
    }

    private sealed class FailingStage : IContentStage
    {
        public string Name => "failing";

        public int Version => 1;

        public void Build(BuildContext context) => throw new InvalidOperationException("the sound card caught fire");
    }
}
