using System.Collections;
using Quorvalis.Audio;
using Quorvalis.Core;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine;
using Quorvalis.Level;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.Util;

namespace Quorvalis.Shell;

/// <summary>
/// The rating question of the game screen, raised after enough won levels: rate now (the store's review flow, or
/// the store page where there is none), later (asked again after 30 more wins) or never. It interrupted the step
/// to the next level or to the world, so closing it takes that step, resetting the level as the level's own end
/// does.
/// </summary>
public sealed class UIFeedbackPanel : Component
{
    public const string FeedbackSubject = "Feedback Quorvalis";

    internal GameLevel? level;

    private Animator? panelAnimation;
    private IInAppReview? reviewManager;
    private bool rankingApp;

    public override void Start()
    {
        panelAnimation = GameObject.GetComponent<Animator>();
        reviewManager = Application.Services.InAppReview;
    }

    public override void Update()
    {
        if (Input.BackKeyHeld && GameManager.Instance?.MessageShowed == Constants.MESSAGES.RATE)
        {
            RateLater();
        }
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && rankingApp)
        {
            Finish();
        }
    }

    /// <summary>Rate now; the panel stays until the player comes back or answers with another button.</summary>
    public void DoRank()
    {
        AudioManager.Instance?.PlayClicked();
        rankingApp = true;
        StartCoroutine(StartReview());
    }

    /// <summary>Ask again after 30 more won levels.</summary>
    public void RateLater()
    {
        AudioManager.Instance?.PlayClicked();
        if (GameManager.Instance is { } game)
        {
            game.Rated = false;
            game.RequestRating = false;
            game.RatingLevelCount = Constants.APP_CONFIG.RATING_LEVEL_COUNT;
            game.SavePreferences();
        }

        Finish();
    }

    /// <summary>Never ask again.</summary>
    public void Cancel()
    {
        AudioManager.Instance?.PlayClicked();
        MarkAsRated();
        Finish();
    }

    /// <summary>Opens a mail to the maker with the player's thoughts; the question stays open.</summary>
    public void SendFeedback()
    {
        AudioManager.Instance?.PlayClicked();
        string address = BuildSettings.Current.SupportMail;
        if (string.IsNullOrWhiteSpace(address)
            || Application.Services.UrlOpener?.OpenUrl("mailto:" + address + "?subject=" + MyUtils.MyEscapeURL(FeedbackSubject)) != true)
        {
            LogUtils.Instance.AddLog("SendFeedback => the feedback mail could not be opened");
        }
    }

    /// <summary>Closes the question and takes the step it interrupted.</summary>
    public void Finish()
    {
        if (GameManager.Instance is not { } game || game.MessageShowed != Constants.MESSAGES.RATE)
        {
            // Already finished (a later focus gain after the scene moved on, say).
            return;
        }

        game.MessageShowed = Constants.MESSAGES.EMPTY;
        panelAnimation?.SetTrigger("Hide");
        if (GameLevel.NEXT_ACTION == Constants.ACTIONS.NEXT_LEVEL)
        {
            GoToNextlevel(game);
        }
        else if (GameLevel.NEXT_ACTION == Constants.ACTIONS.LEAVE_LEVEL)
        {
            GoToWorld(game);
        }
    }

    private static void MarkAsRated()
    {
        if (GameManager.Instance is { } game)
        {
            game.Rated = true;
            game.RequestRating = false;
            game.SavePreferences();
        }
    }

    // The level's own next-level step: the hint and the extra chance come back for the next level, and a finished
    // country leads to the world (or the statistics when the whole world is done).
    private void GoToNextlevel(GameManager game)
    {
        AudioManager.Instance?.PlayClicked();
        game.SaveGameData();
        if (game.GameData.Lifes <= 0)
        {
            MySceneManager.Instance?.OpenMenuScene();
            return;
        }

        StatsScript.EXIT_TO_SCENE = Constants.SCENE.WORLD_PORTRAIT;
        level?.ContinueAfterRating();
    }

    // Leaving after the question passes through the statistics, whose back step opens the world; the level is
    // reset first, as leaving without the question does, so a lost level keeps neither its finds nor its chance.
    private void GoToWorld(GameManager game)
    {
        AudioManager.Instance?.PlayClicked();
        level?.ResetLevel();
        game.SaveGameData();
        game.WorldPaused = false;
        if (game.GameData.Lifes <= 0)
        {
            MySceneManager.Instance?.OpenMenuScene();
            return;
        }

        StatsScript.EXIT_TO_SCENE = Constants.SCENE.WORLD_PORTRAIT;
        MySceneManager.Instance?.OpenStatsScene();
    }

    private IEnumerator StartReview()
    {
        if (reviewManager is not { } review)
        {
            LogUtils.Instance.AddLog("_reviewManager == null");
            OpenStorePage();
            yield break;
        }

        MarkAsRated();
        var request = new ReviewStep();
        review.RequestReviewFlow(request.Complete);
        while (!request.Done)
        {
            yield return null;
        }

        if (request.Error != 0)
        {
            LogUtils.Instance.AddLog("requestFlowOperation.Error: " + request.Error);
            yield break;
        }

        var launch = new ReviewStep();
        review.LaunchReviewFlow(launch.Complete);
        while (!launch.Done)
        {
            yield return null;
        }

        if (launch.Error != 0)
        {
            LogUtils.Instance.AddLog("launchFlowOperation.Error: " + launch.Error);
        }
    }

    // Where there is no review service the store page serves; once it opened, the player has been asked for good.
    private static void OpenStorePage()
    {
        string page = BuildSettings.Current.StorePage;
        if (string.IsNullOrWhiteSpace(page))
        {
            return;
        }

        if (Application.Services.UrlOpener?.OpenUrl(page) == true)
        {
            MarkAsRated();
        }
        else
        {
            LogUtils.Instance.AddLog("DoRank => the store page could not be opened");
        }
    }

    /// <summary>One asynchronous step of the review flow; the service may finish it from another thread.</summary>
    private sealed class ReviewStep
    {
        private volatile bool done;

        public bool Done => done;

        public int Error { get; private set; }

        public void Complete(int error)
        {
            Error = error;
            done = true;
        }
    }
}
