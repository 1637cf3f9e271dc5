/*
 * Checks which draw commands OverdrawFilter leaves out because something opaque drawn later covers
 * them. Commands are painted in array order, so each case puts the possible cover after the
 * rectangle it may hide. HiddenOf plans a 100 x 200 screen and reads the answers back by command
 * index. The last two tests fill the whole screen, once with a plain colour, which moves into
 * ClearColor, and once with a picture, which is still drawn.
 */
using System.Numerics;
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

public sealed class OverdrawFilterTests
{
    private static readonly Sprite OpaquePicture = Sprite.Solid("picture", 4, 4, 10, 20, 30);
    private static readonly Sprite SeeThroughPicture = Sprite.Solid("glass", 4, 4, 10, 20, 30, 128);

    private sealed class AlphaOpacity : ISpriteOpacity
    {
        /// <summary>
        /// Index 3 is the alpha byte of the first pixel. Looking at one pixel is enough only
        /// because the test sprites have a single colour throughout.
        /// </summary>
        public bool IsOpaque(Sprite sprite) => sprite.Pixels[3] == 255;
    }

    private static DrawCommand Clear => new() { Kind = DrawKind.Clear, Color = Color.Black };

    /// <summary>
    /// Takes the top left corner and converts it to the centre that a command stores: Rect(10, 0,
    /// 50, 50) gets the centre (35, 25).
    /// </summary>
    private static DrawCommand Rect(float x, float y, float width, float height, Color? color = null, Sprite? sprite = null) => new()
    {
        Kind = DrawKind.Quad,
        Center = new Vector2(x + (width / 2), y + (height / 2)),
        Size = new Vector2(width, height),
        Color = color ?? Color.White,
        Sprite = sprite,
        Source = "rect",
    };

    private static bool[] HiddenOf(params DrawCommand[] commands)
    {
        var filter = new OverdrawFilter();
        filter.Plan(commands, 100, 200, new AlphaOpacity());
        return commands.Select((_, i) => filter.IsHidden(i)).ToArray();
    }

    /// <summary>
    /// The rectangle underneath spans 0 to 50 both ways. The cover starting at x = 10 leaves a
    /// strip 10 wide in view. The turned one would cover it at any angle, as the corners underneath
    /// lie about 35.4 from the shared centre and its half side is 45, yet rotation alone rules it
    /// out as a cover.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Covers => new()
    {
        { "an opaque picture over all of it", Rect(0, 0, 50, 50, sprite: OpaquePicture), true },
        { "an opaque colour over more than it", Rect(-5, -5, 60, 60), true },
        { "an opaque picture over part of it", Rect(10, 0, 50, 50, sprite: OpaquePicture), false },
        { "a see-through picture", Rect(0, 0, 50, 50, sprite: SeeThroughPicture), false },
        { "a faded colour", Rect(0, 0, 50, 50, Color.White.WithAlpha(0.5f)), false },
        { "rounded corners", Rect(0, 0, 50, 50) with { CornerRadius = 8 }, false },
        { "an ellipse", Rect(0, 0, 50, 50) with { Ellipse = true }, false },
        { "only an outline", Rect(0, 0, 50, 50) with { OutlineOnly = true, OutlineWidth = 3 }, false },
        { "a turned rectangle", Rect(-20, -20, 90, 90) with { Rotation = 10 }, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_rectangle_is_left_out_only_under_something_opaque_that_covers_it(string what, DrawCommand later, bool hidden)
    {
        var result = HiddenOf(Clear, Rect(0, 0, 50, 50, Color.FromBytes(200, 0, 0)), later);

        Assert.True(result[1] == hidden, $"under {what}: expected hidden {hidden}");
        // Nothing follows the last command, so it has to stay.
        Assert.False(result[2]);
    }

    [Fact]
    public void Text_and_commands_across_a_clip_are_always_drawn()
    {
        var text = new DrawCommand { Kind = DrawKind.Text, Center = new Vector2(25, 25), Size = new Vector2(50, 50), Text = "hi", Color = Color.White };
        var push = new DrawCommand { Kind = DrawKind.PushClip, Center = new Vector2(50, 50), Size = new Vector2(100, 100) };
        var pop = new DrawCommand { Kind = DrawKind.PopClip };

        Assert.Equal([false, false, false], HiddenOf(Clear, text, Rect(0, 0, 50, 50, sprite: OpaquePicture)));
        // The clip area contains both rectangles completely, yet the cover inside the clip must
        // not hide the rectangle drawn before the push.
        Assert.Equal([false, false, false, false, false], HiddenOf(Clear, Rect(0, 0, 50, 50), push, Rect(0, 0, 50, 50, sprite: OpaquePicture), pop));
    }

    [Fact]
    public void An_opaque_colour_over_the_whole_screen_becomes_the_clear_and_hides_what_came_before()
    {
        var panel = Rect(0, 0, 100, 200, Color.FromBytes(240, 220, 120));
        var filter = new OverdrawFilter();
        DrawCommand[] commands = [Clear, Rect(10, 10, 20, 20), panel, Rect(10, 10, 20, 20, Color.FromBytes(0, 0, 255))];

        filter.Plan(commands, 100, 200, new AlphaOpacity());

        // The panel at index 2 is hidden too, because clearing to its colour already paints it.
        // The blue rectangle comes later and stays.
        Assert.Equal([false, true, true, false], commands.Select((_, i) => filter.IsHidden(i)));
        Assert.Equal(panel.Color, filter.ClearColor);
    }

    [Fact]
    public void A_screen_filling_picture_hides_what_came_before_but_is_drawn_itself()
    {
        var filter = new OverdrawFilter();
        DrawCommand[] commands = [Clear, Rect(10, 10, 20, 20), Rect(0, 0, 100, 200, sprite: OpaquePicture)];

        filter.Plan(commands, 100, 200, new AlphaOpacity());

        Assert.Equal([false, true, false], commands.Select((_, i) => filter.IsHidden(i)));
        Assert.Equal(Color.Black, filter.ClearColor);
    }
}
