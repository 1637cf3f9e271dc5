/*
 * Checks the order in which PicturesFirst arranges a frame's commands. Where neighbouring clips
 * share no pixel and each begins with a picture filling it, the clips with their pictures come
 * first, and the clips are then opened again for what lies over them. Otherwise the order stays as
 * given. Every command carries a name in Source, so an arrangement is compared as a line of names,
 * in which a clip opened twice appears twice.
 */
using System.Numerics;
using Quorvalis.Desktop.Rendering;
using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Rendering;
using Quorvalis.Engine.UI;

namespace Quorvalis.Desktop.Tests;

public sealed class PicturesFirstTests
{
    private static readonly Sprite Opaque = Sprite.Solid("opaque", 4, 4, 10, 20, 30);

    /// <summary>
    /// Leaves opacity out of the question, so a case turns only on the clips, their edges and the
    /// order of commands.
    /// </summary>
    private sealed class AllOpaque : ISpriteOpacity
    {
        public bool IsOpaque(Sprite sprite) => true;
    }

    /// <summary>
    /// Clips all span the full width from 0 to 540, so whether two of them share a pixel depends on
    /// their top and bottom alone.
    /// </summary>
    private static DrawCommand Clip(string name, float top, float bottom) => new()
    {
        Kind = DrawKind.PushClip,
        Center = new Vector2(270, (top + bottom) / 2),
        Size = new Vector2(540, bottom - top),
        Source = name,
    };

    /// <summary>
    /// Cases name a pop after its clip with a slash in front, so the expected line shows where each
    /// clip closes.
    /// </summary>
    private static DrawCommand Pop(string name) => new() { Kind = DrawKind.PopClip, Source = name };

    /// <summary>A picture reaching past the clip from <paramref name="top"/> to <paramref name="bottom"/> on every side.</summary>
    private static DrawCommand Picture(string name, float top, float bottom) => new()
    {
        Kind = DrawKind.Quad,
        Center = new Vector2(270, (top + bottom) / 2),
        Size = new Vector2(600, bottom - top + 40),
        Sprite = Opaque,
        Color = Color.White,
        Source = name,
    };

    /// <summary>
    /// Something small without a sprite, which cannot count as a picture filling a clip. Its
    /// position is the same in every case; the expected lines only say where it comes in the order.
    /// </summary>
    private static DrawCommand Mark(string name) => new()
    {
        Kind = DrawKind.Quad,
        Center = new Vector2(200, 300),
        Size = new Vector2(30, 30),
        Ellipse = true,
        Color = Color.White,
        Source = name,
    };

    private static DrawCommand Clear => new() { Kind = DrawKind.Clear, Color = Color.Black, Source = "clear" };

    /// <summary>
    /// Clips ending and starting at 300 share no row, since the first stops at row 299. With 300.5
    /// and 300.2 both touch row 300, so nothing moves. In the first case the rings end up after
    /// both pictures, each inside its reopened clip, while the button, which follows the last clip,
    /// stays last. A clip with nothing over its picture is not opened again, as the bottom one
    /// shows where the edges meet. A missing pop leaves the whole frame as it was.
    /// </summary>
    public static TheoryData<string, DrawCommand[], string> Frames => new()
    {
        {
            "a ring over each picture comes after both pictures",
            [Clear, Clip("top", 144.5f, 477.5f), Picture("topPicture", 144.5f, 477.5f), Mark("topRing"), Pop("/top"),
                Clip("bottom", 482.5f, 815.5f), Picture("bottomPicture", 482.5f, 815.5f), Mark("bottomRing"), Pop("/bottom"), Mark("button")],
            "clear top topPicture /top bottom bottomPicture /bottom top topRing /top bottom bottomRing /bottom button"
        },
        {
            "clips meeting on a pixel edge share no pixel",
            [Clip("top", 100, 300), Picture("topPicture", 100, 300), Mark("topRing"), Pop("/top"), Clip("bottom", 300, 500), Picture("bottomPicture", 300, 500), Pop("/bottom")],
            "top topPicture /top bottom bottomPicture /bottom top topRing /top"
        },
        {
            // The top clip's last row, 300, is also the bottom clip's first: a ring there must stay under the bottom picture.
            "clips sharing a row keep their order",
            [Clip("top", 100, 300.5f), Picture("topPicture", 100, 300.5f), Mark("topRing"), Pop("/top"), Clip("bottom", 300.2f, 500), Picture("bottomPicture", 300.2f, 500), Pop("/bottom")],
            "top topPicture topRing /top bottom bottomPicture /bottom"
        },
        {
            "something drawn between the clips keeps their order",
            [Clip("top", 100, 300), Picture("topPicture", 100, 300), Mark("topRing"), Pop("/top"), Mark("between"), Clip("bottom", 300, 500), Picture("bottomPicture", 300, 500), Pop("/bottom")],
            "top topPicture topRing /top between bottom bottomPicture /bottom"
        },
        {
            "only the last clip draws over its picture",
            [Clip("top", 100, 300), Picture("topPicture", 100, 300), Pop("/top"), Clip("bottom", 300, 500), Picture("bottomPicture", 300, 500), Mark("bottomRing"), Pop("/bottom")],
            "top topPicture /top bottom bottomPicture bottomRing /bottom"
        },
        {
            "a clip without a picture filling it keeps its order",
            [Clip("top", 100, 300), Mark("topRing"), Pop("/top"), Clip("bottom", 300, 500), Picture("bottomPicture", 300, 500), Pop("/bottom")],
            "top topRing /top bottom bottomPicture /bottom"
        },
        {
            "a clip inside a clip moves with what follows the picture",
            [Clip("top", 100, 300), Picture("topPicture", 100, 300), Clip("inner", 150, 200), Mark("innerMark"), Pop("/inner"), Mark("topRing"), Pop("/top"),
                Clip("bottom", 300, 500), Picture("bottomPicture", 300, 500), Pop("/bottom")],
            "top topPicture /top bottom bottomPicture /bottom top inner innerMark /inner topRing /top"
        },
        {
            "a clip left open keeps the frame's order",
            [Clip("top", 100, 300), Picture("topPicture", 100, 300), Mark("topRing"), Pop("/top"), Clip("bottom", 300, 500), Picture("bottomPicture", 300, 500)],
            "top topPicture topRing /top bottom bottomPicture"
        },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Pictures_of_clips_sharing_no_pixel_are_drawn_before_what_lies_over_them(string what, DrawCommand[] commands, string expected)
    {
        var arranged = new PicturesFirst().Arrange(commands, new AllOpaque());

        // Comparing the joined names catches a command that is lost, repeated or out of place, and
        // the message shows the order actually produced.
        Assert.True(expected == string.Join(" ", arranged.Select(c => c.Source)), $"{what}: {string.Join(" ", arranged.Select(c => c.Source))}");
    }
}
