using Quorvalis.Content;
using Quorvalis.Engine.Scenes;
using Quorvalis.Tests.Level;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Content;

/// <summary>Content that is there but cannot be read: the game logs the reader's line and the level plays on.</summary>
[Collection("Host")]
public sealed class UnreadableContentTests
{
    public static TheoryData<string, bool, string> Breakages() => new()
    {
        // What breaks, whether it becomes a folder (else its read is refused), the line's prefix. Unreadable level
        // pictures stop the level instead (UnplayableLevelTests).
        { "Countries/Europa/ES.png", true, "LoadCountryFlag => " },
        { "Countries/Europa/ES.png", false, "LoadCountryFlag => " },
        { "Countries/Europa/ES/creditos.txt", false, "SetLevelInfo => " },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void AnUnreadableFileIsLoggedAndTheLevelPlaysOn(string file, bool folder, string prefix)
    {
        using var refused = ContentFiles.Use(new RefusingContentFiles(folder ? [] : ["/" + file]));
        using var level = new LevelFixture(alterContent: content =>
        {
            if (folder)
            {
                content.ReplaceWithFolder(file);
            }
        }).Settle();
        int score = level.Data.Score;

        level.TapDifference(1);
        level.Host.RunFrames(1);

        // Each attempt to read logs its line (the pictures are tried at start-up and again by the level).
        string[] lines = [.. level.LogLines().Where(l => l.StartsWith(prefix, StringComparison.Ordinal))];
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Contains(file.Split('/')[^1], line, StringComparison.Ordinal));
        Assert.Equal(level.GameScene, SceneManager.ActiveSceneName);
        Assert.Equal(score + 10, level.Data.Score);
    }
}
