using System.Collections;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;

namespace Quorvalis.Hud;

public sealed partial class UIManager
{
    /// <summary>The badge on the hint button with the cooldown's seconds; set by the scene's builder.</summary>
    internal GameObject? hintCooldownObject;
    internal Engine.UI.Text? hintCooldownText;
    private int shownHintCooldown = -1;

    /// <summary>Starts a burst of stars over the first difference not found yet, unless one is sparkling.</summary>
    public void ShowHint()
    {
        if (!HintRunning)
        {
            StartCoroutine(LoadHints());
        }
    }

    private IEnumerator LoadHints()
    {
        HintRunning = true;
        var game = Game;
        var country = game?.GameData.ActualCountryInfo;
        int index = country is null ? -1 : country.ActualLevel - 1;
        DifferenceInfo[]? differences = country is not null && index >= 0 && index < country.LevelsInfoList.Count
            ? country.LevelsInfoList[index].DifferencesInfo
            : null;
        int target = differences is null ? -1 : Array.FindIndex(differences, d => d is not null && !d.Found);
        if (game is not null && target >= 0 && target < topDifferencesButton.Length && target < bottomDifferencesButton.Length)
        {
            game.HintIndex = target;
            var top = topDifferencesButton[target]?.GetComponent<IHintStars>();
            var bottom = bottomDifferencesButton[target]?.GetComponent<IHintStars>();
            for (int j = 0; j < Engine.RandomNumbers.Range(8, 12); j++)
            {
                if (differences![target].Found)
                {
                    // Found while sparkling: its stars go at once, and no new ones come.
                    break;
                }

                top?.ShowHint(GameSceneNames.TopDifference(target + 1));
                bottom?.ShowHint(GameSceneNames.BottomDifference(target + 1));
                yield return new WaitForSeconds(Engine.RandomNumbers.Range(0f, 0.25f));
            }
        }

        yield return new WaitForSeconds(3);
        HintRunning = false;
    }

    /// <summary>While the hint cools down, its button shows the seconds of play left.</summary>
    private void RefreshHintCooldown()
    {
        if (hintCooldownObject is null || Game is not { } game)
        {
            return;
        }

        int left = game.HintCooldownLeft;
        if (left != shownHintCooldown)
        {
            shownHintCooldown = left;
            hintCooldownObject.SetActive(left > 0);
            if (hintCooldownText is not null)
            {
                hintCooldownText.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}
