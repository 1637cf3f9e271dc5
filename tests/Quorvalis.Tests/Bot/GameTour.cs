using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;
using Quorvalis.Shell;

namespace Quorvalis.Tests.Bot;

/// <summary>
/// The whole game as a player plays it: the first start, the tutorial from the menu, the greeting on the world,
/// then every country of the content to its last level, each reached by dragging the map until its marker is in
/// view and tapping it. Countries alternate normal and attack-time mode (chosen in the menu), the orientation is
/// switched in the settings panel of the menu and of a level, the window changes shape, the program is quit and
/// started again on its saves, the lives run out and come back on the wall clock, and the rating question is
/// answered. At the end the statistics must show every country and level completed.
/// </summary>
public sealed class GameTour
{
    private readonly GameBot bot;
    private readonly IReadOnlyList<BotCountry> content;
    private readonly LevelPlayer player;
    private bool attackTime;
    private bool livesRunOut;
    private int ratingAnswers;

    public GameTour(GameBot bot, IReadOnlyList<BotCountry> content)
    {
        this.bot = bot;
        this.content = content;
        player = new LevelPlayer(bot, PlayFromTheMenu);
    }

    /// <summary>From the menu into the current level, in the mode the bot is playing.</summary>
    private void PlayFromTheMenu() => bot.Press(attackTime ? MenuNames.AttackTimeButton : MenuNames.PlayButton);

    /// <summary>The world's gear (the world's builder names it so; the names classes hold no name for it).</summary>
    private const string WorldSettingsButton = "SettingsButton";

    private IReadOnlyList<BotCountry> Countries => [.. content.Where(c => c.Code != Constants.DEMO.COUNTRY_CODE)];

    public void Run()
    {
        bot.Do("first start", bot.Launch);
        bot.Do("first start / a fresh game", () =>
        {
            if (bot.Data.ActualCountryInfo.CountryCode != Constants.DEMO.COUNTRY_CODE)
            {
                throw new BotFailure(bot.Step, "a new player does not start in the tutorial");
            }
        });

        bot.Do("menu / play", () => bot.Press(MenuNames.PlayButton));
        var tutorial = content.Single(c => c.Code == Constants.DEMO.COUNTRY_CODE);
        player.Play(tutorial, tutorial.Spots[0], LevelPlan.Plain, attackTime: false);
        bot.Do("DM level 1 / on to the world", () =>
        {
            bot.Press(GameSceneNames.NextLevelButton);
            bot.WaitUntil(() => GameBot.IsWorld(bot.ActiveScene), "the world");
            bot.Press(Quorvalis.Records.WorldSceneNames.OK_BUTTON);
        });

        var countries = Countries;
        for (int i = 0; i < countries.Count; i++)
        {
            PlayCountry(countries[i], i, last: i == countries.Count - 1);
        }

        bot.Do("the end / the statistics", () => CheckStatistics(countries));
        bot.Do("the end / a later start", () =>
        {
            bot.Restart(TimeSpan.FromHours(1));
            bot.Press(MenuNames.StatsButton);
            bot.WaitUntil(() => GameBot.IsStats(bot.ActiveScene), "the statistics from the menu");
            CheckStatistics(countries);
            bot.Host.HoldBack();
            bot.WaitUntil(() => GameBot.IsMenu(bot.ActiveScene), "the menu after the back key");
        });
        bot.Check(everySave: true);
    }

