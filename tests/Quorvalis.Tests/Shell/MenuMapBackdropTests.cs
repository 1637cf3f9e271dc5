/*
 * Checks the drifting world map behind the menu: when it appears, how it fades, moves and wraps,
 * which picture it is made from, and how pressing Play interacts with decoding the full map.
 * Content files are replaced before the game starts, either on disk or through ContentFiles.Use
 * with a wrapper that records or holds back the map's read. Decoding runs beside the frame loop,
 * so tests run frames until a condition holds before they look at the backdrop. The helpers at the
 * end find the live backdrop afresh on each use and measure its copies in screen coordinates.
 */
using System.Numerics;
using Quorvalis.Content;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Shell;
using Quorvalis.Util;
using Quorvalis.Engine.UI;
using Quorvalis.Tests.Support;
using Quorvalis.Tests.World;
using Quorvalis.World;

namespace Quorvalis.Tests.Shell;

/// <summary>
/// The menu's backdrop: the world map drifting behind it (never waited for, faded in once decoded, endless as it
/// drifts) over a light shade of the colour theme.
/// </summary>
[Collection("Host")]
public sealed class MenuMapBackdropTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Until_the_map_is_decoded_the_menu_runs_plain_then_the_map_fades_in(bool landscape)
    {
        var held = new HeldMapPicture();
        IDisposable? scope = null;
        try
        {
            // The replacement must be in place before the game starts, or the decoder could read
            // the real file first. The scope is kept outside the try block so that the finally
            // block can undo it even when start-up fails.
            using var game = new ShellFixture(landscape: landscape, beforeStart: _ => scope = ContentFiles.Use(held));
            Assert.True(game.Host.RunUntil(() => held.Reading, 10));
            game.Host.RunFrames(30);

            // The decoding is still stuck on the map picture, and the menu has gone on without it.
            Assert.Equal(game.Menu, game.ActiveScene);
            Assert.Null(Backdrop.MapPath);
            Assert.Null(GameObject.Find(MenuNames.MenuMapPicture));

            held.Release();
            Assert.True(game.Host.RunUntil(() => Backdrop.Picture is not null, 10));
            // The condition stops at the first frame that has a picture, so at most one fade step
            // can have been taken.
            Assert.InRange(Backdrop.Opacity, 0, 1f / MenuMapBackdrop.FadeSteps);
            // Half the fade time should give about half opacity; 0.3 to 0.7 allows for the steps.
            // A further full fade time passes the end, where opacity must stop at exactly 1.
            game.Host.Advance(MenuMapBackdrop.FadeSeconds / 2);
            Assert.InRange(Backdrop.Opacity, 0.3f, 0.7f);
            game.Host.Advance(MenuMapBackdrop.FadeSeconds);
            Assert.Equal(1, Backdrop.Opacity);
        }
        finally
        {
            // Opens the latch even when an assertion failed earlier, so a decoder still waiting is
            // let go. Setting it a second time changes nothing.
            held.Release();
            scope?.Dispose();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_drifts_with_game_time_in_whole_pixels_and_wraps_without_a_gap(bool landscape)
    {
        using var game = new ShellFixture(landscape: landscape);
        Assert.True(game.Host.RunUntil(() => Backdrop.MapPath is not null, 10));
        game.Host.RunFrames(1);
        var map = Backdrop.MapPath!.GameObject.GetComponent<Map>()!;

        // One pass is one map width: the map is as high as the menu and keeps the picture's 2:1 shape.
        float width = 2 * Screen.Height;
        // The path runs from half a map width right of centre to half a width left of it. That is
        // exactly one width, so jumping back to the start shows the same picture.
        Assert.Equal(width / 2, map.StartPosition.X, 0.01f);
        Assert.Equal(-width / 2, map.EndPosition.X, 0.01f);
        float passSeconds = width / Map.movementSpeed;

        float before = PathX;
        game.Host.Advance(10);
        // The map moves left, so ten seconds take ten times the speed off X, within one unit.
        Assert.Equal(before - (10 * Map.movementSpeed), PathX, 1f);
        AssertFollowsInWholePixels();
        AssertCoversTheScreen();

        // Near the end of the pass, then just after it: back at the start, the copies covering the screen throughout.
        game.Host.Advance(passSeconds - 11);
        // Ten seconds plus passSeconds - 11 leave one second of the pass, so the path must be
        // within 30 units of its end.
        Assert.InRange(PathX, -width / 2, (-width / 2) + 30);
        AssertCoversTheScreen();
        // Two more seconds go one second beyond the end. X must have jumped from near -width / 2
        // to just below width / 2.
        game.Host.Advance(2);
        Assert.InRange(PathX, (width / 2) - 60, width / 2);
        AssertFollowsInWholePixels();
        AssertCoversTheScreen();
    }

    /// <summary>
    /// One window is taller and one wider than usual. The tall one tests the height of the copies,
    /// the wide one whether there are enough of them side by side.
    /// </summary>
    [Theory]
    [InlineData(false, 1080, 2600)]
    [InlineData(true, 2800, 1080)]
    public void A_window_of_another_shape_gets_copies_as_high_as_the_menu_and_enough_for_its_width(bool landscape, int width, int height)
    {
        using var game = new ShellFixture(landscape: landscape);
        Assert.True(game.Host.RunUntil(() => Backdrop.Opacity == 1, 10));

        game.Host.Resize(width, height);
        game.Host.RunFrames(2);

        var copy = (RectTransform)Backdrop.Picture!.Children[0];
        Span<Vector2> corners = stackalloc Vector2[4];
        copy.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, so their difference in Y is the
        // height of the copy on screen.
        Assert.Equal(height, corners[2].Y - corners[0].Y, 0.5f);
        // The fade was complete before the resize, and rebuilding the copies must not start it
        // again.
        Assert.Equal(1, Backdrop.Opacity);
        AssertCoversTheScreen();
        // One pass is 2 * Screen.Height wide, so this drifts the map by 0.45 of a pass and checks
        // the cover at a second position.
        game.Host.Advance(2f * Screen.Height * 0.45f / Map.movementSpeed);
        AssertCoversTheScreen();
    }

    [Theory]
    [InlineData("World/worldmap.txt")]
    [InlineData("World/worldmap.png")]
    public void Without_a_readable_world_map_the_menu_has_no_backdrop_and_says_nothing(string missing)
    {
        using var game = new ShellFixture(beforeStart: host => File.Delete(Path.Combine(host.Device.ContentRoot, missing)));
        // TryGetDecoded is expected to return true although one of the files is gone, so here it
        // tells that the attempt has ended, not that there is a map to show. The frames after it
        // give the backdrop time to react.
        Assert.True(game.Host.RunUntil(() => WorldPictures.TryGetDecoded(Application.ContentRoot, Application.Platform, Application.Images, out _), 10));
        game.Host.RunFrames(30);

        Assert.Null(Backdrop.MapPath);
        Assert.Null(GameObject.Find(MenuNames.MenuMapPicture));
        Assert.DoesNotContain(game.LogLines(), line => line.StartsWith("World", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void With_the_menus_own_small_map_the_menu_at_rest_never_decodes_the_world_map_until_play_is_pressed(bool landscape, int level)
    {
        // Level 3 of a country of two: Play opens the world rather than a level.
        var reads = new MapReads();
        IDisposable? scope = null;
        try
        {
            using var game = new ShellFixture(ShellFixture.Progress("ES", level), landscape, beforeStart: host =>
            {
                // Written before the start as an 80 by 40 picture, the 2:1 shape of the map. Its
                // width later tells it apart from a copy made from the world map.
                WriteMenuPicture(host, FixturePng.Encode(SmallWidth, SmallWidth / 2, (x, _) => (40, (byte)x, 200)));
                scope = ContentFiles.Use(reads);
            });
            Assert.True(game.Host.RunUntil(() => Backdrop.Opacity == 1, 10));
            // A full second or so of idle frames gives a wrongly started decode the chance to show
            // up in the recorder.
            game.Host.RunFrames(60);

            Assert.Equal(SmallWidth, ShownMap.Width);
            Assert.False(reads.MapRead, "the menu at rest read the world map");
            Assert.False(WorldPictures.TryGetDecoded(Application.ContentRoot, Application.Platform, Application.Images, out _));

            game.Tap(MenuNames.PlayButton);

            // Pressing Play is what starts the decode, also when it leads to a level and not to
            // the world.
            Assert.True(game.Host.RunUntil(() => WorldPictures.TryGetDecoded(Application.ContentRoot, Application.Platform, Application.Images, out _), 10));
            Assert.True(reads.MapRead);
            Assert.Equal(level > 2 ? game.World : game.Game, game.ActiveScene);
        }
        finally
        {
            scope?.Dispose();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_to_the_world_keeps_the_menu_going_while_the_map_decodes_and_never_longer_than_its_wait(bool stuck)
    {
        var held = new HeldMapPicture();
        IDisposable? scope = null;
        try
        {
            using var game = new ShellFixture(ShellFixture.Progress("ES", 3), beforeStart: host =>
            {
                WriteMenuPicture(host, FixturePng.Encode(SmallWidth, SmallWidth / 2, (_, _) => (40, 90, 200)));
                scope = ContentFiles.Use(held);
            });
            game.Host.RunFrames(10);

            game.Host.Tap(MenuNames.PlayButton);
            // Waits in real time without running frames. Running them would use up part of the
            // wait measured next.
            Assert.True(SpinWait.SpinUntil(() => held.Reading, TimeSpan.FromSeconds(10)));
            game.Host.Advance(MainMenu.WorldWaitSeconds / 2);
            Assert.Equal(game.Menu, game.ActiveScene);

            if (stuck)
            {
                // Past the wait the world opens anyway, its first frame finishing the decode.
                _ = Task.Delay(300).ContinueWith(_ => held.Release(), TaskScheduler.Default);
                // Half the wait has already passed, so this brings the total to one and a half
                // times the limit.
                game.Host.Advance(MainMenu.WorldWaitSeconds);
            }
            else
            {
                held.Release();
                // Once decoding has finished, two frames must be enough to change screens, well
                // before the full wait is over.
                Assert.True(game.Host.RunUntil(() => WorldPictures.HasFinished(Application.ContentRoot), 10));
                game.Host.RunFrames(2);
            }

            Assert.Equal(game.World, game.ActiveScene);
            // A country object shows that the world was really built after the delayed decode, not
            // just made the active scene.
            Assert.NotNull(GameObject.Find("ES_Object"));
        }
        finally
        {
            held.Release();
            scope?.Dispose();
        }
    }

    [Fact]
    public void A_broken_small_map_is_logged_and_the_menu_makes_its_copy_from_the_world_map()
    {
        using var game = new ShellFixture(beforeStart: host => WriteMenuPicture(host, [1, 2, 3, 4]));
        Assert.True(game.Host.RunUntil(() => Backdrop.Picture is not null, 10));

        // This width can only come from reducing the world map, since the four bytes written are
        // no picture.
        Assert.Equal(WorldFixture.MapWidth / MenuMapThumbnail.Reduction, ShownMap.Width);
        Assert.Contains(game.LogLines(), line => line.StartsWith("MenuMapPicture", StringComparison.Ordinal));
    }

    /// <summary>
    /// With columns of 0, 30, 60, 90, 120 and 150, pairs average 15, 75 and 135. Five columns give
    /// two blocks, the last taking the odd column: (60 + 90 + 120) / 3 = 90. A picture smaller than
    /// the block becomes one pixel, (0 + 30 + 60) / 3 = 30.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 2, new[] { 15, 75, 135 })]
    [InlineData(5, 1, 2, new[] { 15, 90 })]
    [InlineData(3, 3, 4, new[] { 30 })]
    public void The_menus_copy_of_the_map_averages_each_block_of_it(int width, int height, int reduction, int[] reds)
    {
        // Red grows by 30 a column; green says the row, alpha is whole.
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 3]) = ((byte)(x * 30), (byte)(y * 10), 255);
            }
        }

        var copy = MenuMapThumbnail.Shrink(new Engine.Assets.Sprite("map", width, height, pixels), reduction);

        Assert.Equal(reds.Length, copy.Width);
        Assert.Equal(Math.Max(1, height / reduction), copy.Height);
        // Pixels are four bytes each with red first, and the first row is enough because red does
        // not change from row to row.
        Assert.Equal(reds, Enumerable.Range(0, copy.Width).Select(x => (int)copy.Pixels[x * 4]));
        Assert.All(Enumerable.Range(0, copy.Width), x => Assert.Equal(255, copy.Pixels[(x * 4) + 3]));
    }

    [Theory]
    [InlineData("ColorSevenButton")]
    [InlineData("ColorTwoButton")]
    public void A_colour_theme_picked_in_the_settings_lightens_the_whole_backdrop_at_once(string button)
    {
        using var game = new ShellFixture();
        var backdrop = GameObject.Find("Backdrop")!.GetComponent<Image>()!;
        Color before = backdrop.Color;
        game.OpenSettings();

        game.Tap(button);

        // The expected colour is worked out from the button's own theme and blended towards white
        // by Lightness, so the test follows a change to either value.
        Color.TryParseHtmlString(MyUtils.GetColorHexa(button), out Color theme);
        Assert.NotEqual(before, backdrop.Color);
        Assert.Equal(Color.Lerp(theme, Color.White, ThemeShade.Lightness), backdrop.Color);
    }

    private static MenuMapBackdrop Backdrop =>
        GameObject.Find(MenuNames.MenuMapBackdrop)?.GetComponent<MenuMapBackdrop>() ?? throw new InvalidOperationException("No backdrop on the menu");

    private const int SmallWidth = 80;

    private static Engine.Assets.Sprite ShownMap =>
        Backdrop.Picture!.Children[0].GameObject.GetComponent<Image>()!.Sprite ?? throw new InvalidOperationException("The backdrop shows no picture");

    /// <summary>
    /// Must run before the game starts. The leading slash is trimmed because Path.Combine drops the
    /// content root when its second part is rooted.
    /// </summary>
    private static void WriteMenuPicture(Engine.Hosting.HeadlessHost host, byte[] bytes) =>
        File.WriteAllBytes(Path.Combine(host.Device.ContentRoot, MenuMapPicture.Path.TrimStart('/')), bytes);

    private static float PathX => Backdrop.MapPath!.LocalPosition.X;

    /// <summary>
    /// The path moves in fractions while the picture sits on whole pixels, which keeps it from
    /// shimmering. Rounding may therefore part the two by at most one unit.
    /// </summary>
    private static void AssertFollowsInWholePixels()
    {
        float shown = Backdrop.Picture!.Position.X;
        Assert.Equal(MathF.Round(shown), shown, 0.001f);
        Assert.InRange(Backdrop.Picture.LocalPosition.X - PathX, -1f, 1f);
    }

    /// <summary>The copies side by side reach past both edges of the screen, with no gap between them.</summary>
    private static void AssertCoversTheScreen()
    {
        var spans = new List<(float Left, float Right)>();
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var copy in Backdrop.Picture!.Children)
        {
            ((RectTransform)copy).GetWorldCorners(corners);
            spans.Add((corners[0].X, corners[2].X));
        }

        // Tuples sort by left edge first, so the walk below goes from left to right and needs to
        // remember only how far the cover reaches.
        spans.Sort();
        Assert.True(spans[0].Left <= 0, "the left edge of the screen is bare");
        float reached = spans[0].Right;
        foreach (var (left, right) in spans.Skip(1))
        {
            // Half a pixel is allowed for rounding. Spans of 0 to 100 and 100.4 to 200 pass, while
            // a second span from 101 fails.
            Assert.True(left <= reached + 0.5f, $"a gap between {reached} and {left}");
            reached = Math.Max(reached, right);
        }

        Assert.True(reached >= Screen.Width, "the right edge of the screen is bare");
    }

    /// <summary>The disk, noting whether the world map's picture was ever read.</summary>
    private sealed class MapReads : IContentFiles
    {
        /// <summary>
        /// Written by the thread that reads the picture and read by the test's thread, hence
        /// volatile.
        /// </summary>
        private volatile bool mapRead;

        public bool MapRead => mapRead;

        public bool FileExists(string path) => DiskContentFiles.Instance.FileExists(path);

        public bool DirectoryExists(string path) => DiskContentFiles.Instance.DirectoryExists(path);

        public byte[] ReadAllBytes(string path)
        {
            // Or-ing keeps the flag set when other files are read later. The slash in the suffix
            // stops a file whose longer name merely ends in worldmap.png from counting.
            mapRead |= path.EndsWith("/worldmap.png", StringComparison.Ordinal);
            return DiskContentFiles.Instance.ReadAllBytes(path);
        }
    }

    /// <summary>The disk, except that the world map's picture is held back until released, as a slow decode would be.</summary>
    private sealed class HeldMapPicture : IContentFiles
    {
        /// <summary>
        /// A manual reset event stays open once set, so reads after the release go straight
        /// through.
        /// </summary>
        private readonly ManualResetEventSlim released = new();

        private volatile bool reading;

        public bool Reading => reading;

        public void Release() => released.Set();

        public bool FileExists(string path) => DiskContentFiles.Instance.FileExists(path);

        public bool DirectoryExists(string path) => DiskContentFiles.Instance.DirectoryExists(path);

        public byte[] ReadAllBytes(string path)
        {
            if (path.EndsWith("worldmap.png", StringComparison.Ordinal))
            {
                // Raised before the wait, so a test that sees it knows the reader has reached the
                // map and is held there.
                reading = true;

                // Bounded, so a menu that waited for the map fails the test instead of hanging it.
                released.Wait(TimeSpan.FromSeconds(20));
            }

            return DiskContentFiles.Instance.ReadAllBytes(path);
        }
    }
}
