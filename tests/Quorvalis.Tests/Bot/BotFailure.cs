namespace Quorvalis.Tests.Bot;

/// <summary>A fault the bot met, named by the step it was playing ("JP level 3 / wrong tap on the first picture").</summary>
public sealed class BotFailure(string step, string problem, Exception? inner = null)
    : Exception($"{step}: {problem}", inner)
{
    public string Step { get; } = step;
}