    private void PlayCountry(BotCountry country, int index, bool last)
    {
        // A break between countries: a spent life comes back on the wall clock.
        bot.Host.ManualClock.Advance(TimeSpan.FromMinutes(11));
        bool wantAttack = index % 2 == 1;
        if (wantAttack != attackTime || index % 3 == 1)
        {
            bot.Do($"{country.Code} / home to the menu", () =>
            {
                bot.Press(Quorvalis.Records.WorldSceneNames.HOME_BUTTON);
                bot.WaitUntil(() => GameBot.IsMenu(bot.ActiveScene), "the menu");
            });
            if (index % 3 == 1)
            {
                bot.Do($"{country.Code} / the menu's settings: the other orientation", () => SwitchOrientation(MenuNames.SettingsButton));
            }

            bot.Do($"{country.Code} / {(wantAttack ? "attack-time" : "normal")} mode from the menu", () =>
            {
                attackTime = wantAttack;
                bot.Press(wantAttack ? MenuNames.AttackTimeButton : MenuNames.PlayButton);
                bot.WaitUntil(() => GameBot.IsWorld(bot.ActiveScene), "the world");
            });
        }

        if (index % 3 == 2)
        {
            bot.Do($"{country.Code} / the world's settings: the other orientation", () =>
            {
                bot.WaitUntil(() => GameBot.IsWorld(bot.ActiveScene), "the world");
                SwitchOrientation(WorldSettingsButton);
                bot.WaitUntil(() => GameBot.IsWorld(bot.ActiveScene), "the world in its other orientation");
            });
        }

        bot.Do($"{country.Code} / travel", () => Travel(country));
        for (int n = 1; n <= country.Levels; n++)
        {
            var level = country.Spots.Single(l => l.Number == n);
            if (!livesRunOut && n == 8)
            {
                bot.Do($"{country.Code} level {n} / losing every life", () => LoseEveryLife(country, level));
            }

            if (n == 3 && index % 3 == 2)
            {
                bot.Do($"{country.Code} level {n} / the level's settings: the other orientation", () =>
                {
                    bot.Frames(25);
                    SwitchOrientation(GameSceneNames.SettingsButton);
                });
            }

            if (n == 8 && index % 4 == 2)
            {
                bot.Do($"{country.Code} level {n} / leaving through the settings for a life", () => LeaveThroughTheSettings(country, level));
            }

            player.Play(country, level, PlanFor(index, n), attackTime);
            if (n == 5 && index % 2 == 0)
            {
                bot.Do($"{country.Code} level {n} / quit and start again", () =>
                {
                    bot.Restart(TimeSpan.FromMinutes(3));
                    bot.Press(attackTime ? MenuNames.AttackTimeButton : MenuNames.PlayButton);
                    bot.WaitUntil(() => GameBot.IsGame(bot.ActiveScene), "the next level from the menu");
                });
                continue;
            }

            bool lastLevel = n == country.Levels;
            bot.Do($"{country.Code} level {n} / {(lastLevel ? "on to the world" : "the next level")}", () => Next(country, n, lastLevel, last));
        }
    }

    /// <summary>The level's extras, spread so every country sees each kind once.</summary>
    private static LevelPlan PlanFor(int countryIndex, int level) => level switch
    {
        1 => LevelPlan.ReadTheCredits,
        2 => LevelPlan.WrongTaps,
        3 => LevelPlan.Hint,
        4 => LevelPlan.Zoom | LevelPlan.WrongTaps,
        5 => LevelPlan.LoseFirst | (countryIndex == 1 ? LevelPlan.WaitOutTheClock : 0) | (countryIndex % 3 == 0 ? LevelPlan.RevealAfterTheLoss : 0),
        6 => LevelPlan.ExtraChance,
        7 => LevelPlan.Reshape | LevelPlan.Hint,
        9 => countryIndex % 2 == 1 ? LevelPlan.QuitMidway : LevelPlan.Plain,
        _ => LevelPlan.Plain,
    };

    /// <summary>After a win: the next level (or the world after the last), through the rating question when it comes.</summary>
    private void Next(BotCountry country, int level, bool lastLevel, bool lastCountry)
    {
        bot.Press(GameSceneNames.NextLevelButton);
        bot.WaitUntil(
            () => bot.Shown(FeedbackPanelNames.RateLaterButton) || Arrived(country, level, lastLevel, lastCountry),
            "the next screen");
        if (bot.Shown(FeedbackPanelNames.RateLaterButton))
        {
            AnswerTheRatingQuestion();
            bot.WaitUntil(() => Arrived(country, level, lastLevel, lastCountry), "the next screen after the rating question");
        }
    }

    private bool Arrived(BotCountry country, int level, bool lastLevel, bool lastCountry)
    {
        string scene = bot.ActiveScene;
        if (!lastLevel)
        {
            return GameBot.IsGame(scene) && bot.Data.ActualCountryInfo.ActualLevel == level + 1 && !bot.Shown(GameSceneNames.NextLevelButton);
        }

        return lastCountry ? GameBot.IsStats(scene) : GameBot.IsWorld(scene);
    }

