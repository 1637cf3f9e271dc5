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
    private const float Tolerance = 0.01f;

    [Fact]
    public void A_portrait_screen_stacks_two_full_width_pictures_between_bands_of_289()
    {
        using var level = new LevelFixture().Settle();
        var hud = UIManager.Instance!;

        Assert.Equal(1080, UIManager.ScreenWidth);
        Assert.Equal(1920, UIManager.ScreenHeight);
        Assert.Equal(666, hud.ScrollObjectHeight, Tolerance);
        Assert.Equal(289, hud.topPanelObjectHeight, Tolerance);

        // From the top of the screen down: band, picture, the 10-unit gap, picture, band.
        AssertRect("TopPanel", 0, 1920 - 289, 1080, 289);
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
        float picture = (960f - 5) * 296 / 480;
        float band = (1080 - picture) / 2;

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
            var bottom = n == 5 ? LevelFixture.SpotsA[4] : LevelFixture.SpotsB[n - 1];
            AssertAt(level.ScreenPoint(bottom, firstPicture: false), "BottomDifference" + n);
        }
    }

    [Fact]
    public void Landscape_cannot_be_laid_out_until_a_game_screen_has_measured_the_canvas()
    {
        using var content = new Support.GameContent();
        content.Continent("Demo", "DM - Demo - 1");
        content.Coordinates("Demo", "DM", 1);
        using var host = HeadlessHost.Create(content.Root);
        GameSetup.Register(host);

        Assert.False(UIManager.CanLandscape());
        GameSetup.Start(host, null);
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
        Assert.Equal(UIManager.ScreenWidth * 296f / 480, hud.ScrollObjectHeight, Tolerance);
        var picture = WorldRect("TopImage");
        Assert.Equal(1200, picture.Width, Tolerance);
        var spot = LevelFixture.SpotsA[0];
        AssertAt(new Vector2(picture.X + (spot.X * picture.Width / 480), picture.YMax - (spot.Y * picture.Height / 296)), "TopDifference1");
    }

    private static DifferencePos Pos(float x, float y) => new() { X = x, Y = y };

    private static LayoutRect WorldRect(string name)
    {
        var rect = GameObject.Find(name)?.RectTransform ?? throw new InvalidOperationException($"No '{name}'");
        Span<Vector2> corners = stackalloc Vector2[4];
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
        Assert.True(Vector2.Distance(expected, new Vector2(position.X, position.Y)) < 0.05f, $"{marker} is at {position}, expected {expected}");
    }
}
