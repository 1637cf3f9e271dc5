using System.Numerics;
using Quorvalis.Core;
using Quorvalis.Engine.Diagnostics;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Persistence;
using Quorvalis.Records;
using Quorvalis.World;

namespace Quorvalis.Tests.Bot;

/// <summary>
/// A player on a headless host: it starts the game the normal way, waits for what it means to tap to be shown
/// (on the screen, on top, pressable), taps screen points, and quits and starts again on the same data folder.
/// Every wait gives up after 30 seconds of game time without its condition (a stuck screen), and every step ends
/// with the watch's checks; both fail the run naming the step.
/// </summary>
public sealed class GameBot : IDisposable
{
    public const float StuckSeconds = 30;

    /// <summary>How long a player looks at a panel that has come up before tapping it (its entrance has played).</summary>
    public const float SettleSeconds = 0.5f;

    private readonly string contentRoot;
    private readonly BotWatch watch = new();
    private DateTime wallClock = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Local);
    private int runs;

    public GameBot(string contentRoot, string dataFolder)
    {
        this.contentRoot = contentRoot;
        DataFolder = dataFolder;
    }

    public HeadlessHost Host { get; private set; } = null!;

    public string DataFolder { get; }

    public BotCounts Counts { get; } = new();

    /// <summary>What the bot is doing, for the message of a failure.</summary>
    public string Step { get; set; } = "first start";

    public string ActiveScene => SceneManager.ActiveSceneName;

    public bool Landscape => Host.ScreenWidth > Host.ScreenHeight;

    /// <summary>The game's own record, read only to check that the game agrees with what the bot played.</summary>
    public GameData Data => (GameManager.Instance ?? throw new BotFailure(Step, "the game has no manager")).GameData;

    /// <summary>Starts the program on the data folder, as a player opening it, and waits for the menu.</summary>
    public void Launch()
    {
        Host = HeadlessHost.Create(contentRoot, DataFolder, wallClock: wallClock, randomSeed: 1234 + runs);
        runs++;
        watch.NewRun();
        bool firstStart = !Directory.Exists(Path.Combine(DataFolder, "Saves"));
        watch.Expected = line => IsMissingFileTheGameMakes(line, firstStart);
        GameSetup.Register(Host);
        GameSetup.Start(Host, null);
        WaitUntil(() => IsMenu(ActiveScene), "the menu after the start");
        Check();
        watch.Expected = line => false;
    }

    /// <summary>Closes the program (its saves stay), and lets wall-clock time pass before the next start.</summary>
    public void Quit(TimeSpan away = default)
    {
        Check(everySave: true);
        wallClock = Host.ManualClock.Now + away;
        Host.Dispose();
        LogUtils.Reset();
        WorldPictures.Forget(contentRoot);
        Counts.Restarts++;
    }

    /// <summary>
    /// A first start finds no save files and takes the defaults; a later one finds no file yet for a level won up to
    /// but not begun. The game logs each missing file (as it should) and writes it at its next save.
    /// </summary>
    private bool IsMissingFileTheGameMakes(string line, bool firstStart) =>
        line.Contains("Could not find file", StringComparison.Ordinal)
        && (firstStart || (GameManager.Instance is { } game
            && line.StartsWith("GetLevelPlayedInfoList => ", StringComparison.Ordinal)
            && line.Contains($"/DifferenceInfo_{game.GameData.ActualCountryInfo.ActualLevel}.dat", StringComparison.Ordinal)));

    public void Restart(TimeSpan away = default)
    {
        Quit(away);
        Launch();
    }

    /// <summary>Runs the step's action, then the checks; a thrown fault is named by the step.</summary>
    public void Do(string step, Action action)
    {
        Step = step;
        try
        {
            action();
        }
        catch (BotFailure)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new BotFailure(step, $"{e.GetType().Name}: {e.Message}", e);
        }

        Check();
    }

    public void Check(bool everySave = false) => watch.Check(Step, DataFolder, everySave);

    /// <summary>Runs frames until the condition holds; 30 s of game time without it is a stuck screen.</summary>
    public void WaitUntil(Func<bool> condition, string what, float seconds = StuckSeconds)
    {
        if (!Host.RunUntil(condition, seconds))
        {
            throw new BotFailure(Step, $"stuck for {seconds:0} s of game time waiting for {what} (the scene is {ActiveScene})");
        }
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.Advance(seconds);

    /// <summary>Whether the named object is where a player sees it: active, on the screen, on top, and pressable.</summary>
    public bool Shown(string name)
    {
        var target = GameObject.Find(name);
        if (target is null)
        {
            return false;
        }

        Vector2 center = ScreenPoints.CenterOf(target);
        if (!OnScreen(center))
        {
            return false;
        }

        var hit = Host.EventSystem.Raycast(center);
        if (hit is null || !IsWithin(hit, target))
        {
            return false;
        }

        return target.GetComponent<Button>() is not { } button || button.IsInteractable();
    }

    /// <summary>Waits for the named button to be shown and its panel to have settled, then taps its centre.</summary>
    public void Press(string name)
    {
        WaitUntil(() => Shown(name), name + " to be shown");
        Seconds(SettleSeconds);
        WaitUntil(() => Shown(name), name + " to stay shown");
        Host.TapScreen(ScreenPoints.CenterOf(GameObject.Find(name)!));
        Counts.Taps++;
    }

    /// <summary>Presses the first of the buttons to be shown; false when none is within the time.</summary>
    public string? PressFirstShown(float seconds, params string[] names)
    {
        string? found = null;
        Host.RunUntil(() => (found = names.FirstOrDefault(Shown)) is not null, seconds);
        if (found is not null)
        {
            Press(found);
        }

        return found;
    }

    public void TapAt(Vector2 screenPoint)
    {
        Host.TapScreen(screenPoint);
        Counts.Taps++;
    }

    public bool OnScreen(Vector2 point) => point.X >= 1 && point.Y >= 1 && point.X <= Host.ScreenWidth - 1 && point.Y <= Host.ScreenHeight - 1;

    /// <summary>The window takes a new shape; the screens refit to it.</summary>
    public void Reshape(int width, int height)
    {
        Host.Resize(width, height);
        Frames(3);
        Counts.Reshapes++;
    }

    public string TextOf(string name) =>
        GameObject.Find(name)?.GetComponent<Text>()?.Value ?? throw new BotFailure(Step, $"no text {name} is shown");

    public static bool IsMenu(string scene) => scene is Constants.SCENE.MENU_PORTRAIT or Constants.SCENE.MENU_LANDSCAPE;

    public static bool IsWorld(string scene) => scene is Constants.SCENE.WORLD_PORTRAIT or Constants.SCENE.WORLD_LANDSCAPE;

    public static bool IsGame(string scene) => scene is Constants.SCENE.GAME_PORTRAIT or Constants.SCENE.GAME_LANDSCAPE;

    public static bool IsStats(string scene) => scene is Constants.SCENE.STATS_PORTRAIT or Constants.SCENE.STATS_LANDSCAPE;

    public void Dispose()
    {
        try
        {
            Host?.Dispose();
        }
        finally
        {
            LogUtils.Reset();
            WorldPictures.Forget(contentRoot);
            watch.Dispose();
            EngineLog.ConsoleEnabled = true;
        }
    }

    private static bool IsWithin(GameObject hit, GameObject target)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == target)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>What a run did, for its report.</summary>
public sealed class BotCounts
{
    public int LevelsWon { get; set; }

    public int Losses { get; set; }

    public int WrongTaps { get; set; }

    public int Hints { get; set; }

    public int Zooms { get; set; }

    public int ExtraChances { get; set; }

    public int LivesRunOut { get; set; }

    public int RatingQuestions { get; set; }

    public int Restarts { get; set; }

    public int Reveals { get; set; }

    public int LeftThroughTheSettings { get; set; }

    public int OrientationSwitches { get; set; }

    public int Reshapes { get; set; }

    public int Taps { get; set; }

    public override string ToString() =>
        $"{LevelsWon} levels won, {Losses} losses, {WrongTaps} wrong taps, {Hints} hints, {Zooms} zooms, {ExtraChances} extra chances, " +
        $"lives ran out {LivesRunOut} times, {RatingQuestions} rating questions, {Reveals} reveals of missed differences, " +
        $"{LeftThroughTheSettings} levels left through the settings, {Restarts} restarts, {OrientationSwitches} orientation switches, " +
        $"{Reshapes} window reshapes, {Taps} taps";
}
