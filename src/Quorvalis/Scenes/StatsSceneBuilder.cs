/*
 * Builds the statistics screen for both orientations through one Build method, which differs only
 * in sizes and positions. StatsScript and UIManager are created early on objects of their own; the
 * labels and bands made afterwards are stored in their fields, which is how those components reach
 * the screen. The personal-bests builder is then given the bottom band, and CentreRow spreads the
 * band's buttons once they are all there.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Hud;
using Quorvalis.Shell;

namespace Quorvalis.Scenes;

/// <summary>
/// Builds "StatsScenePortrait" and "StatsSceneLandscape": the title band with the lives, the card of completed
/// countries and levels, each continent's countries, the times of the won levels, and the back button.
/// </summary>
public static class StatsSceneBuilder
{
    public static void BuildPortrait(Scene scene) => Build(landscape: false);

    public static void BuildLandscape(Scene scene) => Build(landscape: true);

    private static void Build(bool landscape)
    {
        var theme = Theme.Current();
        var canvas = MenuWidgets.Canvas("StatsCanvas", landscape);
        var stats = new GameObject(StatsNames.StatsScript).AddComponent<StatsScript>();
        var hud = new GameObject("UIManager").AddComponent<UIManager>();
        MenuWidgets.Backdrop(canvas.Transform, theme);

        // Kept in a variable because the title's height follows it: 140 in landscape, 200 in
        // portrait, 20 free above and below.
        float bandHeight = landscape ? 180 : 240;
        var top = Ui.Band("TopPanel", canvas.Transform, top: true, bandHeight);
        Ui.Fill(top, theme.Background);
        var bottom = Ui.Band("BottomPanel", canvas.Transform, top: false, landscape ? 150 : 190);
        Ui.Fill(bottom, theme.Background);
        hud.topPanelObject = top;
        hud.bottomPanelObject = bottom;
        Ui.Label("StatsTitle", top.Transform, Vector2.Zero, new Vector2(landscape ? 900 : 560, bandHeight - 40), "Statistics", 110, theme.Text);
        float chip = landscape ? 130 : 150;
        (hud.lifeCountText, hud.lifeCooldownText) = MenuWidgets.LivesChip(top.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(28, 0), chip, theme);
        Ui.CaptionButton(StatsNames.StatsBackButton, bottom.Transform, Vector2.Zero, new Vector2(420, 120), "Back", Palette.Good, stats.GoBack);

        var size = landscape ? new Vector2(1760, 700) : new Vector2(980, 1380);
        var card = MenuWidgets.Card(StatsNames.StatsPanelContainer, canvas.Transform, size, theme.Background);
        card.RectTransform!.AnchoredPosition = new Vector2(0, landscape ? 15 : 25);

        // Landscape: three columns whose headings share one line. Portrait: the same three stacked, top to bottom.
        float column = landscape ? 540 : size.X - 80;
        // Landscape columns are 540 wide and 580 apart, leaving gaps of 40; the outer edges at 850
        // stay inside the card's half-width of 880. In portrait each block is 900 wide.
        Vector2 totals = landscape ? new Vector2(-580, 270) : new Vector2(0, 580);
        Vector2 continents = landscape ? new Vector2(0, 270) : new Vector2(0, 200);
        Vector2 times = landscape ? new Vector2(580, 270) : new Vector2(0, -170);

        Ui.Label(StatsNames.CountriesStatsTitle, card.Transform, totals, new Vector2(column, 70), "Countries completed", 50, theme.Text);
        stats.countriesStatsText = Ui.Label(StatsNames.CountriesStatsText, card.Transform, totals + new Vector2(0, -75), new Vector2(column, 90), "0 / 0", 80, theme.Text);
        Ui.Label(StatsNames.LevelsStatsTitle, card.Transform, totals + new Vector2(0, -180), new Vector2(column, 70), "Levels completed", 50, theme.Text);
        stats.levelsStatsText = Ui.Label(StatsNames.LevelsStatsText, card.Transform, totals + new Vector2(0, -255), new Vector2(column, 90), "0 / 0", 80, theme.Text);

        Ui.Label("ContinentsTitle", card.Transform, continents, new Vector2(column, 60), "Countries by continent", 44, theme.Text);
        stats.continentsText = Block(StatsNames.ContinentsList, card.Transform, continents + new Vector2(0, -40), new Vector2(column, 320), 46, theme);
        // Overrides the left alignment that Block sets; the list of times keeps it.
        stats.continentsText.Alignment = TextAnchor.UpperCenter;

        Ui.Label("BestTimesTitle", card.Transform, times, new Vector2(column, 60), "Won levels and their times", 44, theme.Text);
        // Chosen to end above the card's lower edge. In landscape the block runs from 230 down to
        // -330, with the edge at -350; in portrait from -210 to -650, with the edge at -690.
        float timesHeight = landscape ? 560 : 440;
        stats.bestTimesText = Block(StatsNames.BestTimesText, card.Transform, times + new Vector2(0, -40), new Vector2(column, timesHeight), 38, theme);

        PersonalBestsPanelBuilder.Build(canvas.Transform, bottom.Transform, landscape, theme);
        // Must follow the personal-bests builder, so that anything it puts on the bottom band is
        // counted in the row.
        CentreRow(bottom.Transform, 40);
        MenuWidgets.OrientationPanel(canvas.Transform, theme);
    }

    /// <summary>The band's buttons side by side in a row centred on the band, however many there are.</summary>
    private static void CentreRow(Transform band, float gap)
    {
        // Takes the band's direct children in their order, so a child that is not a button would
        // be moved into the row as well.
        var buttons = band.Children.OfType<RectTransform>().ToList();
        // Left edge of the row: half its total width to the left of the centre. Two buttons of 420
        // with a gap of 40 make 880, so x starts at -440 and the centres fall at -230 and 230; a
        // single button ends up at 0.
        float x = -(buttons.Sum(b => b.SizeDelta.X) + (gap * (buttons.Count - 1))) / 2;
        foreach (var button in buttons)
        {
            // The offset is to the button's middle, which suits a centred anchor and pivot such as
            // Ui.CaptionButton gives. The height on the band is left as it was.
            button.AnchoredPosition = new Vector2(x + (button.SizeDelta.X / 2), button.AnchoredPosition.Y);
            x += button.SizeDelta.X + gap;
        }
    }

    /// <summary>A block of lines hanging from <paramref name="top"/>, its middle point.</summary>
    private static Text Block(string name, Transform parent, Vector2 top, Vector2 size, float fontSize, Theme theme)
    {
        // Ui.Label places by the centre, so the point is lowered by half the height: a top of 160
        // and a height of 320 give a centre of 0. Its best fit lets long text shrink to half the
        // font size.
        var text = Ui.Label(name, parent, top - new Vector2(0, size.Y / 2), size, string.Empty, fontSize, theme.Text);
        text.Wrap = true;
        text.Alignment = TextAnchor.UpperLeft;
        return text;
    }
}
