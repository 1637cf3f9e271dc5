using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvalis.Architecture.Tests;

public sealed class RoomTests
{
    private static readonly Assembly Game = typeof(GameSetup).Assembly;

    public static TheoryData<string> Rooms() => new(GameRooms.BottomToTop);

    [Theory]
    [MemberData(nameof(Rooms))]
    public void ARoomUsesOnlyTheRoomsBelowIt(string room)
    {
        IReadOnlyList<string> violations = RoomRule.Violations(Game, GameRooms.BottomToTop, room);

        Assert.True(violations.Count == 0, string.Join(Environment.NewLine, violations));
    }

    [Fact]
    public void EveryGameTypeLivesInAKnownRoom()
    {
        string[] strays = Game.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && !t.IsNested)
            .Where(t => t.FullName != GameRooms.CompositionRoot && !GameRooms.BottomToTop.Contains(t.Namespace))
            .Select(t => t.FullName ?? t.Name)
            .ToArray();

        Assert.True(strays.Length == 0, "Types outside every room: " + string.Join(", ", strays));
    }

    [Fact]
    public void TheRuleCatchesARoomThatReachesUp()
    {
        // Turned upside down, the records sit on top, and the game manager's use of them is a backward import.
        string[] upsideDown = GameRooms.BottomToTop.Reverse().ToArray();

        IReadOnlyList<string> violations = RoomRule.Violations(Game, upsideDown, "Quorvalis.Core");

        Assert.Contains("Quorvalis.Core reaches up: Quorvalis.Core.GameManager -> Quorvalis.Records", violations);
    }
}
