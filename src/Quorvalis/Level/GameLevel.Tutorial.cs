/*
 * Runs the tutorial that explains the level screen element by element. NextStep reads demoStep as
 * an index into TutorialSteps, shows that step's texts, finds the element to explain and puts a
 * circle or rectangle around it through ShowFigure and PlaceHighlightFrame. The chosen element and
 * shape stay in fields, so the frame can be laid again without advancing the step. Once the steps
 * run out, or after SkipTutorial, demoStep holds FINISH_DEMO and the panel is hidden. SkipDemo is
 * separate: it completes the level itself, not the explanation.
 */
using System.Numerics;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Records;

namespace Quorvalis.Level;

public sealed partial class GameLevel
{
    /// <summary>Pixels of the rectangle figure's edges kept unstretched: its line and rounded corners.</summary>
    private const float SlicedFigureBorder = 80;

    /// <summary>What the tutorial's win panel says where other levels show the country's flag.</summary>
    public const string TutorialWonText = "You found all five! Now pick a country on the world map.";

    /// <summary>
    /// Null when the current step explains no element or its element was not found; the highlight
    /// image is then switched off.
    /// </summary>
    private GameObject? highlighted;
    private bool highlightCircle;
    private Sprite? slicedRectangle;

    /// <summary>
    /// The position in this table is the step number, and NextStep treats indexes 0, 1 and 2
    /// specially, so reordering or inserting entries means changing those checks too. A null Target
    /// gives a step without a highlight.
    /// </summary>
    private static readonly (string Message, string? Target, string Figure)[] TutorialSteps =
    [
        (Constants.DEMO_CONFIG.DEMO_INIT_MESSAGE, null, Constants.DEMO_CONFIG.DEMO_INIT_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_INFO_MESSAGE, Constants.DEMO_CONFIG.DEMO_INFO_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_INFO_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_TIMER_MESSAGE, Constants.DEMO_CONFIG.DEMO_TIMER_TICKETS_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_TIMER_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_DIFFERENCES_MESSAGE, Constants.DEMO_CONFIG.DEMO_DIFFERENCES_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_DIFFERENCES_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_SETTINGS_MESSAGE, Constants.DEMO_CONFIG.DEMO_SETTINGS_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_SETTINGS_FIGURE),
        (Constants.DEMO_CONFIG.DEMO_HINT_MESSAGE, Constants.DEMO_CONFIG.DEMO_HINT_GAME_OBJECT_NAME, Constants.DEMO_CONFIG.DEMO_HINT_FIGURE),
    ];

    /// <summary>Shows the next tutorial step, or closes the tutorial after the last one.</summary>
    public void NextStep()
    {
        int k = demoStep;
        demoStep = k + 1;
        // With six steps, k runs from 0 to 5 and the seventh call closes the panel. FINISH_DEMO
        // must lie outside that range, or a call after closing would show a step again.
        if (k < 0 || k >= TutorialSteps.Length)
        {
            demoStep = FINISH_DEMO;
            highlighted = null;
            demoPanelAnimation?.SetTrigger("Hide");
            return;
        }

        var (message, target, figure) = TutorialSteps[k];
        // Step 2 points at the same element in both modes, but without the countdown it has to
        // explain the tickets.
        if (k == 2 && !Game.AttackTimeMode)
        {
            message = Constants.DEMO_CONFIG.DEMO_TICKETS_MESSAGE;
        }

        if (demoText is not null)
        {
            demoText.Value = message;
        }

        if (demoLessonText is not null)
        {
            // Lessons are numbered from 1, so step index 2 asks for lesson 3.
            demoLessonText.Value = TutorialLessons.For(k + 1, Game.AttackTimeMode);
        }

        if (k == 0)
        {
            demoPanelAnimation?.SetTrigger("Show");
        }
        else if (k == 1)
        {
            GameObject.Find(GameSceneNames.TapImage)?.SetActive(false);
        }

        highlighted = target is null ? null : GameObject.Find(target);
        demoBackgroundImage?.GameObject.SetActive(highlighted is not null);
        if (highlighted is not null && demoBackgroundImage is not null)
        {
            highlightCircle = figure == "circle";
            var game = Game;
            var sprite = figure == "circle" ? game.CircleDemoSprite : figure == "rectangle" ? game.RectangleDemoSprite : null;
            if (sprite is not null)
            {
                // Only the rectangle is sliced; the circle is scaled as a whole.
                ShowFigure(sprite, sliced: sprite == game.RectangleDemoSprite);
            }
            else if (demoBackgroundImage.Sprite is null)
            {
                // No figure in the content: the drawn outline takes the figure's shape.
                demoBackgroundImage.Ellipse = highlightCircle;
            }

            PlaceHighlightFrame();
        }
    }

