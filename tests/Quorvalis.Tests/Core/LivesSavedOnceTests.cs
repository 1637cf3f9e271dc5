using Quorvalis.Core;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Core;

/// <summary>However many lives come back at once, the progress is saved once for them, not once per life.</summary>
[Collection("Host")]
public sealed class LivesSavedOnceTests
{
    [Theory]
    [InlineData(0, 7200, 5, 1)]
    [InlineData(1, 1300, 3, 1)]
    [InlineData(3, 1, 2, 0)]
    public void LivesRegainedTogetherAreSavedOnce(int lifes, int secondsAway, int expectedLifes, int expectedSaves)
    {
        using var game = new GameHost().Start();
        GameManager manager = game.Game;
        var counting = new CountingSaveFileSystem();
        manager.SaveManager = new SaveManager(game.DataPath, game.Clock, game.Host.Preferences, () => manager.GameData, counting);
        manager.GameData.Lifes = lifes;
        manager.GameData.LifeCooldown = 100;
        manager.GameData.LastConnection = ConnectionTime.ToText(game.Clock.Now.AddSeconds(-secondsAway));

        // A spent life (none at 0 lives) starts the countdown, whose first step credits the time away.
        manager.UseLife();
        game.Host.RunFrames(1);

        Assert.Equal(expectedLifes, manager.GameData.Lifes);
        Assert.Equal(expectedSaves, counting.WritesOf("GameData.dat"));
        if (expectedSaves > 0)
        {
            Assert.Equal(expectedLifes, SaveCodec.Decode<GameData>(File.ReadAllText(game.SaveFolder + "GameData.dat")).Lifes);
        }
    }
}
