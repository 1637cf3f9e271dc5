/*
 * Plays one level by tapping screen points and checks that the game reacts. Play runs a fixed
 * order of steps, each through the bot's Do so that a failure carries the step's name; LevelPlan
 * flags switch the optional steps on before the five differences are tapped. Spots come in as
 * picture pixels and are turned into screen points at the moment of each tap, so zooming, panning
 * or reshaping between steps needs no bookkeeping. Lose and WrongTapFor also serve callers that
 * act in a level before Play is called for it. The wrong spots already used are the one state kept
 * between steps.
 */
using System.Numerics;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Level;
using Quorvalis.Records;

namespace Quorvalis.Tests.Bot;

/// <summary>What the bot does in a level besides finding the five differences.</summary>
[Flags]
public enum LevelPlan
{
    /// <summary>
    /// Each value but this one is a single bit, so plans combine with |. Plain has no bit:
    /// HasFlag(Plain) is true for any plan and cannot serve as a test.
    /// </summary>
    Plain = 0,
    WrongTaps = 1,
    Hint = 2,
    Zoom = 4,
    LoseFirst = 8,
    ExtraChance = 16,
    Reshape = 32,
    /// <summary>
    /// Read only together with LoseFirst, and has an effect only in attack-time mode; otherwise the
    /// try is lost by wrong taps.
    /// </summary>
    WaitOutTheClock = 64,
    QuitMidway = 128,
    /// <summary>
    /// Read only in the retry step of LoseFirst; without that flag it does nothing.
    /// </summary>
    RevealAfterTheLoss = 256,
    ReadTheCredits = 512,
}

/// <summary>
/// Plays the level on the screen through taps: each difference at the screen point its coordinates give on the
/// picture's on-screen rectangle (so a zoomed or panned picture is tapped where it shows), wrong taps on a spot of the
/// picture far from every difference, hints, pinches, the extra chance, and a lost try before the win.
/// </summary>
public sealed class LevelPlayer(GameBot bot, Action? startAgain = null)
{
    /// <summary>
    /// The picture names are also what a raycast must hit for a wrong tap to count as free. The
    /// areas below are the windows the pictures are seen through, which stay put as the reference
    /// for visibility and pinches.
    /// </summary>
    private const string TopPicture = "TopImage";
    private const string BottomPicture = "BottomImage";
    private const string TopArea = "TopScrollObject";
    private const string BottomArea = "BottomScrollObject";

    /// <summary>
    /// In picture pixels and shared by both pictures, so a spot used on the first also rules out
    /// its surroundings on the second. A lost try does not empty it; a new level, a restart or
    /// WrongTapFor does.
    /// </summary>
    private readonly List<Vector2> usedWrongSpots = [];

