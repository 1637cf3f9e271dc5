using System.Reflection;
using NetArchTest.Rules;

namespace Quorvalis.Architecture.Tests;

/// <summary>The one-way rule over an order of rooms: every use of a higher room by a lower one, named.</summary>
public static class RoomRule
{
    /// <summary>
    /// One line per type of the room that reaches a room above it: "Room reaches up: Type -> Higher". Namespaces match
    /// by prefix, as the library matches them, so no room's name may begin another's.
    /// </summary>
    public static IReadOnlyList<string> Violations(Assembly assembly, IReadOnlyList<string> bottomToTop, string room)
    {
        int at = IndexOf(bottomToTop, room);
        IEnumerable<string> above = bottomToTop.Skip(at + 1).Append(GameRooms.CompositionRoot);
        var lines = new List<string>();
        foreach (string higher in above)
        {
            TestResult result = Types.InAssembly(assembly)
                .That().ResideInNamespace(room)
                .ShouldNot().HaveDependencyOn(higher)
                .GetResult();
            foreach (string type in result.FailingTypeNames ?? [])
            {
                lines.Add($"{room} reaches up: {type} -> {higher}");
            }
        }

        return lines;
    }

    private static int IndexOf(IReadOnlyList<string> rooms, string room)
    {
        for (int i = 0; i < rooms.Count; i++)
        {
            if (rooms[i] == room)
            {
                return i;
            }
        }

        throw new ArgumentException(room + " is not one of the rooms", nameof(room));
    }
}
