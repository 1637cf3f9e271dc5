/*
 * Guards the layering of the game's namespaces by inspecting the compiled assembly that holds
 * GameSetup. RoomRule searches for upward dependencies and returns them as text, so a failing test
 * names the offending types. That rule rests on two facts tested here: top-level types live in a
 * listed room, and no room name is a prefix of another. A further test runs the rule on a reversed
 * order to show that it can fail at all, and another keeps file access inside two namespaces.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using NetArchTest.Rules;

namespace Quorvalis.Architecture.Tests;

public sealed class RoomTests
{
    private static readonly Assembly Game = typeof(GameSetup).Assembly;

    /// <summary>
    /// System.IO.Path is left out, so building a path is allowed anywhere; only types that reach
    /// the disk are restricted.
    /// </summary>
    private static readonly string[] FileSystemTypes =
    [
        "System.IO.File", "System.IO.Directory", "System.IO.FileInfo", "System.IO.DirectoryInfo", "System.IO.FileStream",
        "System.IO.StreamReader", "System.IO.StreamWriter",
    ];

    public static TheoryData<string> Rooms() => new(GameRooms.BottomToTop);

    [Theory]
    [MemberData(nameof(Rooms))]
    public void ARoomUsesOnlyTheRoomsBelowIt(string room)
    {
        IReadOnlyList<string> violations = RoomRule.Violations(Game, GameRooms.BottomToTop, room);

        Assert.True(violations.Count == 0, string.Join(Environment.NewLine, violations));
    }

    [Fact]
    public void OnlyTheContentReaderAndTheSaveStoreTouchFiles()
    {
        // Content is read through Content/ContentReader and saves through Persistence, each with its one error policy.
        TestResult result = Types.InAssembly(Game)
            .That().DoNotResideInNamespace("Quorvalis.Content")
            .And().DoNotResideInNamespace("Quorvalis.Persistence")
            .ShouldNot().HaveDependencyOnAny(FileSystemTypes)
            .GetResult();

        Assert.True(result.IsSuccessful, "Reads files outside the content reader and the save store: " + string.Join(", ", result.FailingTypeNames ?? []));
    }

    [Fact]
    public void EveryGameTypeLivesInAKnownRoom()
    {
        // Nested types are skipped because they share the namespace of the type around them, and
        // compiler-generated ones because nobody placed them. The composition root is matched by
        // its full type name, since it is a single type rather than a room.
        string[] strays = Game.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && !t.IsNested)
            .Where(t => t.FullName != GameRooms.CompositionRoot && !InARoom(t.Namespace))
            .Select(t => t.FullName ?? t.Name)
            .ToArray();

        Assert.True(strays.Length == 0, "Types outside every room: " + string.Join(", ", strays));
    }

    [Fact]
    public void NoRoomsNameBeginsAnothers()
    {
        // Each ordered pair is tried, so a clash is found whichever name comes first in the list.
        // "Quorvalis.Core" and a room "Quorvalis.CoreTools" would clash, because a prefix match on
        // the first also takes in the second.
        string[] clashes = [.. GameRooms.BottomToTop.SelectMany(a => GameRooms.BottomToTop.Where(b => a != b && b.StartsWith(a, StringComparison.Ordinal)).Select(b => a + " / " + b))];

        Assert.True(clashes.Length == 0, "Room names that the rule cannot tell apart: " + string.Join(", ", clashes));
    }

    [Fact]
    public void TheRuleCatchesARoomThatReachesUp()
    {
        // Turned upside down, the records sit on top, and the game manager's use of them is a backward import.
        string[] upsideDown = GameRooms.BottomToTop.Reverse().ToArray();

        // Without this check, a rule that matched nothing would let the theory above pass for
        // every room.
        IReadOnlyList<string> violations = RoomRule.Violations(Game, upsideDown, "Quorvalis.Core");

        Assert.Contains("Quorvalis.Core reaches up: Quorvalis.Core.GameManager -> Quorvalis.Records", violations);
    }

    // A room's sub-folders belong to it (their namespaces carry the room's as a prefix).
    private static bool InARoom(string? space) =>
        space is not null && GameRooms.BottomToTop.Any(room => space == room || space.StartsWith(room + ".", StringComparison.Ordinal));
}
