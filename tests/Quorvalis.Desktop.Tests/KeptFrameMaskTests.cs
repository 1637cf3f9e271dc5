/*
 * Checks which rectangles of the window KeptFrameMask wants copied back from a kept frame, given
 * that opaque pictures drawn later repaint the rest. Each case builds a command list, lets an
 * OverdrawFilter plan it, then hands the mask the same list, that filter and the number of leading
 * commands the copy already holds. The first theory keeps just the clear and a band, so the copy
 * ends outside any clip; the second keeps some of the case's own commands too, so it can end
 * inside one. Rectangles are (X, Y, Width, Height) in window pixels.
 */
using System.Numerics;
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

public sealed class KeptFrameMaskTests
{
    private const int Width = 540;
    private const int Height = 960;

    private static readonly Sprite Opaque = Sprite.Solid("opaque", 4, 4, 10, 20, 30);
    private static readonly Sprite SeeThrough = SeeThroughSprite();

    /// <summary>
    /// Answers by comparing with the one see-through sprite, without reading pixels, so any other
    /// sprite counts as opaque.
    /// </summary>
    private sealed class ByPixels : ISpriteOpacity
    {
        public bool IsOpaque(Sprite sprite) => sprite != SeeThrough;
    }

    private static Sprite SeeThroughSprite()
    {
        byte[] pixels = Sprite.Solid("see-through", 4, 4, 10, 20, 30).Pixels.ToArray();
        // Byte 3 is the alpha of the first of sixteen four-byte pixels; the others stay as
        // Sprite.Solid made them.
        pixels[3] = 128;
        return new Sprite("see-through", 4, 4, pixels);
    }

    /// <summary>
    /// Turns edges into the centre and size a command holds: 144.5 to 477.5 becomes centre 311 and
    /// height 333.
    /// </summary>
    private static DrawCommand Clip(float left, float top, float right, float bottom) => new()
    {
        Kind = DrawKind.PushClip,
        Center = new Vector2((left + right) / 2, (top + bottom) / 2),
        Size = new Vector2(right - left, bottom - top),
    };

    private static DrawCommand Pop => new() { Kind = DrawKind.PopClip };

    /// <summary>
    /// The defaults (opaque sprite, full alpha, no rotation) describe a picture that can be cut out
    /// of the copy; cases change one of them at a time to show that each alone prevents it.
    /// </summary>
    private static DrawCommand Picture(float left, float top, float right, float bottom, Sprite? sprite = null, float alpha = 1, float rotation = 0) => new()
    {
        Kind = DrawKind.Quad,
        Center = new Vector2((left + right) / 2, (top + bottom) / 2),
        Size = new Vector2(right - left, bottom - top),
        Sprite = sprite ?? Opaque,
        Color = Color.White.WithAlpha(alpha),
        Rotation = rotation,
    };

    /// <summary>
    /// Has no sprite and draws only an outline, so it repaints no rectangle and the copy is still
    /// needed beneath it.
    /// </summary>
    private static DrawCommand Ring => new()
    {
        Kind = DrawKind.Quad,
        Center = new Vector2(200, 300),
        Size = new Vector2(60, 60),
        Ellipse = true,
        OutlineOnly = true,
        OutlineWidth = 3,
        OutlineColor = Color.White,
    };

    /// <summary>
    /// The whole window as one rectangle, expected when no later picture can be cut out.
    /// </summary>
    private static (int X, int Y, int Width, int Height)[] Full => [(0, 0, Width, Height)];

