using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Levels;

namespace Quorvalis.ContentBuilder.Build;

/// <summary>The stages of a full content build, in the order they run.</summary>
public static class ContentStages
{
    /// <summary>Every stage; add a new one here (one line each).</summary>
    public static IReadOnlyList<IContentStage> All { get; } =
    [
        new ContinentListStage(),
        new LevelStage(),
        new Flags.FlagStage(),
        new Highlights.HighlightStage(),
        new Audio.AudioStage(),
        new WorldMap.WorldMapStage(),
    ];
}
