using System.Globalization;
using System.Text;
using Quorvalis.Core;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Hud;

/// <summary>
/// The statistics screen's personal bests: for each country with a won level, its levels' best times added up and
/// how many of them were won without a wrong tap. Read from the bests file each time it opens. While it is open the
/// open message is "bests", and the back key closes it instead of leaving the screen.
/// </summary>
public sealed class PersonalBestsPanel() : OverlayPanel(MessageName, Constants.MESSAGES.EMPTY)
{
    public const string PanelName = "PersonalBestsPanel";
    public const string OpenButtonName = "PersonalBestsButton";
    public const string CloseButtonName = "PersonalBestsCloseButton";
    public const string MessageName = "bests";
    public const string NoneYet = "No level won yet";

    internal Text? linesText;

    public static bool IsOpen => GameManager.Instance?.MessageShowed == MessageName;

    /// <summary>One line a country: "España: 2:15 for 3 levels, 1 flawless".</summary>
    public static string Lines(PersonalBests bests, Func<string, string?> countryName)
    {
        var text = new StringBuilder();
        foreach (var country in bests.ByCountry())
        {
            string levels = country.LevelsWon == 1 ? "1 level" : country.LevelsWon.ToString(CultureInfo.InvariantCulture) + " levels";
            text.Append(countryName(country.CountryCode) ?? country.CountryCode).Append(": ")
                .Append(PersonalBests.FormatTime(country.TotalSeconds)).Append(" for ").Append(levels).Append(", ")
                .Append(country.FlawlessLevels.ToString(CultureInfo.InvariantCulture)).Append(" flawless\n");
        }

        return text.Length == 0 ? NoneYet : text.ToString().TrimEnd('\n');
    }

    /// <summary>Read from the bests file each time the statistics screen's "Bests" button opens the panel.</summary>
    protected override void Fill(GameManager game)
    {
        if (linesText is not null)
        {
            linesText.Value = Lines(new PersonalBestsFile(game.PersistentDataPath).Load(), code => game.GetCountry(code)?.CountryName);
        }
    }
}
