/*
 * Checks the wording players can read about a picture: its title and the credits entry built from
 * it. Titles are compared whole for fixed inputs, while the credits test makes a real level and
 * matches its entry by pattern.
 */
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;
using Quorvalis.ContentBuilder.Scenes;

namespace Quorvalis.ContentBuilder.Tests.Levels;

public class PictureTitleTests
{
    /// <summary>
    /// The rows cover all four endings and both country forms, with "the" (the Netherlands) and
    /// without it (Japan).
    /// </summary>
    [Theory]
    [InlineData("JP", SceneKind.Market, TimeOfDay.Sunset, "A market in Japan, at dusk")]
    [InlineData("NL", SceneKind.Harbour, TimeOfDay.Morning, "A harbour in the Netherlands, in the morning")]
    [InlineData("US", SceneKind.Station, TimeOfDay.Noon, "A railway station in the United States, at noon")]
    [InlineData("NP", SceneKind.MountainVillage, TimeOfDay.Afternoon, "A mountain village in Nepal, in the afternoon")]
    public void A_picture_is_titled_by_its_scene_country_and_hour(string code, SceneKind kind, TimeOfDay light, string title)
    {
        Assert.Equal(title, PictureTitle.For(CountryCatalogue.Countries.Single(c => c.Code == code), kind, light));
    }

    [Fact]
    public void The_built_credits_name_the_generator_and_never_a_seed()
    {
        var peru = CountryCatalogue.Countries.Single(c => c.Code == "PE");
        var made = LevelMaker.Make(peru, 2, 10, 77);
        var text = CreditsFile.Write([new LevelCredit(2, LevelStage.Author, PictureTitle.For(peru, made.Kind, made.Light))]);

        Assert.Contains("autor2=\"Quorvalis scene generator\"", text, StringComparison.Ordinal);
        // Scene and hour come from the made level, so the pattern accepts any scene in lower case
        // and any of the four hours, but insists on Peru.
        Assert.Matches("url2=\"A [a-z ]+ in Peru, (in the morning|at noon|in the afternoon|at dusk)\"", text);
        Assert.DoesNotContain("seed", text, StringComparison.OrdinalIgnoreCase);
    }
}
