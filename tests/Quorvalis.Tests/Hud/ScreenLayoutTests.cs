/*
 * Measures where the game screen puts its bands, pictures and difference markers, in both
 * orientations and in windows of many sizes. LevelFixture opens a level, and resizing tests then
 * change the window and run two frames so that the layout is redone. WorldRect turns a named
 * object into a rectangle in screen units with y growing upwards, and the assertions compare these
 * rectangles and marker positions. Difference coordinates live in a 480 by 296 picture space whose
 * y grows downwards, so expected points are subtracted from a picture's top edge.
 */
using System.Numerics;
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;
using Quorvalis.Hud;
using Quorvalis.Records;
using Quorvalis.Tests.Level;

namespace Quorvalis.Tests.Hud;

[Collection("Host")]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Allows for floating-point rounding in the layout; it is in the same units as the rectangles
    /// compared.
    /// </summary>
    private const float Tolerance = 0.01f;

    [Fact]
    public void A_portrait_screen_stacks_two_full_width_pictures_between_bands_of_289()
    {
        using var level = new LevelFixture().Settle();
        var hud = UIManager.Instance!;

        Assert.Equal(1080, UIManager.ScreenWidth);
        Assert.Equal(1920, UIManager.ScreenHeight);
        // The full width sets the height: 1080 * 296 / 480 = 666. The bands share what two
        // pictures and the gap leave: (1920 - 1332 - 10) / 2 = 289.
        Assert.Equal(666, hud.ScrollObjectHeight, Tolerance);
        Assert.Equal(289, hud.topPanelObjectHeight, Tolerance);

        // From the top of the screen down: band, picture, the 10-unit gap, picture, band.
        AssertRect("TopPanel", 0, 1920 - 289, 1080, 289);
        // Counted from the bottom edge: band 289 + picture 666 + gap 10 = 965.
        AssertRect("TopScrollObject", 0, 965, 1080, 666);
        AssertRect("BottomScrollObject", 0, 289, 1080, 666);
        AssertRect("BottomPanel", 0, 0, 1080, 289);
        Assert.Null(GameObject.Find("MiddleBlackLine"));
    }

    [Fact]
    public void A_landscape_screen_sets_the_pictures_side_by_side_with_the_divider_between_them()
    {
        using var level = new LevelFixture(landscape: true).Settle();
        var hud = UIManager.Instance!;
        // Each picture gets half of the 1920 less half of the 10-unit gap, so 955 wide and about
        // 588.92 high. The bands split the remaining height, about 245.54 each.
        float picture = (960f - 5) * 296 / 480;
        float band = (1080 - picture) / 2;

        // ScreenWidth is the shorter side and ScreenHeight the longer, so they stay 1080 and 1920
        // although this screen is wider than it is high.
        Assert.Equal(1080, UIManager.ScreenWidth);
        Assert.Equal(1920, UIManager.ScreenHeight);
        Assert.Equal(588.9166f, hud.ScrollObjectHeight, 0.001f);
        Assert.Equal(band, hud.topPanelObjectHeight, Tolerance);

        AssertRect("TopPanel", 0, 1080 - band, 1920, band);
        AssertRect("BottomPanel", 0, 0, 1920, band);
        AssertRect("TopScrollObject", 0, band, 955, picture);
        AssertRect("BottomScrollObject", 965, band, 955, picture);
        var divider = WorldRect("MiddleBlackLine");
        Assert.Equal(band, divider.Y, Tolerance);
        Assert.Equal(picture, divider.Height, Tolerance);
        // The line only has to lie within the gap from 955 to 965; its exact width is left open.
        Assert.True(divider.X >= 955 - Tolerance && divider.XMax <= 965 + Tolerance, $"divider at {divider}");
    }

    [Theory]
    [InlineData(false, "Top")]
    [InlineData(false, "Bottom")]
    [InlineData(true, "Top")]
    [InlineData(true, "Bottom")]
    public void Coordinates_run_from_the_picture_s_top_left_corner_to_its_bottom_right_corner(bool landscape, string side)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        var hud = UIManager.Instance!;
        // Three corners, the centre (240, 148) and an empty slot. Position in the array decides
        // the marker number, so the null belongs to marker 5.
        DifferencePos?[] spots = [Pos(0, 0), Pos(480, 296), Pos(240, 148), Pos(480, 0), null];

        if (side == "Top")
        {
            hud.SetTopDifferences(spots);
        }
        else
        {
            hud.SetBottomDifferences(spots);
        }

        var picture = WorldRect(side + "Image");
        // (0, 0) is the top left of the picture, which in screen terms is its smallest x and
        // largest y.
        AssertAt(new Vector2(picture.X, picture.YMax), side + "Difference1");
        AssertAt(new Vector2(picture.XMax, picture.Y), side + "Difference2");
        AssertAt(picture.Center, side + "Difference3");
        AssertAt(new Vector2(picture.XMax, picture.YMax), side + "Difference4");

        // A difference without a position cannot be hit, so its marker is not there to be tapped.
        Assert.Null(GameObject.Find(side + "Difference5"));
    }

    [Fact]
    public void The_level_s_coordinates_put_each_marker_on_its_spot_of_both_pictures()
    {
        using var level = new LevelFixture().Settle();

        for (int n = 1; n <= 5; n++)
        {
            AssertAt(level.ScreenPoint(LevelFixture.SpotsA[n - 1], firstPicture: true), "TopDifference" + n);
            // The fifth difference is expected at the same spot in both pictures; the others have
            // a spot of their own in the second.
            var bottom = n == 5 ? LevelFixture.SpotsA[4] : LevelFixture.SpotsB[n - 1];
            AssertAt(level.ScreenPoint(bottom, firstPicture: false), "BottomDifference" + n);
        }
    }

    [Fact]
    public void Landscape_cannot_be_laid_out_until_a_game_screen_has_measured_the_canvas()
    {
        // The host is set up by hand because LevelFixture would open a game screen, and the state
        // before any such screen is what counts here.
        using var content = new Support.GameContent();
        content.Continent("Demo", "DM - Demo - 1");
        content.Coordinates("Demo", "DM", 1);
        using var host = HeadlessHost.Create(content.Root);
        GameSetup.Register(host);

        Assert.False(UIManager.CanLandscape());
        GameSetup.Start(host, Constants.SCENE.GAME_PORTRAIT);
        // Start has only asked for the scene. Until it has loaded and run a frame the canvas is
        // unmeasured, so the answer must still be no.
        Assert.False(UIManager.CanLandscape());

        Assert.True(host.WaitForScene(Constants.SCENE.GAME_PORTRAIT, 1));
        host.RunFrames(1);
        Assert.True(UIManager.CanLandscape());
    }

    [Fact]
    public void A_resized_window_lays_the_screen_out_again_with_the_markers_on_their_spots()
    {
        using var level = new LevelFixture().Settle();

        level.Host.Resize(1200, 1920);
        level.Host.RunFrames(2);

        var hud = UIManager.Instance!;
        var canvas = GameObject.Find("MainCanvas")!.RectTransform!.Size;
        Assert.Equal(MathF.Min(canvas.X, canvas.Y), UIManager.ScreenWidth);
        var picture = WorldRect("TopImage");

        // 1200 units wide would leave the bands too thin for their buttons: the height decides.
        Assert.Equal((1920 - (2 * 256) - 10) / 2f, hud.ScrollObjectHeight, Tolerance);
        Assert.Equal(hud.ScrollObjectHeight * 480 / 296, picture.Width, Tolerance);
        var spot = LevelFixture.SpotsA[0];
        AssertAt(new Vector2(picture.X + (spot.X * picture.Width / 480), picture.YMax - (spot.Y * picture.Height / 296)), "TopDifference1");
    }

    /// <summary>
    /// The flag fixes the arrangement, not the window's shape: a portrait level in a 1200 x 700
    /// window still stacks its pictures.
    /// </summary>
    [Theory]
    [InlineData(false, 400, 400)]
    [InlineData(false, 800, 900)]
    [InlineData(false, 1200, 700)]
    [InlineData(false, 540, 960)]
    [InlineData(false, 3840, 2160)]
    [InlineData(true, 400, 400)]
    [InlineData(true, 800, 900)]
    [InlineData(true, 1200, 700)]
    [InlineData(true, 960, 540)]
    [InlineData(true, 3840, 2160)]
    public void Any_window_shows_both_bands_and_both_whole_pictures_as_large_as_it_allows(bool landscape, int width, int height)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();

        level.Host.Resize(width, height);
        level.Host.RunFrames(2);

        var screen = new LayoutRect(0, 0, width, height);
        var top = WorldRect("TopPanel");
        var bottom = WorldRect("BottomPanel");
        var first = WorldRect("TopImage");
        var second = WorldRect("BottomImage");
        foreach (var (name, rect) in new[] { ("TopPanel", top), ("BottomPanel", bottom), ("TopImage", first), ("BottomImage", second) })
        {
            Assert.True(Inside(rect, screen), $"{name} at {rect} leaves the {width} x {height} window");
        }

        // The pictures may shrink but not be stretched or cropped, and both must be the same size.
        Assert.Equal(480f / 296, first.Width / first.Height, 0.001f);
        Assert.Equal(first.Width, second.Width, Tolerance);
        Assert.True(first.Y >= bottom.YMax - Tolerance && first.YMax <= top.Y + Tolerance, $"first picture {first} overlaps a band");
        Assert.True(second.Y >= bottom.YMax - Tolerance && second.YMax <= top.Y + Tolerance, $"second picture {second} overlaps a band");
        if (landscape)
        {
            Assert.True(first.XMax <= second.X, "the pictures overlap");
            Assert.Equal(first.Y, second.Y, Tolerance);
        }
        else
        {
            Assert.True(second.YMax <= first.Y, "the pictures overlap");
            Assert.Equal(first.X, second.X, Tolerance);
        }

        // As large as possible: either the pictures fill the width or the bands are at their thinnest.
        float unit = width / GameObject.Find("MainCanvas")!.RectTransform!.Size.X;
        float minBand = (landscape ? 236 : 256) * unit;
        // Side by side, the width used runs from the left edge of the first picture to the right
        // edge of the second, gap included; stacked, one picture's width is enough.
        float widthUsed = landscape ? second.XMax - first.X : first.Width;
        // Without this check a layout with tiny pictures would pass every test above. One pixel of
        // slack covers rounding.
        Assert.True(
            MathF.Abs(widthUsed - width) < 1 || MathF.Abs(top.Height - minBand) < 1,
            $"pictures {first.Width} wide in a {width} window with bands of {top.Height} (thinnest {minBand})");
        Assert.True(top.Height >= minBand - 1, $"the band of {top.Height} is too thin for its buttons");

        var spot = LevelFixture.SpotsA[1];
        // The spot is scaled from picture space to the measured picture, so the marker must follow
        // both its size and its place.
        AssertAt(new Vector2(first.X + (spot.X * first.Width / 480), first.YMax - (spot.Y * first.Height / 296)), "TopDifference2");
        var twin = LevelFixture.SpotsB[1];
        AssertAt(new Vector2(second.X + (twin.X * second.Width / 480), second.YMax - (twin.Y * second.Height / 296)), "BottomDifference2");
    }

    [Theory]
    [InlineData(false, "InfoButtonObject", "InfoMainPanel", 400, 400)]
    [InlineData(false, "InfoButtonObject", "InfoMainPanel", 1200, 700)]
    [InlineData(true, "InfoButtonObject", "InfoMainPanel", 800, 900)]
    [InlineData(true, "SettingsButton", "ButtonsPanel", 400, 400)]
    public void A_panel_open_while_the_window_changes_stays_whole_in_the_middle(bool landscape, string button, string card, int width, int height)
    {
        using var level = new LevelFixture(landscape: landscape).Settle();
        level.Tap(button);
        // Gives the panel time to finish opening, so that the resize meets it at rest.
        level.Host.RunFrames(30);

        level.Host.Resize(width, height);
        level.Host.RunFrames(2);

        var rect = WorldRect(card);
        Assert.True(Inside(rect, new LayoutRect(0, 0, width, height)), $"{card} at {rect} leaves the {width} x {height} window");
        Assert.True(Vector2.Distance(rect.Center, new Vector2(width / 2f, height / 2f)) < 1, $"{card} at {rect} is not in the middle");
        // The new layout must not resume the game behind the open panel.
        Assert.True(level.Game.GamePaused);
    }

    private static bool Inside(LayoutRect rect, LayoutRect outer) =>
        rect.X >= outer.X - Tolerance && rect.Y >= outer.Y - Tolerance && rect.XMax <= outer.XMax + Tolerance && rect.YMax <= outer.YMax + Tolerance;

    private static DifferencePos Pos(float x, float y) => new() { X = x, Y = y };

    private static LayoutRect WorldRect(string name)
    {
        var rect = GameObject.Find(name)?.RectTransform ?? throw new InvalidOperationException($"No '{name}'");
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corner 0 is the lower left and corner 2 the upper right, so these two give position and
        // size.
        rect.GetWorldCorners(corners);
        return new LayoutRect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    private static void AssertRect(string name, float x, float y, float width, float height)
    {
        var rect = WorldRect(name);
        Assert.True(
            MathF.Abs(rect.X - x) < Tolerance && MathF.Abs(rect.Y - y) < Tolerance
            && MathF.Abs(rect.Width - width) < Tolerance && MathF.Abs(rect.Height - height) < Tolerance,
            $"{name} is at {rect}, expected ({x}, {y}, {width} x {height})");
    }

    private static void AssertAt(Vector2 expected, string marker)
    {
        var position = GameObject.Find(marker)?.Transform.Position ?? throw new InvalidOperationException($"No '{marker}'");
        // The tolerance grows with the distance from the origin, since float rounding does too:
        // 0.05 up to a length of 1000, and about 0.22 at (3840, 2160).
        Assert.True(Vector2.Distance(expected, new Vector2(position.X, position.Y)) < 0.05f * MathF.Max(1, expected.Length() / 1000), $"{marker} is at {position}, expected {expected}");
    }
}
