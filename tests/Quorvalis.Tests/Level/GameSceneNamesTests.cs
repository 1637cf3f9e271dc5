using System.Reflection;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;

namespace Quorvalis.Tests.Level;

/// <summary>Every name the game screen's code looks up is an object the builder makes, in both orientations.</summary>
[Collection("Host")]
public sealed class GameSceneNamesTests
{
    [Theory]
    [InlineData(false, GameSceneNames.SettingsPanelLandscape)]
    [InlineData(true, GameSceneNames.SettingsPanel)]
    public void EveryLookedUpNameIsBuilt(bool landscape, string otherOrientationsPanel)
    {
        // The tutorial keeps its panel, so every name of the screen is there.
        using var level = new LevelFixture(landscape: landscape, country: "DM").Settle();
        IEnumerable<string> names = typeof(GameSceneNames)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(name => name != otherOrientationsPanel)
            .Concat(Enumerable.Range(1, 5).SelectMany(n => new[] { GameSceneNames.TopDifference(n), GameSceneNames.BottomDifference(n) }));

        string[] missing = [.. names.Where(name => GameObject.FindIncludingInactive(name) is null)];

        Assert.True(missing.Length == 0, "Not built: " + string.Join(", ", missing));
    }
}