    private void AnswerTheRatingQuestion()
    {
        bot.Counts.RatingQuestions++;
        if (bot.Data.ActualCountryInfo.CountryCode == Constants.DEMO.COUNTRY_CODE)
        {
            throw new BotFailure(bot.Step, "the tutorial asked for a rating");
        }

        // First "later" (asked again 30 wins on), then "never".
        bot.Press(ratingAnswers++ == 0 ? FeedbackPanelNames.RateLaterButton : FeedbackPanelNames.RateNeverButton);
    }

    /// <summary>Drags the map until the country's marker is well inside the screen, taps it and says yes.</summary>
    private void Travel(BotCountry country)
    {
        bot.WaitUntil(() => GameBot.IsWorld(bot.ActiveScene), "the world");
        bot.Frames(5);
        string marker = Quorvalis.Records.WorldSceneNames.Marker(country.Code);
        var screenCenter = new Vector2(bot.Host.ScreenWidth / 2f, bot.Host.ScreenHeight / 2f);
        for (int attempt = 0; attempt < 40; attempt++)
        {
            var target = GameObject.Find(marker) ?? throw new BotFailure(bot.Step, $"the world has no marker {marker}");
            Vector2 point = ScreenPoints.CenterOf(target);
            if (WellInside(point) && IsWithin(bot.Host.EventSystem.Raycast(point), target))
            {
                bot.TapAt(point);
                bot.Seconds(0.5f);
                string question = Quorvalis.Records.WorldSceneNames.TravelQuestion(country.Name);
                bot.WaitUntil(() => bot.Shown(Quorvalis.Records.WorldSceneNames.YES_BUTTON), "the travel question");
                string asked = bot.TextOf(Quorvalis.Records.WorldSceneNames.MESSAGE_TEXT);
                if (asked != question)
                {
                    throw new BotFailure(bot.Step, $"the tap on {country.Code} asked \"{asked}\"");
                }

                bot.Press(Quorvalis.Records.WorldSceneNames.YES_BUTTON);
                bot.WaitUntil(() => GameBot.IsGame(bot.ActiveScene), "the plane's arrival");
                return;
            }

            // Move the map with a finger: the marker follows the finger's way, at most a third of the screen a time.
            Vector2 way = screenCenter - point;
            float most = Math.Min(bot.Host.ScreenWidth, bot.Host.ScreenHeight) / 3f;
            if (way.Length() > most)
            {
                way = Vector2.Normalize(way) * most;
            }

            if (way.Length() < 20)
            {
                // In view yet covered (a neighbour's tap area or a button): look closer.
                bot.Host.Pinch(point, 200, 1.5f, frames: 10);
                bot.Counts.Zooms++;
                continue;
            }

            Vector2 from = screenCenter - (way / 2);
            bot.Host.Drag(from, from + way, frames: 12);
            bot.Frames(2);
        }

        throw new BotFailure(bot.Step, $"{country.Code}'s marker could not be brought into view and tapped");
    }

    private bool WellInside(Vector2 point) =>
        point.X > bot.Host.ScreenWidth * 0.15f && point.X < bot.Host.ScreenWidth * 0.85f
        && point.Y > bot.Host.ScreenHeight * 0.2f && point.Y < bot.Host.ScreenHeight * 0.8f;

