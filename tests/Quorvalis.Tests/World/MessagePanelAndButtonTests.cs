/*
 * Checks how the message panel closes and how a button's press effect undoes itself. The first
 * test plays through the full world of WorldFixture, since it needs the pause and a second
 * question. The other two register a small scene of their own on a bare host, load it, run one
 * frame and then call the component directly.
 */
using System.Numerics;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.World;

[Collection("Host")]
public sealed class MessagePanelAndButtonTests
{
    [Fact]
    public void Closing_the_question_with_the_cross_resumes_the_map_and_keeps_the_panel_for_the_next_question()
    {
        using var world = new WorldFixture(current: "ES");
        world.LookAt("FR");
        world.TapCountry("FR");
        Assert.True(world.Game.WorldPaused);

        world.Tap("CloseButton");
        world.Host.RunFrames(30);

        Assert.False(world.Game.WorldPaused);
        Assert.True(world.Game.CanRandom);
        // Looked up among inactive objects too, so a panel that is merely hidden still counts as
        // present; the next question needs it.
        Assert.NotNull(GameObject.FindIncludingInactive("MessagePanel"));
        world.LookAt("PT");
        world.TapCountry("PT");
        Assert.Equal(PanelAnimations.Shown, world.PanelState);
    }

    [Theory]
    [InlineData("GamePortraitScene", true)]
    [InlineData("GameLandscapeScene", true)]
    [InlineData("WorldScenePortrait", false)]
    public void A_hidden_message_panel_is_removed_0_4_seconds_later_in_the_game_scenes_only(string sceneName, bool removed)
    {
        using var folder = new TempFolder();
        using var host = HeadlessHost.Create(folder.Path);
        // The same panel is built under each scene name, so a difference in the outcome can come
        // only from the name of the scene.
        host.Scenes.Register(sceneName, _ =>
        {
            var canvas = new GameObject("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            MessagePanelBuilder.Build(canvas.Transform, landscape: false);
        });
        host.LoadSceneNow(sceneName);
        host.RunFrames(1);
        var panel = GameObject.FindIncludingInactive(WorldSceneNames.MESSAGE_PANEL)!.GetComponent<UIMessagePanel>()!;

        panel.HideMessagePanel();
        host.Advance(0.3f);
        Assert.NotNull(GameObject.FindIncludingInactive(WorldSceneNames.MESSAGE_PANEL));
        // The two waits add up to 0.5 seconds, past the 0.4 second delay, while the first check at
        // 0.3 falls before it.
        host.Advance(0.2f);
        Assert.Equal(removed, GameObject.FindIncludingInactive(WorldSceneNames.MESSAGE_PANEL) is null);
    }

    [Fact]
    public void A_button_dips_while_held_and_comes_back_exactly_whatever_the_order_of_press_and_release()
    {
        using var folder = new TempFolder();
        using var host = HeadlessHost.Create(folder.Path);
        host.Scenes.Register("Buttons", _ =>
        {
            var canvas = new GameObject("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            var node = GameObject.CreateUi("PressMe", canvas.Transform);
            node.AddComponent<Image>();
            node.AddComponent<Button>();
            node.AddComponent<UIButton>();
        });
        host.LoadSceneNow("Buttons");
        host.RunFrames(1);
        var button = GameObject.Find("PressMe")!.GetComponent<UIButton>()!;
        Vector3 Scale() => button.Transform.LocalScale;

        button.ButtonPressed();
        Assert.True(Scale().X < 1 && Scale().Y < 1);
        // A second press while already held must not shrink the button again, or the single
        // release below would not bring it back to exactly one.
        button.ButtonPressed();
        button.ButtonRelease();
        Assert.Equal(Vector3.One, Scale());

        // A release without a press leaves the button as laid out (relative steps would grow it).
        button.ButtonRelease();
        Assert.Equal(Vector3.One, Scale());
    }
}
