using Quorvalis.Core;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;

namespace Quorvalis.Shell;

/// <summary>
/// Tells the player, once a run, that their progress is not being kept (the save folder is read-only, full, or not a
/// folder at all). The game plays on below it; the player closes it with its button. It lives on a canvas of its own
/// that survives scene loads, so a save that fails on any screen is seen.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string PanelName = "SaveProblemNotice";
    public const string MessageName = "SaveProblemText";
    public const string CloseButtonName = "SaveProblemCloseButton";

    private SaveManager? watched;
    private bool shown;

    public GameObject? Panel { get; set; }

    public Text? Message { get; set; }

    /// <summary>Whether the notice is on screen.</summary>
    public bool IsShowing => Panel is { ActiveSelf: true };

    /// <summary>The text the notice shows for the problem.</summary>
    public static string TextFor(SaveProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        return $"Your progress cannot be saved in {problem.Folder}: {problem.Reason}. You can play on, but what you do now is lost when the game closes.";
    }

    public override void Start() => Watch();

    // The game manager's store may come after this object; the problem it already met is shown all the same. A save
    // that failed on the writer's thread is reported here, on the game's thread.
    public override void Update()
    {
        Watch();
        watched?.ReportWriteFailures();
    }

    public override void OnDestroy()
    {
        if (watched is not null)
        {
            watched.SaveFailed -= Show;
        }
    }

    public void Close() => Panel?.SetActive(false);

    private void Watch()
    {
        SaveManager? store = GameManager.Instance?.SaveManager;
        if (store is null || ReferenceEquals(store, watched))
        {
            return;
        }

        if (watched is not null)
        {
            watched.SaveFailed -= Show;
        }

        watched = store;
        store.SaveFailed += Show;
        if (store.FirstProblem is { } problem)
        {
            Show(problem);
        }
    }

    private void Show(SaveProblem problem)
    {
        if (shown)
        {
            return;
        }

        shown = true;
        if (Message is not null)
        {
            Message.Value = TextFor(problem);
        }

        Panel?.SetActive(true);
    }
}