    /// <summary>Plays the current level from its start to the win panel.</summary>
    public void Play(BotCountry country, BotLevel level, LevelPlan plan, bool attackTime)
    {
        string name = $"{country.Code} level {level.Number}";
        bot.Do($"{name} / its start", () =>
        {
            bot.WaitUntil(() => GameBot.IsGame(bot.ActiveScene), "the level's screen");
            // The scene alone does not tell which level is open, so the game's own record is
            // compared before any tap uses this level's coordinates.
            var playing = bot.Data.ActualCountryInfo;
            if (playing.CountryCode != country.Code || playing.ActualLevel != level.Number)
            {
                throw new BotFailure(bot.Step, $"the game plays {playing.CountryCode} level {playing.ActualLevel}");
            }

            Settle();
            usedWrongSpots.Clear();
        });

        if (country.Code == Constants.DEMO.COUNTRY_CODE)
        {
            bot.Do($"{name} / the tutorial's explanations", FollowTheTutorial);
        }

        if (plan.HasFlag(LevelPlan.LoseFirst))
        {
            bot.Do($"{name} / losing a try", () => Lose(level, attackTime, plan.HasFlag(LevelPlan.WaitOutTheClock)));
            bot.Do($"{name} / retry after the loss", () =>
            {
                if (plan.HasFlag(LevelPlan.RevealAfterTheLoss))
                {
                    // The missed differences ringed on the pictures first, then "Try again" from there.
                    bot.Press(GameSceneNames.ShowDifferencesButton);
                    bot.Press(GameSceneNames.RevealTryAgainButton);
                    bot.WaitUntil(() => !bot.Shown(GameSceneNames.RevealTryAgainButton), "the reveal to close");
                    bot.Counts.Reveals++;
                    // Ends only this step; Play goes on with the next flag. The reveal's own
                    // button has already started the new try, so the lose panel's retry button is
                    // not pressed.
                    return;
                }

                bot.Press(GameSceneNames.RetryButton);
                bot.WaitUntil(() => !bot.Shown(GameSceneNames.RetryButton), "the lose panel to close");
                Settle();
            });
        }

        if (plan.HasFlag(LevelPlan.ReadTheCredits))
        {
            bot.Do($"{name} / the picture's credits", () =>
            {
                bot.Press(GameSceneNames.InfoButton);
                bot.Press(GameSceneNames.InfoCloseButton);
                bot.WaitUntil(() => !bot.Shown(GameSceneNames.InfoCloseButton), "the credits to close");
                bot.Seconds(0.5f);
            });
        }

        if (plan.HasFlag(LevelPlan.ExtraChance))
        {
            // Comes before the plain wrong taps because it counts on a fresh try: it makes exactly
            // one wrong tap fewer than a loss takes.
            bot.Do($"{name} / the extra chance", () => TakeTheExtraChance(level, attackTime));
        }

        if (plan.HasFlag(LevelPlan.WrongTaps))
        {
            bot.Do($"{name} / wrong tap on the first picture", () => WrongTap(level, first: true));
            bot.Do($"{name} / wrong tap on the second picture", () => WrongTap(level, first: false));
        }

        if (plan.HasFlag(LevelPlan.Hint))
        {
            bot.Do($"{name} / a hint", Hint);
        }

        if (plan.HasFlag(LevelPlan.Reshape))
        {
            bot.Do($"{name} / the window takes another shape", () =>
            {
                if (bot.Landscape)
                {
                    // Both sizes keep the longer side where it was, so Landscape does not change
                    // and only the layout has to refit.
                    bot.Reshape(1920, 1200);
                }
                else
                {
                    bot.Reshape(1080, 2340);
                }
            });
        }

        if (plan.HasFlag(LevelPlan.Zoom))
        {
            bot.Do($"{name} / zooming and panning the pictures", Zoom);
        }

        for (int i = 0; i < 5; i++)
        {
            // Indexes 0, 2 and 4 are tapped on the first picture, 1 and 3 on the second, so a
            // level exercises both.
            bool first = i % 2 == 0;
            int n = i;
            bot.Do($"{name} / difference {n + 1} on the {(first ? "first" : "second")} picture", () => TapDifference(level, n, first));
            // With n at 1 two differences are found, one tapped on each picture, which is the
            // state ComeBack expects to see again.
            if (n == 1 && plan.HasFlag(LevelPlan.QuitMidway))
            {
                bot.Do($"{name} / quit with two differences found and start again", () => ComeBack(country, level));
            }
        }

        bot.Do($"{name} / the win", () =>
        {
            bot.WaitUntil(() => bot.Shown(GameSceneNames.NextLevelButton), "the win panel");
            bot.Counts.LevelsWon++;
        });
    }

    /// <summary>The program closes in the level and opens again: the level goes on with what was found in it.</summary>
    private void ComeBack(BotCountry country, BotLevel level)
    {
        // Restart ends in the menu on a new host, so startAgain must lead from there into the
        // level; a player built without it cannot run a plan with QuitMidway.
        bot.Restart(TimeSpan.FromMinutes(2));
        (startAgain ?? throw new InvalidOperationException("no way back into the level"))();
        bot.WaitUntil(() => GameBot.IsGame(bot.ActiveScene), "the level again from the menu");
        var playing = bot.Data.ActualCountryInfo;
        if (playing.CountryCode != country.Code || playing.ActualLevel != level.Number)
        {
            throw new BotFailure(bot.Step, $"the game came back in {playing.CountryCode} level {playing.ActualLevel}");
        }

        Settle();
        usedWrongSpots.Clear();
        // A difference was tapped on one picture only, yet its ring is expected on both, hence
        // four markers for two differences.
        foreach (string marker in new[] { GameSceneNames.TopDifference(1), GameSceneNames.BottomDifference(1), GameSceneNames.TopDifference(2), GameSceneNames.BottomDifference(2) })
        {
            if (!RingShown(marker))
            {
                throw new BotFailure(bot.Step, $"{marker}'s difference, found before the quit, is not ringed");
            }
        }

        // Guards the opposite mistake: a load that marks too much would pass the check above.
        if (RingShown(GameSceneNames.TopDifference(3)))
        {
            throw new BotFailure(bot.Step, "a difference not found before the quit is ringed");
        }
    }

