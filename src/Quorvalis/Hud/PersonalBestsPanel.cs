using System.Globalization;
using System.Text;
using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Hud;

/// <summary>
/// The statistics screen's personal bests: for each country with a won level, its levels' best times added up and
/// how many of them were won without a wrong tap. Read from the bests file each time it opens. While it is open the
/// open message is "bests", and the back key closes it instead of leaving the screen.
/// </summary>
public sealed class PersonalBestsPanel : Component
{
    public const string PanelName = "PersonalBestsPanel";
    public const string OpenButtonName = "PersonalBestsButton";
    public const string CloseButtonName = "PersonalBestsCloseButton";
    public const string MessageName = "bests";
    public const string NoneYet = "No level won yet";

    internal Text? linesText;

    private Animator? animator;

    public static bool IsOpen => GameManager.Instance?.MessageShowed == MessageName;

    public override void Awake() => animator = GetComponent<Animator>();

    public override void Update()
    {
        if (IsOpen && Input.BackKeyHeld)
        {
            Hide();
        }
    }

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

    /// <summary>The statistics screen's "Bests" button.</summary>
    public void Show()
    {
        AudioManager.Instance?.PlayClicked();
        if (GameManager.Instance is { } game)
        {
            game.MessageShowed = MessageName;
            if (linesText is not null)
            {
                linesText.Value = Lines(new PersonalBestsFile(game.PersistentDataPath).Load(), code => game.GetCountry(code)?.CountryName);
            }
        }

        animator?.SetTrigger("Show");
    }

    public void Hide()
    {
        AudioManager.Instance?.PlayClicked();
        if (GameManager.Instance is { } game && game.MessageShowed == MessageName)
        {
            game.MessageShowed = Constants.MESSAGES.EMPTY;
        }

        animator?.SetTrigger("Hide");
    }
}
