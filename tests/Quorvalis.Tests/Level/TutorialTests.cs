/*
 * Walks through the tutorial by tapping its buttons and compares the step counter, the texts and
 * the highlight frame with what the step should show. Levels come from Tutorial, which can add the
 * frame's figure images to the content before the scene loads. AssertFramed compares rectangles in
 * window pixels, so the same check serves before and after a resize. The last two tests take the
 * ways out: skipping the explanations, which lets play begin, and skipping the whole level, which
 * wins it.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;
using Quorvalis.Level;
using Quorvalis.Records;
using Quorvalis.Scenes;
using Quorvalis.Tests.Support;

namespace Quorvalis.Tests.Level;

/// <summary>The tutorial level ("DM"): its six steps, each framing the element it explains, and its two ways out.</summary>
[Collection("Host")]
public sealed class TutorialTests
{
    /// <summary>
    /// Window pixels of slack when edges are compared.
    /// </summary>
    private const float Tolerance = 0.5f;

    [Theory]
    [InlineData(false, "Tickets (lifes)")]
    [InlineData(true, "Timer")]
    public void Seven_steps_show_the_six_explanations_each_framing_its_whole_element_then_close_the_panel(bool attackTime, string third)
    {
        using var level = Tutorial(attackTime: attackTime, figures: true);
        // A null element means that the step frames nothing. The third step points at the same
        // button in both modes, and just its title differs.
        var steps = new (string Title, string? Element)[]
        {
            ("Tutorial", null), ("Level Info", "InfoButtonObject"), (third, "ExtraLifesTimeButton"), ("Differences", "DifferencesCountObject"),
            ("Settings", "SettingsButton"), ("Hint (help)", "HintButton"),
        };

        // The scene's start showed the first step; each "Next" shows one more.
        var lessons = new HashSet<string>();
        for (int i = 0; i < steps.Length; i++)
        {
            if (i > 0)
            {
                level.Tap("NextStepButton");
            }

            // DemoStep counts from 1 while the array counts from 0.
            Assert.Equal(i + 1, Controller().DemoStep);
            Assert.Equal(steps[i].Title, TextOf("DemoText"));
            // Add returns false for a text already in the set, so a lesson shown twice fails here.
            Assert.True(lessons.Add(TextOf("DemoLessonText")), $"step {i + 1} teaches nothing new: '{TextOf("DemoLessonText")}'");
            if (steps[i].Element is { } element)
            {
                AssertFramed(element, 1080, 1920);
            }
            else
            {
                Assert.Null(GameObject.Find("DemoBackgroundImage"));
            }
        }

        // First is meant to be step 1's text. This relies on the set handing its entries back in
        // the order they were added, which holds in practice while nothing is removed.
        Assert.Contains("five differences", lessons.First(), StringComparison.Ordinal);
        Assert.Contains(attackTime ? "30 seconds" : "costs a ticket", lessons.First(), StringComparison.Ordinal);
        // Five taps led from step 1 to step 6; this sixth one closes the panel.
        level.Tap("NextStepButton");
        level.Host.RunFrames(30);
        Assert.Equal(GameLevel.FINISH_DEMO, Controller().DemoStep);
        // Both states count as closed, since the panel may or may not have moved on from Hidden to
        // Off by now.
        Assert.Contains(level.StateOf(GameSceneNames.DemoPanel), new[] { PanelAnimations.Hidden, PanelAnimations.Off });

        // Called directly because the closed panel offers no button to tap. A further step must
        // neither raise the counter nor reopen the panel.
        Controller().NextStep();
        Assert.Equal(GameLevel.FINISH_DEMO, Controller().DemoStep);
        Assert.Contains(level.StateOf(GameSceneNames.DemoPanel), new[] { PanelAnimations.Hidden, PanelAnimations.Off });
    }

    [Theory]
    [InlineData(false, 800, 900)]
    [InlineData(false, 400, 400)]
    [InlineData(true, 1200, 700)]
    [InlineData(true, 1920, 1080)]
    public void A_frame_stays_over_its_element_and_inside_the_window_when_the_window_changes(bool landscape, int width, int height)
    {
        using var level = Tutorial(landscape: landscape, figures: true);
        // Listed in the order of steps 2 to 6, because a pass through the loop taps "Next" once.
        // Changing the tutorial's order means changing this list.
        foreach (string element in new[] { "InfoButtonObject", "ExtraLifesTimeButton", "DifferencesCountObject", "SettingsButton", "HintButton" })
        {
            level.Tap("NextStepButton");
            level.Host.Resize(width, height);
            level.Host.RunFrames(2);
            AssertFramed(element, width, height);
            // Goes back to the full size so that the next step is entered from the same layout,
            // and the resize is again what moves the frame.
            level.Host.Resize(landscape ? 1920 : 1080, landscape ? 1080 : 1920);
            level.Host.RunFrames(2);
        }
    }

    [Fact]
    public void The_frame_shows_the_content_s_figures_and_keeps_the_rectangle_when_the_circle_is_missing()
    {
        using var level = Tutorial(figures: true, circle: false);
        // Stops at once if the rectangle was not loaded, as the comparisons below would then have
        // nothing to compare with.
        var rectangle = level.Game.RectangleDemoSprite ?? throw new InvalidOperationException("The rectangle figure was not loaded");
        Assert.Null(level.Game.CircleDemoSprite);

        level.Tap("NextStepButton");
        Assert.Equal(rectangle.Name, Frame().Sprite?.Name);
        // Step 2 was checked above; steps 3 to 6 must all show the rectangle, including any that
        // would use the circle if it were there.
        for (int step = 3; step <= 6; step++)
        {
            level.Tap("NextStepButton");
            Assert.Equal(rectangle.Name, Frame().Sprite?.Name);
        }

        AssertFramed("HintButton", 1080, 1920);
    }

    [Fact]
    public void Skipping_the_explanations_starts_the_attack_time_countdown()
    {
        using var level = Tutorial(attackTime: true);
        // Three seconds pass under the explanations and the clock must still show its full 150.
        level.Host.Advance(3);
        Assert.Equal(150, level.Data.RemainingTime);

        level.Tap("SkipTutorialButton");
        level.Host.Advance(3.1f);

        Assert.Equal(GameLevel.FINISH_DEMO, Controller().DemoStep);
        // About three seconds after the skip, 150 - 3 = 147; one second either way allows for
        // where the ticks fall.
        Assert.InRange(level.Data.RemainingTime, 146, 148);
    }

    [Fact]
    public void Skipping_the_tutorial_level_wins_it_without_spending_a_life_or_asking_for_a_rating()
    {
        using var level = Tutorial();
        // There are two skip buttons: this one closes the explanations, and SkipDemoButton below
        // ends the level as won.
        level.Tap("SkipTutorialButton");
        level.Host.RunFrames(20);

        level.Tap("SkipDemoButton");
        level.Host.RunFrames(2);

        Assert.Equal(PanelAnimations.FinishWin, level.StateOf("FinishPanel"));
        Assert.Equal(5, level.Data.Lifes);
        Assert.Null(GameObject.Find("SkipDemoButton")); // nothing left to skip beside the win panel
        level.Tap("NextLevelButton");
        // The world map opens straight from the win panel's button, with no rating question in
        // between.
        Assert.True(level.Host.WaitForScene(Constants.SCENE.WORLD_PORTRAIT, 2), $"opened {SceneManager.ActiveSceneName}");
        Assert.Equal(5, level.Data.Lifes);
    }

    /// <summary>
    /// The circle argument matters only together with figures; without figures no image is added.
    /// </summary>
    private static LevelFixture Tutorial(bool attackTime = false, bool landscape = false, bool figures = false, bool circle = true) =>
        new LevelFixture(country: "DM", attackTime: attackTime, landscape: landscape, alterContent: content =>
        {
            if (figures)
            {
                // The rectangle is 384 x 192 and the circle 256 x 256. AssertFramed tells them
                // apart by whether width equals height, so the rectangle must not become square.
                content.WriteBytes("Demo/DemoRectangle.png", GameContent.Png(384, 192, 220));
                if (circle)
                {
                    content.WriteBytes("Demo/DemoCircle.png", GameContent.Png(256, 256, 220));
                }
            }
        }).Settle();

    private static GameLevel Controller() => GameObject.Find(GameSceneNames.GameLevel)!.GetComponent<GameLevel>()!;

    private static Image Frame() => GameObject.Find("DemoBackgroundImage")?.GetComponent<Image>() ?? throw new InvalidOperationException("No frame shown");

    private static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>The frame lies around the whole element, with its line clear of it, and wholly inside the window.</summary>
    private static void AssertFramed(string element, int width, int height)
    {
        var frame = WorldRect("DemoBackgroundImage");
        var target = WorldRect(element);
        Assert.True(
            frame.X >= -Tolerance && frame.Y >= -Tolerance && frame.XMax <= width + Tolerance && frame.YMax <= height + Tolerance,
            $"the frame {frame} leaves the {width} x {height} window");

        // The figure's line lies a little inside its edge, and must still lie outside the element.
        float unit = width / GameObject.Find("MainCanvas")!.RectTransform!.Size.X;
        // A square figure is taken as the circle, whose line sits at a share of the frame's width.
        // The rectangle's inset is in canvas units, so it is scaled to pixels: a canvas 1000 units
        // wide in an 800-pixel window gives a unit of 0.8.
        float line = Frame().Sprite is { } figure && figure.Width == figure.Height ? frame.Width * HighlightFrame.CircleInset : HighlightFrame.RectangleInset * unit;
        Assert.True(
            frame.X + line <= target.X + Tolerance && frame.Y + line <= target.Y + Tolerance
            && frame.XMax - line >= target.XMax - Tolerance && frame.YMax - line >= target.YMax - Tolerance,
            $"the frame {frame} (line {line} inside) does not go round {element} at {target}");
    }

    private static LayoutRect WorldRect(string name)
    {
        var rect = GameObject.Find(name)?.RectTransform ?? throw new InvalidOperationException($"No '{name}'");
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite each other, the lowest and the highest, so their difference
        // is the size.
        return new LayoutRect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