    /// <summary>
    /// In the first clipped case the edges 144.5 and 477.5 become rows 145 and 477, and the next
    /// clip begins at row 483. The copy therefore gives 145 rows at the top, 483 - 477 = 6 between
    /// the clips and 960 - 815 = 145 at the bottom.
    /// </summary>
    public static TheoryData<string, DrawCommand[], (int X, int Y, int Width, int Height)[]> Frames => new()
    {
        { "nothing opaque is drawn", [Ring], Full },
        {
            // A zoomed level: both pictures larger than their clips, edges between pixels rounded inwards.
            "two pictures in full-width clips",
            [Clip(0, 144.5f, 540, 477.5f), Picture(-60, 100, 600, 520), Pop, Clip(0, 482.5f, 540, 815.5f), Picture(-60, 440, 600, 860), Pop, Ring],
            [(0, 0, 540, 145), (0, 477, 540, 6), (0, 815, 540, 145)]
        },
        {
            "two pictures side by side",
            [Clip(20, 100, 260, 400), Picture(0, 50, 300, 450), Pop, Clip(280, 100, 520, 400), Picture(260, 50, 560, 450), Pop],
            [(0, 0, 540, 100), (0, 100, 20, 300), (260, 100, 20, 300), (520, 100, 20, 300), (0, 400, 540, 560)]
        },
        { "a picture smaller than its clip", [Clip(0, 100, 540, 500), Picture(100, 200, 300, 300), Pop], [(0, 0, 540, 200), (0, 200, 100, 100), (300, 200, 240, 100), (0, 300, 540, 660)] },
        { "a picture reaching past the screen", [Picture(-100, -100, 640, 400)], [(0, 400, 540, 560)] },
        { "a see-through picture", [Picture(0, 100, 540, 500, SeeThrough)], Full },
        { "a faded picture", [Picture(0, 100, 540, 500, alpha: 0.5f)], Full },
        { "a turned picture", [Picture(0, 100, 540, 500, rotation: 10)], Full },
        { "a picture too small to cut out", [Picture(10, 10, 40, 400)], Full },
        { "a picture whose clip has nothing left", [Clip(0, 0, 540, 100), Picture(0, 200, 540, 500), Pop], Full },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Only_what_no_opaque_picture_repaints_comes_back_from_the_kept_frame(string what, DrawCommand[] after, (int X, int Y, int Width, int Height)[] expected)
    {
        // Two commands are kept (the clear and a band); the frame goes on with the ones under test.
        DrawCommand[] commands = [new() { Kind = DrawKind.Clear, Color = Color.Black }, Picture(0, 0, 540, 144), .. after];
        var overdraw = new OverdrawFilter();
        overdraw.Plan(commands, Width, Height, new ByPixels());

        // Index 2 is the first command drawn after the copy. The band before it is opaque too, but
        // it is not drawn again, so its rows must come back.
        var restored = new KeptFrameMask().Plan(commands, 2, overdraw, new ByPixels(), Width, Height);

        // SequenceEqual also fixes the order: top to bottom, then left to right.
        Assert.True(expected.SequenceEqual(restored.Select(r => (r.X, r.Y, r.Width, r.Height))), $"{what}: {string.Join(", ", restored)}");
    }

    /// <summary>
    /// The number says how many of the case's own commands the copy holds. With 2 in the first
    /// case, the ring is the first command drawn afresh and only rows 483 to 814 are cut out. With
    /// 3 in the last, the pop is kept as well, so the closed clip must not limit the picture from
    /// 500 to 860.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int, (int X, int Y, int Width, int Height)[]> KeptInsideClip => new()
    {
        {
            // A ring changes over the top picture: the copy holds that picture, the bottom one is drawn afresh.
            "the bottom picture after the copy",
            [Clip(0, 144.5f, 540, 477.5f), Picture(-60, 100, 600, 520), Ring, Pop, Clip(0, 482.5f, 540, 815.5f), Picture(-60, 440, 600, 860), Pop],
            2,
            [(0, 0, 540, 483), (0, 815, 540, 145)]
        },
        {
            // Drawn after the copy but still inside the clip it ended in, a picture reaching far past that clip
            // repaints only the clip: the rest must come back from the copy.
            "a picture in the clip the copy ended in",
            [Clip(0, 144.5f, 540, 477.5f), Picture(-60, 100, 600, 520), Picture(-60, 100, 600, 860), Pop],
            2,
            [(0, 0, 540, 145), (0, 477, 540, 483)]
        },
        {
            "a picture after a clip closed before the copy",
            [Clip(0, 144.5f, 540, 477.5f), Picture(-60, 100, 600, 520), Pop, Ring, Picture(0, 500, 540, 860)],
            3,
            [(0, 0, 540, 500), (0, 860, 540, 100)]
        },
    };

    [Theory]
    [MemberData(nameof(KeptInsideClip))]
    public void A_kept_frame_ending_inside_a_clip_leaves_out_only_what_that_clip_lets_be_repainted(string what, DrawCommand[] after, int kept, (int X, int Y, int Width, int Height)[] expected)
    {
        DrawCommand[] commands = [new() { Kind = DrawKind.Clear, Color = Color.Black }, Picture(0, 0, 540, 144), .. after];
        var overdraw = new OverdrawFilter();
        overdraw.Plan(commands, Width, Height, new ByPixels());

        // The 2 stands for the clear and the band, which come before the case's own commands.
        var restored = new KeptFrameMask().Plan(commands, 2 + kept, overdraw, new ByPixels(), Width, Height);

        Assert.True(expected.SequenceEqual(restored.Select(r => (r.X, r.Y, r.Width, r.Height))), $"{what}: {string.Join(", ", restored)}");
    }
}
