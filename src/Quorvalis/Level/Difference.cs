using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>
/// An invisible marker over one difference of one picture. A tap on it finds the difference on both pictures; its
/// ring (first child) and its partner's ring follow the difference's found flag every frame.
/// </summary>
/// <remarks>
/// The marker keeps the level record that was current when the screen started: a win moves the country on to its
/// next level at once, while the won pictures, and their rings, stay on screen under the win panel.
/// </remarks>
public sealed class Difference : Component
{
    public const string RingShownState = "Shown";
    public const string RingHiddenState = "Hidden";

    /// <summary>Index of the difference in the level's differences, 0 to 4.</summary>
    internal int differenceID;

    /// <summary>The marker of the same difference on the other picture.</summary>
    internal Button? parButton;

    private Animator? correctImageAnimation;
    private Animator? parCorrectImageAnimation;

    private LevelInfo? playedLevel;
    private bool playedLevelTaken;

    public int DifferenceID => differenceID;

    public override void Start()
    {
        correctImageAnimation = FirstChildAnimator(Transform);
        parCorrectImageAnimation = parButton is null ? null : FirstChildAnimator(parButton.Transform);
        TakePlayedLevel();
    }

    public override void Update()
    {
        if (CurrentDifference() is not { } difference)
        {
            return;
        }

        if (difference.Found)
        {
            MarkDifference();
        }
        else
        {
            UnmarkDifference();
        }
    }

    /// <summary>The marker's button was pressed.</summary>
    public void OnDifferenceClick()
    {
        var game = GameManager.Instance;
        if (game is null || CurrentDifference() is not { } difference || difference.Found)
        {
            // The partner marker of a found difference counts nothing.
            return;
        }

        if (UIManager.HasInstance)
        {
            UIManager.Instance!.HintRunning = false;
        }

        AudioManager.Instance?.PlayCorrect();
        MarkDifference();
        difference.Found = true;
        game.GameData.Score += 10;
        game.SaveGameData();
        game.SaveManager.SaveLevelInfoDifferences(game.GameData.ActualCountryInfo);
    }

    public void MarkDifference()
    {
        ShowRing(correctImageAnimation, shown: true);
        ShowRing(parCorrectImageAnimation, shown: true);
    }

    public void UnmarkDifference()
    {
        ShowRing(correctImageAnimation, shown: false);
        ShowRing(parCorrectImageAnimation, shown: false);
    }

    private DifferenceInfo? CurrentDifference()
    {
        TakePlayedLevel();
        var differences = playedLevel?.DifferencesInfo;
        return differences is not null && differenceID >= 0 && differenceID < differences.Length ? differences[differenceID] : null;
    }

    /// <summary>Looks up, once, the record of the level this screen plays (none when the level has no record).</summary>
    private void TakePlayedLevel()
    {
        if (playedLevelTaken || GameManager.Instance?.GameData?.ActualCountryInfo is not { } country)
        {
            return;
        }

        playedLevelTaken = true;
        int index = country.ActualLevel - 1;
        playedLevel = index >= 0 && index < country.LevelsInfoList.Count ? country.LevelsInfoList[index] : null;
    }

    private static void ShowRing(Animator? ring, bool shown)
    {
        if (ring is null)
        {
            return;
        }

        // Sent every frame, so only a change of state is passed on: the ring's pop plays once.
        string state = shown ? RingShownState : RingHiddenState;
        if (!ring.IsInState(state))
        {
            ring.SetTrigger(shown ? "Show" : "Hide");
        }
    }

    private static Animator? FirstChildAnimator(Transform marker) =>
        marker.ChildCount > 0 ? marker.GetChild(0).GameObject.GetComponent<Animator>() : null;
}