    /// <summary>Loses the level: three wrong taps, five in attack-time mode, or the clock run down.</summary>
    public void Lose(BotLevel level, bool attackTime, bool waitOutTheClock)
    {
        // The 160 seconds replace the usual 30-second limit, since here a long wait without change
        // is what is being played.
        if (attackTime && waitOutTheClock)
        {
            bot.WaitUntil(() => bot.Shown(GameSceneNames.RetryButton), "the clock to run out", 160);
        }
        else
        {
            // Stops as soon as the retry button shows, so a try that already has wrong taps
            // against it is lost with fewer than three or five.
            for (int i = 0; i < (attackTime ? 5 : 3) && !bot.Shown(GameSceneNames.RetryButton); i++)
            {
                WrongTap(level, first: i % 2 == 0);
            }
        }

        bot.WaitUntil(() => bot.Shown(GameSceneNames.RetryButton), "the lose panel");
        bot.Counts.Losses++;
    }

    private void Settle()
    {
        // The markers are placed over the level's first frames, while the game holds itself paused.
        bot.Frames(25);
    }

    private void FollowTheTutorial()
    {
        // Ends when no next button shows up within two seconds. Ten presses are the cap; a panel
        // still open after them fails the wait below.
        for (int step = 0; step < 10 && bot.PressFirstShown(2, GameSceneNames.NextStepButton) is not null; step++)
        {
            bot.Seconds(0.3f);
        }

        bot.WaitUntil(() => !bot.Shown(GameSceneNames.NextStepButton), "the tutorial's panel to close");
        bot.Seconds(0.5f);
    }

    private void TakeTheExtraChance(BotLevel level, bool attackTime)
    {
        // One below the five and three wrong taps that Lose makes, so the level is nearly lost but
        // still open when the button is pressed.
        int wrong = attackTime ? 4 : 2;
        for (int i = 0; i < wrong; i++)
        {
            WrongTap(level, first: i % 2 == 1);
        }

        bot.Press(GameSceneNames.ExtraLifesTimeButton);
        bot.Frames(2);
        var data = bot.Data;
        // Attack-time mode is judged by the clock, which must stand above 60, and normal mode by
        // the tickets, which must be back at their full number.
        bool given = attackTime ? data.RemainingTime > 60 : data.NormalModeLifes == Constants.APP_CONFIG.NORMAL_MODE_LIFES;
        if (!given)
        {
            throw new BotFailure(bot.Step, $"the extra chance gave nothing ({data.RemainingTime} s, {data.NormalModeLifes} tickets)");
        }

        bot.Counts.ExtraChances++;
    }

    private void Hint()
    {
        bot.Press(GameSceneNames.HintButton);
        bot.Seconds(1);
        bot.Counts.Hints++;
    }

    /// <summary>Two fingers spread over the first picture, then a drag moves both pictures.</summary>
    private void Zoom()
    {
        float before = PictureWidth(TopPicture);
        Vector2 center = ScreenPoints.CenterOf(Find(TopArea));
        bot.Host.Pinch(center, 200, 2.2f, frames: 12);
        bot.Frames(2);
        float after = PictureWidth(TopPicture);
        // The pinch asks for 2.2 times, but a fifth more is enough to prove a zoom: a picture 300
        // pixels wide must reach 360.
        if (after < before * 1.2f)
        {
            throw new BotFailure(bot.Step, $"the pinch did not zoom the picture ({before:0} to {after:0} pixels wide)");
        }

        bot.Host.Drag(center, center + new Vector2(120, -60), frames: 12);
        bot.Frames(2);
        bot.Counts.Zooms++;
    }

    private void TapDifference(BotLevel level, int index, bool first)
    {
        // The index counts from 0 and the marker names from 1, so index 0 belongs to
        // TopDifference(1).
        Vector2 spot = first ? level.First[index] : level.Second[index];
        Vector2 point = PicturePoint(spot, first);
        if (!Visible(point, first))
        {
            // Zoomed in past the spot: spread the fingers the other way, as a player would, and look again.
            bot.Host.Pinch(ScreenPoints.CenterOf(Find(first ? TopArea : BottomArea)), 400, 0.2f, frames: 12);
            bot.Frames(2);
            // The pinch moved and shrank the picture, so the earlier screen point no longer lies
            // on the spot.
            point = PicturePoint(spot, first);
            if (!Visible(point, first))
            {
                throw new BotFailure(bot.Step, $"the spot {spot} is not on the screen even zoomed out");
            }
        }

        string marker = first ? GameSceneNames.TopDifference(index + 1) : GameSceneNames.BottomDifference(index + 1);
        // Asking first what the tap would reach lets the failure name the object in the way,
        // instead of only a ring that never came.
        var hit = bot.Host.EventSystem.Raycast(point);
        if (hit?.Name != marker)
        {
            throw new BotFailure(bot.Step, $"a tap at the spot {spot} would reach {hit?.Name ?? "nothing"}, not the difference");
        }

        bot.TapAt(point);
        // The last one wins at once, and the win panel comes over the rings.
        bot.WaitUntil(() => RingShown(marker) || bot.Shown(GameSceneNames.NextLevelButton), "the difference's ring", 2);
    }