    /// <summary>Lays the highlight frame over the explained element again (the window may have been resized).</summary>
    private void PlaceHighlightFrame()
    {
        // The explained element may have been destroyed since the step began, so it is checked at
        // each placing; the frame then stays where it was.
        if (highlighted is not { IsDestroyed: false } target || target.RectTransform is not { } element
            || demoBackgroundImage?.Transform is not RectTransform frame || frame.Parent is not RectTransform panel)
        {
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetWorldCorners(corners);
        Vector3 low = panel.InverseTransformPoint(new Vector3(corners[0], 0));
        Vector3 high = panel.InverseTransformPoint(new Vector3(corners[2], 0));
        // Corners 0 and 2 are opposite, and the minimum and absolute difference keep the size
        // positive whichever is lower: X values 300 and 100 give a left edge of 100 and a width of
        // 200.
        var bounds = new LayoutRect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
        LayoutRect place = HighlightFrame.Around(bounds, highlightCircle, panel.Rect);
        // The position is passed as an offset from the panel's centre: a place centred on (300,
        // 200) in a panel centred on (240, 160) gives (60, 40).
        frame.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), place.Center - panel.Rect.Center, new Vector2(place.Width, place.Height));
    }

    /// <summary>The content's figure on the frame; the rectangle is drawn sliced so its rounded corners keep their shape.</summary>
    private void ShowFigure(Sprite figure, bool sliced)
    {
        var image = demoBackgroundImage!;
        if (sliced)
        {
            // Made from the first rectangle figure and reused by later steps, so the bordered copy
            // is created only once.
            slicedRectangle ??= figure.WithBorder(new Vector4(SlicedFigureBorder));
            figure = slicedRectangle;
        }

        image.Sprite = figure;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        // White leaves the figure's own colours untinted; the next two settings clear the drawn
        // outline used when there is no figure.
        image.Color = Color.White;
        image.OutlineWidth = 0;
        image.Ellipse = false;
    }

    /// <summary>Closes the tutorial panel for good.</summary>
    public void SkipTutorial()
    {
        // Puts the step outside the table, so NextStep takes its closing branch.
        demoStep = FINISH_DEMO;
        NextStep();
    }

    /// <summary>
    /// Leaves demoStep alone, so a later NextStep carries on from the same place, but only step 0
    /// sends "Show" again.
    /// </summary>
    public void HideDemoPanel() => demoPanelAnimation?.SetTrigger("Hide");

    /// <summary>Finishes the tutorial level at once: every difference counts as found.</summary>
    public void SkipDemo()
    {
        var game = Game;
        var country = Country;
        // Only the country's first level is marked. If it is the level on screen,
        // Difference.Update sees the flags and shows the rings.
        if (country.LevelsInfoList.Count > 0)
        {
            foreach (var difference in country.LevelsInfoList[0].DifferencesInfo)
            {
                difference.Found = true;
            }
        }

        game.SaveGameData();
        game.SaveManager.SaveLevelInfoDifferences(country);
    }
}
