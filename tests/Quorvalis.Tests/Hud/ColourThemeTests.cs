/*
 * Checks how the saved colour theme reaches the game screen. ConfigData holds two separate values:
 * ColorSelected, a button name that stands for a panel colour, and TextColor, an HTML colour
 * string. The tests set both and call UIManager.ModifyHudColor, or reopen the scene so that it
 * applies them itself. They then read the colours back from the scene's objects by name.
 */
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Records;
using Quorvalis.Tests.Level;

namespace Quorvalis.Tests.Hud;

[Collection("Host")]
public sealed class ColourThemeTests
{
    private static readonly string[] Panels = ["TopPanel", "BottomPanel", "GamePanel", "LosePanel", "WinPanel", "InfoMainPanel"];

    private static readonly string[] Texts =
        ["RemainingTimeText", "LoseText", "HeartLessText", "WinMessage", "Author", "URL", "LifeCountText", "LifeCooldownText", "DifferenceCountText"];

    /// <summary>
    /// The panel colour is looked up from the button name; the text colour is used as it is stored.
    /// </summary>
    [Theory]
    [InlineData("ColorTwoButton", "#FFFFFF", "#0000FF")]
    [InlineData("ColorNineButton", "#FFFFFF", "#D90000")]
    [InlineData("ColorFourButton", "#000000", "#26FFC9")]
    public void A_chosen_theme_paints_the_bands_and_panels_and_the_hud_s_texts(string button, string textColor, string panelColor)
    {
        using var level = new LevelFixture(attackTime: true).Settle();
        level.Game.ConfigData.ColorSelected = button;
        level.Game.ConfigData.TextColor = textColor;

        UIManager.Instance!.ModifyHudColor();

        Assert.All(Panels, name => Assert.Equal(Parse(panelColor), PanelColor(name)));
        Assert.All(Texts, name => Assert.Equal(Parse(textColor), TextColor(name)));
    }

    [Fact]
    public void The_screen_opens_in_the_saved_theme()
    {
        using var level = new LevelFixture();
        level.Game.ConfigData.ColorSelected = "ColorSevenButton";
        level.Game.ConfigData.TextColor = "#FFFFFF";
        // The new screen has an object of the same name, so the old one is kept by reference. The
        // wait ends only when that one is destroyed and another is found; otherwise the old screen
        // could be measured.
        var before = GameObject.Find("GameLevel")!;
        Quorvalis.Shell.MySceneManager.Instance!.OpenGameScene();
        Assert.True(level.Host.RunUntil(() => before.IsDestroyed && GameObject.Find("GameLevel") is not null, 1));
        level.Settle();

        Assert.All(Panels, name => Assert.Equal(Parse("#8000FF"), PanelColor(name)));
        Assert.All(Texts, name => Assert.Equal(Color.White, TextColor(name)));
    }

    [Fact]
    public void An_unreadable_text_colour_paints_the_panels_and_leaves_every_text_as_it_was()
    {
        using var level = new LevelFixture().Settle();
        var texts = Texts.Select(TextColor).ToArray();
        level.Game.ConfigData.ColorSelected = "ColorSixButton";
        // A colour name is not readable here, only the text half fails: the panels still take the
        // colour of the button.
        level.Game.ConfigData.TextColor = "white";

        UIManager.Instance!.ModifyHudColor();

        Assert.All(Panels, name => Assert.Equal(Parse("#2DB200"), PanelColor(name)));
        Assert.Equal(texts, Texts.Select(TextColor));
    }

    [Theory]
    [InlineData("ColorThreeButton")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_colour_button_leaves_the_whole_screen_as_it_was(string? button)
    {
        using var level = new LevelFixture().Settle();
        var panels = Panels.Select(PanelColor).ToArray();
        var texts = Texts.Select(TextColor).ToArray();
        level.Game.ConfigData.ColorSelected = button;
        // This colour is readable, yet must not be applied: an unknown button stops the whole
        // repaint, not just that of the panels.
        level.Game.ConfigData.TextColor = "#FF0000";

        UIManager.Instance!.ModifyHudColor();

        Assert.Equal(panels, Panels.Select(PanelColor));
        Assert.Equal(texts, Texts.Select(TextColor));
    }

    [Fact]
    public void A_screen_without_its_bottom_band_leaves_the_top_band_unpainted_too()
    {
        using var level = new LevelFixture().Settle();
        var top = PanelColor("TopPanel");
        EngineObject.Destroy(GameObject.Find("BottomPanel"));
        // Destruction takes effect with the frame, so one must run before the band is really gone.
        level.Host.RunFrames(1);
        level.Game.ConfigData.ColorSelected = "ColorTwoButton";

        UIManager.Instance!.ModifyHudColor();

        // The two bands are painted as a pair or not at all, while the other panels do not depend
        // on them.
        Assert.Equal(top, PanelColor("TopPanel"));
        Assert.Equal(Parse("#0000FF"), PanelColor("GamePanel"));
    }

    /// <summary>
    /// A mistyped colour in a test throws instead of being compared as some default colour.
    /// </summary>
    private static Color Parse(string hex) => Color.TryParseHtmlString(hex, out var color) ? color : throw new ArgumentException(hex);

    /// <summary>
    /// Searches inactive objects too, since panels such as the win panel can be hidden while they
    /// are painted.
    /// </summary>
    private static Color PanelColor(string name) =>
        GameObject.FindIncludingInactive(name)?.GetComponent<Image>()?.Color ?? throw new InvalidOperationException($"No panel '{name}'");

    private static Color TextColor(string name) =>
        GameObject.FindIncludingInactive(name)?.GetComponent<Text>()?.Color ?? throw new InvalidOperationException($"No text '{name}'");
}
