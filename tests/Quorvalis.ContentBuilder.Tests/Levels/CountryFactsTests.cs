/*
 * Checks hand-written facts about single countries against the theme and the scenes built for
 * them. Each row of the table pairs a country code with a fact in words, and the test composes
 * scenes for a fixed set of seeds and picks its assertions by that text. Snow and mountain facts
 * look at composed objects, landmark facts at the theme alone. The flag fact goes furthest: it
 * also renders a pole and compares the cloth's mean colour with that of the separately rendered
 * flag.
 */
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Flags;
using Quorvalis.ContentBuilder.Scenes;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Tests.Levels;

/// <summary>A small table of facts about the countries that their scenes must respect.</summary>
public class CountryFactsTests
{
    /// <summary>
    /// The second value is matched word for word by the switch in the test, so a new wording needs
    /// its own case. Anything unmatched is read as a landmark row, whose text after "landmark "
    /// must be the enum member's exact name.
    /// </summary>
    public static TheoryData<string, string> Facts => new()
    {
        { "NL", "no snow" },
        { "SN", "no snow" },
        { "SA", "no snow" },
        { "EG", "no snow" },
        { "CU", "no snow" },
        { "FJ", "no snow" },
        { "TO", "no snow" },
        { "CH", "snow" },
        { "NP", "snow" },
        { "NL", "no mountains" },
        { "ET", "landmark Stele" },
        { "SN", "landmark DomeMinarets" },
        { "MX", "landmark StepPyramid" },
        { "EG", "landmark Pyramids" },
        { "GB", "landmark ClockTower" },
        { "GB", "its own flag" },
        { "US", "its own flag" },
        { "CU", "its own flag" },
        { "BR", "its own flag" },
    };

    [Theory]
    [MemberData(nameof(Facts))]
    public void Scenes_are_true_to_their_country(string code, string fact)
    {
        var theme = CountryTheme.For(CountryCatalogue.Countries.Single(c => c.Code == code));
        // Holds the harbour scenes as well as the mountain villages, so both snow facts are judged
        // over twelve scenes, two kinds for each of six seeds.
        var villages = Seeds.Select(seed => SceneComposer.Compose(SceneKind.MountainVillage, theme, new SeededRandom(seed)))
            .Concat(Seeds.Select(seed => SceneComposer.Compose(SceneKind.Harbour, theme, new SeededRandom(seed)))).ToList();
        var mountains = villages.SelectMany(scene => scene.Where(o => o.Kind == Shape.Mountains)).ToList();
        switch (fact)
        {
            case "no snow":
                // Passes when there are no mountains at all, whereas the "snow" case below needs
                // at least one mountain with Detail set.
                Assert.DoesNotContain(mountains, m => m.Detail);
                Assert.NotEqual(Landmark.SnowCone, theme.Landmark);
                break;
            case "snow":
                Assert.Contains(mountains, m => m.Detail);
                break;
            case "no mountains":
                Assert.DoesNotContain(Seeds.SelectMany(seed => SceneComposer.Compose(SceneKind.MountainVillage, theme, new SeededRandom(seed))), o => o.Kind == Shape.Mountains);
                break;
            case "its own flag":
                var poles = Seeds.SelectMany(seed => SceneComposer.Compose(SceneKind.Park, theme, new SeededRandom(seed))).Where(o => o.Kind == Shape.FlagPole).ToList();
                Assert.NotEmpty(poles);
                // Each pole's Variant encodes a country, which must decode back to the code under
                // test. The colour check after it renders only the first pole, so the list must
                // not be empty.
                Assert.All(poles, pole => Assert.Equal(code, FlagCloth.CodeOf(pole.Variant)));
                AssertFliesFlag(poles[0], code);
                break;
            default:
                // Cuts off the nine characters of "landmark ", so "landmark Stele" is compared as
                // "Stele".
                Assert.Equal(fact["landmark ".Length..], theme.Landmark.ToString());
                break;
        }
    }

    private static readonly ulong[] Seeds = [1, 2, 3, 4, 5, 6];

    /// <summary>The cloth the painter draws has the colours of the country's real flag, not a made-up one.</summary>
    private static void AssertFliesFlag(SceneObject pole, string code)
    {
        var lone = pole with { X = 240, Y = 200, W = 96, H = 176, Flip = false };
        using var picture = ScenePainter.Render([SceneObject.Band(Shape.Ground, 0, 296, SKColors.White, SKColors.White), lone]);
        using var flag = FlagStage.Render(code);
        // Scene units are doubled to reach bitmap pixels. The sample starts 8 units inside the
        // pole's top left bounds and covers 150 x 40 pixels, or 75 x 20 units.
        var cloth = Mean(picture, SKRectI.Create(((int)lone.Bounds.Left + 8) * 2, ((int)lone.Bounds.Top + 8) * 2, 150, 40));
        var real = Mean(flag, SKRectI.Create(0, 0, flag.Width, flag.Height), opaqueOnly: true);
        Assert.True(Fairness.ChangeMap.DeltaE(cloth, real) < 20, $"the cloth's mean colour {cloth} is far from the flag's {real}");
    }

    /// <summary>
    /// Averages each channel over the area, with the right and bottom edges excluded. At least one
    /// pixel must be counted, because the count is the divisor. With opaqueOnly, see-through pixels
    /// around a flag's shape are left out and so can't pull its mean away from the cloth's colours.
    /// </summary>
    private static SKColor Mean(SKBitmap bitmap, SKRectI area, bool opaqueOnly = false)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (opaqueOnly && c.Alpha < 250)
                {
                    continue;
                }

                r += c.Red;
                g += c.Green;
                b += c.Blue;
                n++;
            }
        }

        return new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }
}
