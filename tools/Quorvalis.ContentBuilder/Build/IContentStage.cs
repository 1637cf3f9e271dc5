using Quorvalis.ContentBuilder.Catalogue;

namespace Quorvalis.ContentBuilder.Build;

/// <summary>What every stage of a content build gets: where to write, which countries, and the build's settings.</summary>
public sealed class BuildContext
{
    /// <summary>The content root being written (it holds "Countries/" and the other content folders).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The countries to build (a test may build a few).</summary>
    public required IReadOnlyList<CountryEntry> Countries { get; init; }

    /// <summary>Levels per real country.</summary>
    public int LevelsPerCountry { get; init; } = 10;

    /// <summary>The seed every generator derives its own seeds from.</summary>
    public int Seed { get; init; } = 20261223;

    /// <summary>Where progress and summary lines go.</summary>
    public TextWriter Console { get; init; } = TextWriter.Null;
}

/// <summary>One step of the content build (levels, flags, world map, sounds, ...).</summary>
public interface IContentStage
{
    /// <summary>A short name for the console.</summary>
    string Name { get; }

    /// <summary>Bumped whenever the stage's output changes, so old content is rebuilt.</summary>
    int Version { get; }

    /// <summary>Writes the stage's files under <see cref="BuildContext.ContentRoot"/>; throws when it cannot.</summary>
    void Build(BuildContext context);
}
