using Quorvalis.Engine.Diagnostics;
using Quorvalis.Tests.Support;
using Xunit.Abstractions;

namespace Quorvalis.Tests.Bot;

/// <summary>
/// The bot plays the whole game on content the builder makes: by default three countries and the tutorial (one
/// rating question), every country with QUORVALIS_BOT_COUNTRIES=all, or the codes given:
/// <c>QUORVALIS_BOT_COUNTRIES=all dotnet test tests/Quorvalis.Tests --filter WholeGameBot --logger "console;verbosity=detailed"</c>
/// prints what the run did and how long it took.
/// </summary>
[Collection("Host")]
public sealed class WholeGameBotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_every_country_to_its_last_level_and_the_statistics_show_them_complete()
    {
        var countries = BotContent.ChosenCountries(Environment.GetEnvironmentVariable(BotContent.CountriesVariable));
        string content = BotContent.Ensure(countries);
        using var data = new TempFolder();
        bool console = EngineLog.ConsoleEnabled;
        EngineLog.ConsoleEnabled = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var bot = new GameBot(content, data.Path);
        try
        {
            new GameTour(bot, ContentMap.Read(content)).Run();
        }
        finally
        {
            EngineLog.ConsoleEnabled = console;
            output.WriteLine($"{bot.Counts} in {clock.Elapsed.TotalSeconds:0.0} s");
        }

        Assert.True(bot.Counts.RatingQuestions >= 1, "the rating question never came");
    }
}
