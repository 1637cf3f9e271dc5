/*
 * Follows the flag sprites of two successive travel questions and checks that the first is
 * disposed once the second is shown, and the second once the menu scene has replaced the world.
 */
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;

namespace Quorvalis.Tests.World;

/// <summary>Each travel question decodes the country's flag; the world must not keep them after it closes.</summary>
[Collection("Host")]
public sealed class TravelFlagLifetimeTests
{
    [Fact]
    public void The_flags_of_travel_questions_are_freed_by_the_next_question_and_by_leaving_the_world()
    {
        using var world = new WorldFixture(current: "ES");
        world.LookAt("FR");
        world.TapCountry("FR");
        Sprite first = FlagShown()!;
        world.Tap(WorldSceneNames.NO_BUTTON);
        world.Host.Advance(2);

        world.LookAt("PT");
        world.TapCountry("PT");
        // Both sprites are kept in locals because the image will no longer lead to them when their
        // disposal is checked.
        Sprite second = FlagShown()!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDisposed);

        SceneManager.LoadScene(Constants.SCENE.MENU_PORTRAIT);
        world.Host.RunFrames(2);

        Assert.True(second.IsDisposed);
    }

    private static Sprite? FlagShown() =>
        GameObject.FindIncludingInactive(WorldSceneNames.FLAG_IMAGE)?.GetComponent<Image>()?.Sprite;
}