    /// <summary>One wrong tap on the first picture, for a step outside the level's own plan.</summary>
    public void WrongTapFor(BotLevel level)
    {
        // The list may still hold spots from the level before, which would needlessly bar places
        // on this picture.
        usedWrongSpots.Clear();
        WrongTap(level, first: true);
    }

    /// <summary>Taps the picture where no difference is: the free spot farthest from all five, a new one each time.</summary>
    private void WrongTap(BotLevel level, bool first)
    {
        Vector2[] spots = first ? level.First : level.Second;
        var candidates = new List<(Vector2 Spot, float Distance)>();
        // Lays a grid of 13 by 9 spots, 117 in all, kept off the picture's edges.
        for (float fx = 0.08f; fx < 0.95f; fx += 0.07f)
        {
            for (float fy = 0.1f; fy < 0.95f; fy += 0.1f)
            {
                var spot = new Vector2(fx * ContentMap.PictureWidth, fy * ContentMap.PictureHeight);
                // The nearest difference decides a spot's worth, so sorting by this value puts the
                // spot with the widest clearance first.
                float distance = spots.Min(s => Vector2.Distance(s, spot));
                candidates.Add((spot, distance));
            }
        }

        foreach (var (spot, _) in candidates.OrderByDescending(c => c.Distance))
        {
            Vector2 point = PicturePoint(spot, first);
            // Passes over spots within 30 pixels of a used one, out of view, or covered by
            // anything but the picture itself. On a 480 x 296 picture grid rows are 29.6 pixels
            // apart and columns 33.6, so a used spot also bars the ones directly above and below,
            // not those beside it.
            if (usedWrongSpots.Any(u => Vector2.Distance(u, spot) < 30) || !Visible(point, first)
                || bot.Host.EventSystem.Raycast(point)?.Name != (first ? TopPicture : BottomPicture))
            {
                continue;
            }

            usedWrongSpots.Add(spot);
            bot.TapAt(point);
            bot.Frames(3);
            bot.Counts.WrongTaps++;
            return;
        }

        throw new BotFailure(bot.Step, "no free spot of the picture takes a wrong tap");
    }

    /// <summary>
    /// A missing ring object or animator counts as not shown rather than as an error, so waits can
    /// poll this before the ring exists.
    /// </summary>
    private static bool RingShown(string marker) =>
        GameObject.Find(marker + "Ring")?.GetComponent<Animator>()?.CurrentState == Difference.RingShownState;

    /// <summary>A picture pixel (of the 480 x 296 picture) on the screen, through the picture's on-screen rectangle.</summary>
    private static Vector2 PicturePoint(Vector2 spot, bool first) =>
        ScreenPoints.PointIn(Find(first ? TopPicture : BottomPicture), spot.X / ContentMap.PictureWidth, spot.Y / ContentMap.PictureHeight);

    /// <summary>
    /// Needs the point on the screen and more than 12 pixels inside the picture's window: one
    /// spanning 100 to 500 accepts X between 112 and 488. Min and Max make the test independent of
    /// which corner has the larger coordinates.
    /// </summary>
    private bool Visible(Vector2 point, bool first)
    {
        var area = Find(first ? TopArea : BottomArea);
        Vector2 a = ScreenPoints.PointIn(area, 0, 0);
        Vector2 b = ScreenPoints.PointIn(area, 1, 1);
        const float margin = 12;
        return bot.OnScreen(point)
            && point.X > MathF.Min(a.X, b.X) + margin && point.X < MathF.Max(a.X, b.X) - margin
            && point.Y > MathF.Min(a.Y, b.Y) + margin && point.Y < MathF.Max(a.Y, b.Y) - margin;
    }

    private static float PictureWidth(string picture)
    {
        var target = Find(picture);
        return MathF.Abs(ScreenPoints.PointIn(target, 1, 0).X - ScreenPoints.PointIn(target, 0, 0).X);
    }

    /// <summary>
    /// The exception becomes a BotFailure with the step's name when the call runs inside the bot's
    /// Do.
    /// </summary>
    private static GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"no {name} on the level's screen");
}
