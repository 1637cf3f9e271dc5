using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>
/// "Show answers" on the lose panel: rings over every difference the player did not find, on both pictures,
/// under a layer that takes every tap, so nothing is found and nothing is lost while they show. The rings are only
/// shown: no record, score, ticket or life changes, and nothing is saved.
/// </summary>
public sealed class RevealMissed : Component
{
    /// <summary>The name of the reveal ring on a marker ("TopDifference3" gives "TopDifference3Missed").</summary>
    public static string RingName(string markerName) => markerName + "Missed";

    /// <summary>The layer over the screen that holds the reveal's buttons and swallows every other tap.</summary>
    internal GameObject? overlay;

    /// <summary>The reveal rings of the top (left) and bottom (right) markers, by difference index.</summary>
    internal GameObject?[] topRings = new GameObject?[Constants.APP_CONFIG.MAX_DIFFERENCES];
    internal GameObject?[] bottomRings = new GameObject?[Constants.APP_CONFIG.MAX_DIFFERENCES];

    /// <summary>The strip with the choices, made as tall as the bottom band it covers.</summary>
    internal RectTransform? strip;

    internal GameLevel? level;

    private Animator? finishPanelAnimation;

    /// <summary>Whether the missed differences are on show.</summary>
    public bool Showing => overlay?.ActiveSelf == true;

    public override void Start() => finishPanelAnimation = GameObject.Find("FinishPanel")?.GetComponent<Animator>();

    public override void Update()
    {
        if (Showing && Input.BackKeyHeld)
        {
            BackToPanel();
        }
    }

    /// <summary>The lose panel's button: the panel steps aside and the missed differences light up.</summary>
    public void ShowDifferences()
    {
        if (Showing)
        {
            return;
        }

        AudioManager.Instance?.PlayClicked();
        var missed = MissedDifferences();
        for (int i = 0; i < topRings.Length; i++)
        {
            topRings[i]?.SetActive(missed[i]);
            bottomRings[i]?.SetActive(missed[i]);
        }

        finishPanelAnimation?.SetTrigger("Hide");
        if (strip is not null && GameObject.Find("BottomPanel")?.RectTransform is { } band && band.Size.Y > strip.SizeDelta.Y)
        {
            strip.SizeDelta = new System.Numerics.Vector2(strip.SizeDelta.X, band.Size.Y);
        }

        overlay?.SetActive(true);
    }

    /// <summary>Back to the lose panel, with its choices as before.</summary>
    public void BackToPanel()
    {
        if (!Showing)
        {
            return;
        }

        AudioManager.Instance?.PlayClicked();
        Close();
        finishPanelAnimation?.SetTrigger("Lose");
    }

    /// <summary>The lose panel's "Try again", from the reveal.</summary>
    public void TryAgain()
    {
        Close();
        level?.RestartLevel();
    }

    /// <summary>The lose panel's "World map", from the reveal.</summary>
    public void WorldMap()
    {
        Close();
        level?.LeaveLevel();
    }

    /// <summary>For each difference of the current level, whether it is still to be found.</summary>
    private static bool[] MissedDifferences()
    {
        var missed = new bool[Constants.APP_CONFIG.MAX_DIFFERENCES];
        var country = GameManager.Instance?.GameData?.ActualCountryInfo;
        int index = (country?.ActualLevel ?? 0) - 1;
        if (country is null || index < 0 || index >= country.LevelsInfoList.Count)
        {
            return missed;
        }

        var differences = country.LevelsInfoList[index].DifferencesInfo;
        for (int i = 0; i < missed.Length && i < differences.Length; i++)
        {
            missed[i] = differences[i] is { Found: false };
        }

        return missed;
    }

    private void Close()
    {
        HideRings();
        overlay?.SetActive(false);
    }

    private void HideRings()
    {
        foreach (var ring in topRings.Concat(bottomRings))
        {
            ring?.SetActive(false);
        }
    }
}
