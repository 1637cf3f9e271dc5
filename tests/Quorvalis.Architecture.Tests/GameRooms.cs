namespace Quorvalis.Architecture.Tests;

/// <summary>The game's rooms from the bottom up. A room may use the rooms below it and never one above it.</summary>
public static class GameRooms
{
    public static readonly IReadOnlyList<string> BottomToTop =
    [
        "Quorvalis.Records",
        "Quorvalis.Persistence",
        "Quorvalis.Content",
        "Quorvalis.Core",
        "Quorvalis.Util",
        "Quorvalis.Audio",
        "Quorvalis.Hud",
        "Quorvalis.Level",
        "Quorvalis.World",
        "Quorvalis.Shell",
        "Quorvalis.Scenes",
    ];

    /// <summary>The composition root stands above every room, in the game's root namespace.</summary>
    public const string CompositionRoot = "Quorvalis.GameSetup";
}