    private static bool IsWithin(GameObject? hit, GameObject target)
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == target)
            {
                return true;
            }
        }

        return false;
    }

    private void SwitchOrientation(string settingsButton)
    {
        bool toLandscape = !bot.Landscape;
        bot.Press(settingsButton);
        bot.Press(toLandscape ? SettingsPanelNames.LandscapeButton : SettingsPanelNames.PortraitButton);
        bot.WaitUntil(() => bot.Landscape == toLandscape, "the window to turn");
        bot.Frames(5);
        bot.Counts.OrientationSwitches++;
    }

    /// <summary>
    /// A ticket (or 15 seconds) gone, the settings' world button asks whether to give up a life; yes leads to the
    /// world, and the menu's play button back into the same level.
    /// </summary>
    private void LeaveThroughTheSettings(BotCountry country, BotLevel level)
    {
        bot.Frames(25);
        if (attackTime)
        {
            bot.Seconds(15);
        }
        else
        {
            player.WrongTapFor(level);
        }

        int lives = bot.Data.Lifes;
        bot.Press(GameSceneNames.SettingsButton);
        bot.Press(SettingsPanelNames.WorldButton);
        bot.Press(SettingsPanelNames.LoseLifeYesButton);
        bot.WaitUntil(() => GameBot.IsWorld(bot.ActiveScene), "the world");
        if (bot.Data.Lifes != lives - 1)
        {
            throw new BotFailure(bot.Step, $"leaving cost {lives - bot.Data.Lifes} lives, not one");
        }

        bot.Frames(5);
        bot.Press(Quorvalis.Records.WorldSceneNames.HOME_BUTTON);
        bot.WaitUntil(() => GameBot.IsMenu(bot.ActiveScene), "the menu");
        PlayFromTheMenu();
        bot.WaitUntil(() => GameBot.IsGame(bot.ActiveScene) && bot.Data.ActualCountryInfo.ActualLevel == level.Number, $"{country.Code} level {level.Number} again");
        bot.Counts.LeftThroughTheSettings++;
    }

    /// <summary>Loses the level until no life is left, finds the menu refusing to play, and waits for a life.</summary>
    private void LoseEveryLife(BotCountry country, BotLevel level)
    {
        bot.Frames(25);
        for (int tries = 0; tries < 8; tries++)
        {
            player.Lose(level, attackTime, waitOutTheClock: false);
            bot.Press(GameSceneNames.RetryButton);
            bot.WaitUntil(() => GameBot.IsMenu(bot.ActiveScene) || !bot.Shown(GameSceneNames.RetryButton), "the retry");
            if (GameBot.IsMenu(bot.ActiveScene))
            {
                break;
            }

            bot.Frames(25);
        }

        if (!GameBot.IsMenu(bot.ActiveScene) || bot.Data.Lifes != 0)
        {
            throw new BotFailure(bot.Step, $"losing every life did not end in the menu (lives {bot.Data.Lifes}, scene {bot.ActiveScene})");
        }

        bot.Counts.LivesRunOut++;
        livesRunOut = true;
        bot.Press(attackTime ? MenuNames.AttackTimeButton : MenuNames.PlayButton);
        bot.Press(MenuNames.NoLifeCloseButton);

        // Ten minutes on the wall clock bring one life back while the game runs.
        bot.Host.ManualClock.Advance(TimeSpan.FromSeconds(Constants.APP_CONFIG.LIFE_COOLDOWN_TIME + 5));
        bot.WaitUntil(() => bot.Data.Lifes >= 1, "a life to come back after ten minutes", 3);

        // An hour away with the game closed brings them all back.
        bot.Restart(TimeSpan.FromHours(1));
        if (bot.Data.Lifes != Constants.APP_CONFIG.MAX_LIFES)
        {
            throw new BotFailure(bot.Step, $"an hour away brought back only {bot.Data.Lifes} lives");
        }

        bot.Press(attackTime ? MenuNames.AttackTimeButton : MenuNames.PlayButton);
        bot.WaitUntil(() => GameBot.IsGame(bot.ActiveScene) && bot.Data.ActualCountryInfo.ActualLevel == level.Number, $"{country.Code} level {level.Number} again");
    }

    private void CheckStatistics(IReadOnlyList<BotCountry> countries)
    {
        bot.WaitUntil(() => GameBot.IsStats(bot.ActiveScene), "the statistics");
        bot.Frames(2);
        int levels = countries.Sum(c => c.Levels);
        string countriesDone = bot.TextOf(StatsNames.CountriesStatsText);
        string levelsDone = bot.TextOf(StatsNames.LevelsStatsText);
        if (countriesDone != $"{countries.Count} / {countries.Count}" || levelsDone != $"{levels} / {levels}")
        {
            throw new BotFailure(bot.Step, $"the statistics show {countriesDone} countries and {levelsDone} levels");
        }
    }
}
