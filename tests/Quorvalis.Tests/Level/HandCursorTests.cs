/*
 * Asks the event system whether screen points count as pressable, in both orientations: the five
 * hidden differences must answer no on both pictures, just like a spot far from them, or the
 * cursor would give them away.
 */
using Quorvalis.Engine.UI;
using Quorvalis.Records;

namespace Quorvalis.Tests.Level;

/// <summary>The hand cursor shows the buttons of a level and never gives away where a difference hides.</summary>
[Collection("Host")]
public sealed class HandCursorTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_difference_looks_like_the_rest_of_its_picture_and_the_buttons_look_pressable(bool landscape)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        var events = level.Host.EventSystem;

        for (int n = 1; n <= 5; n++)
        {
            Assert.False(events.IsPressableAt(level.ScreenPoint(LevelFixture.SpotsA[n - 1], firstPicture: true)), $"difference {n}, first picture");
            Assert.False(events.IsPressableAt(level.ScreenPoint(LevelFixture.SpotsB[n - 1], firstPicture: false)), $"difference {n}, second picture");
        }

        Assert.False(events.IsPressableAt(level.ScreenPoint(LevelFixture.EmptySpot, firstPicture: true)));
        // A point that must answer yes, so the refusals above cannot come from a lookup that
        // refuses everything.
        Assert.True(events.IsPressableAt(level.Host.ScreenCenterOf(GameSceneNames.HintButton)));
    }
}
