/*
 * Paints houses, their windows and doors, and other built or wheeled things, from stalls and
 * fences to trains and fountains, onto a Skia canvas. Each drawing method gets an object and its
 * box r, and works out coordinates from that box by fractions and small fixed offsets. Call order
 * is depth: what is drawn later covers what came before, so moving a call changes the picture.
 * House takes its proportions from RoofHeight and StiltHeight, which are public so that window
 * placement can use the same numbers. ArchPath and PagodaRoof build outlines that more than one
 * method uses.
 */
using SkiaSharp;
using static Quorvalis.ContentBuilder.Scenes.Ink;

namespace Quorvalis.ContentBuilder.Scenes;

// Houses and the large man-made things of a scene; their windows and doors are objects of their own.
public static partial class ScenePainter
{
    /// <summary>The height of a house's roof band, so that the composer can put windows below it.</summary>
    public static float RoofHeight(Architecture style, float width, float height) => style switch
    {
        Architecture.Gabled or Architecture.HalfTimber or Architecture.Clapboard or Architecture.Nordic => Math.Min(width * 0.45f, height * 0.4f),
        Architecture.Alpine => Math.Min(width * 0.32f, height * 0.35f),
        Architecture.CanalHouse => height * 0.26f,
        Architecture.Pagoda => height * 0.3f,
        Architecture.Thatch => height * 0.5f,
        Architecture.Stilt => height * 0.38f,
        Architecture.Domed => height * 0.3f,
        Architecture.Colonial => height * 0.12f,
        _ => height * 0.08f,
    };

    /// <summary>The height of the stilts of a stilt house.</summary>
    public static float StiltHeight(Architecture style, float height) => style == Architecture.Stilt ? height * 0.22f : 0;

    /// <summary>
    /// Works from back to front: shadow, stilts, walls, then the timbering and roof of the style.
    /// The roof comes after the walls because it has to hide their top edge.
    /// </summary>
    private static void House(SKCanvas c, SceneObject o, SKRect r)
    {
        // The cast is unchecked, so a number without a case below ends in the flat-roofed default
        // branch, and RoofHeight likewise gives it the fallback ratio of 0.08.
        var style = (Architecture)o.Variant;
        // A gabled house 60 wide and 80 high gets min(27, 32) = 27, so the width decides; at 60 by
        // 50 the limit of 0.4 of the height takes over and gives 20.
        var roofH = RoofHeight(style, r.Width, r.Height);
        var stilts = StiltHeight(style, r.Height);
        // Here b is the foot of the walls, not of the box: on a stilt house it lies 22% of the
        // height above r.Bottom, and both coincide for the other styles.
        float l = r.Left, rt = r.Right, t = r.Top, b = r.Bottom - stilts, m = r.MidX, w = r.Width;
        var bodyTop = t + roofH;
        var wall = o.Fill;
        var roof = o.Accent;
        Shadow(c, m, r.Bottom - 1, w * 0.48f, 1.6f);

        if (stilts > 0)
        {
            // The step divides the span between the outer posts into three, which gives four
            // posts: at width 40 they stand 5, 15, 25 and 35 from the left edge.
            for (var x = l + 5; x < rt - 3; x += (w - 10) / 3)
            {
                Shape(c, Rect(x, b - 1, x + 2.5f, r.Bottom - 1), new SKColor(120, 88, 58));
            }
        }

        // Styles with overhanging eaves get walls 7% narrower on each side, while their roofs
        // still use the full l to rt. The others keep flush walls, which their gables and parapets
        // line up with.
        var inset = style is Architecture.Gabled or Architecture.HalfTimber or Architecture.Clapboard or Architecture.Nordic or Architecture.Alpine or Architecture.Pagoda or Architecture.Thatch or Architecture.Stilt ? w * 0.07f : 0;
        // The walls begin one unit above the roof line so that no gap can show where the roof
        // meets them.
        using (var body = Rect(l + inset, bodyTop - 1, rt - inset, b))
        {
            Shaded(c, body, wall);
        }

        switch (style)
        {
            case Architecture.Gabled:
            case Architecture.Clapboard:
            case Architecture.Nordic:
            case Architecture.HalfTimber:
                if (style == Architecture.Clapboard || style == Architecture.Nordic)
                {
                    // Boards are ruled every 3.2 units from just under the roof to just above the
                    // foot, and drawn before the white corner trims so that the trims cover their
                    // ends.
                    for (var y = bodyTop + 3; y < b - 1; y += 3.2f)
                    {
                        Line(c, l + inset + 0.6f, y, rt - inset - 0.6f, y, Palette.Darken(wall, 0.1f), 0.4f);
                    }

                    Line(c, l + inset + 1.2f, bodyTop, l + inset + 1.2f, b, SKColors.White, 1.2f);
                    Line(c, rt - inset - 1.2f, bodyTop, rt - inset - 1.2f, b, SKColors.White, 1.2f);
                }

                if (style == Architecture.HalfTimber)
                {
                    // The frame is a beam at half height and two corner posts; the thinner braces
                    // rise from the beam at each post to the roof line, ten units further in.
                    var beam = new SKColor(92, 62, 44);
                    Line(c, l + inset, bodyTop + ((b - bodyTop) * 0.5f), rt - inset, bodyTop + ((b - bodyTop) * 0.5f), beam, 1.6f);
                    Line(c, l + inset + 2, bodyTop, l + inset + 2, b, beam, 1.6f);
                    Line(c, rt - inset - 2, bodyTop, rt - inset - 2, b, beam, 1.6f);
                    Line(c, l + inset + 2, bodyTop + ((b - bodyTop) * 0.5f), l + inset + 12, bodyTop, beam, 1.2f);
                    Line(c, rt - inset - 2, bodyTop + ((b - bodyTop) * 0.5f), rt - inset - 12, bodyTop, beam, 1.2f);
                }

                // The eaves reach one unit below the roof line to cover the wall's top edge, and
                // the ridge stays one unit below the top of the box.
                Shape(c, Poly(l, bodyTop + 1, m, t + 1, rt, bodyTop + 1), roof);
                if (style != Architecture.Nordic)
                {
                    // The roof slope passes the chimney's sides at about 0.4 and 0.6 of the roof
                    // height, so a top at 0.25 stands clear of it and a foot at 0.62 roughly meets
                    // it.
                    Shape(c, Rect(rt - (w * 0.3f), t + (roofH * 0.25f), rt - (w * 0.2f), t + (roofH * 0.62f)), Palette.Darken(wall, 0.2f));
                }

                break;
            case Architecture.Alpine:
                Shape(c, Poly(l, bodyTop + 2, m, t + 1, rt, bodyTop + 2), roof);
                // A wooden band across the front, from 42% to 50% of the wall height, set two
                // units in from the wall edges.
                Shape(c, Rect(l + inset + 2, bodyTop + ((b - bodyTop) * 0.42f), rt - inset - 2, bodyTop + ((b - bodyTop) * 0.5f)), new SKColor(140, 96, 60));
                break;
            case Architecture.CanalHouse:
                // A stepped gable, traced from the lower left: full width up to 0.6 of the roof
                // height, 20% in up to 0.25, then 38% in up to the top, leaving a crown 24% wide.
                // It takes the wall colour because it continues the facade, so the accent colour
                // is not used for this style.
                Shape(c, Poly(l, bodyTop, l, t + (roofH * 0.6f), l + (w * 0.2f), t + (roofH * 0.6f), l + (w * 0.2f), t + (roofH * 0.25f), l + (w * 0.38f), t + (roofH * 0.25f), l + (w * 0.38f), t, rt - (w * 0.38f), t, rt - (w * 0.38f), t + (roofH * 0.25f), rt - (w * 0.2f), t + (roofH * 0.25f), rt - (w * 0.2f), t + (roofH * 0.6f), rt, t + (roofH * 0.6f), rt, bodyTop), wall);
                Line(c, l, bodyTop, rt, bodyTop, SKColors.White, 1.2f);
                break;
            case Architecture.Pagoda:
                // Wooden posts at the corners and a dark tiled roof with upturned eaves; tall houses get a second tier.
                Shape(c, Rect(l + inset, bodyTop, l + inset + 2.5f, b), new SKColor(120, 60, 40));
                Shape(c, Rect(rt - inset - 2.5f, bodyTop, rt - inset, b), new SKColor(120, 60, 40));
                Line(c, l + inset, bodyTop + ((b - bodyTop) * 0.5f), rt - inset, bodyTop + ((b - bodyTop) * 0.5f), new SKColor(120, 60, 40), 1.2f);
                using (var upper = PagodaRoof(l, t + 1, rt, bodyTop + 3))
                {
                    // Above a height of 0.9 times the width the roof is split: a small roof on
                    // top, a strip of wall under it, and a lower roof that starts at 0.55 of the
                    // roof height and so overlaps the strip.
                    if (r.Height > w * 0.9f)
                    {
                        Shape(c, PagodaRoof(l + (w * 0.12f), t + 1, rt - (w * 0.12f), t + (roofH * 0.45f)), roof);
                        Shape(c, Rect(m - (w * 0.22f), t + (roofH * 0.42f), m + (w * 0.22f), t + (roofH * 0.62f)), wall);
                        using var lower = PagodaRoof(l, t + (roofH * 0.55f), rt, bodyTop + 3);
                        // A using variable cannot be assigned again, so the path's contents are
                        // replaced instead. The shading and clipping below then work on the lower
                        // roof without a separate branch.
                        upper.Reset();
                        upper.AddPath(lower);
                    }

                    Shaded(c, upper, roof);
                    c.Save();
                    // The tile lines run over the full height of the roof zone, and the clip cuts
                    // them to the curved outline. Restore has to follow, or everything drawn later
                    // would be clipped too.
                    c.ClipPath(upper, antialias: true);
                    for (var x = l; x < rt; x += 3.2f)
                    {
                        Line(c, x, t, x, bodyTop + 3, Palette.Darken(roof, 0.25f), 0.45f);
                    }

                    c.Restore();
                }

                Line(c, l + (w * 0.18f), bodyTop + 2.5f, rt - (w * 0.18f), bodyTop + 2.5f, new SKColor(160, 50, 36), 1.4f);
                break;
            case Architecture.Thatch:
            case Architecture.Stilt:
                // Thatch uses the accent colour as it is, while a stilt house mixes it half and
                // half with a straw tone.
                var thatch = style == Architecture.Thatch ? roof : Palette.Mix(roof, new SKColor(170, 140, 90), 0.5f);
                using (var cone = Poly(l, bodyTop + 3, m, t + 1, rt, bodyTop + 3))
                {
                    Shaded(c, cone, thatch);
                    c.Save();
                    c.ClipPath(cone, antialias: true);
                    for (var i = 0; i < 12; i++)
                    {
                        // Twelve straws fan out from the ridge; dividing by 11 puts the first at
                        // the left eave and the last exactly at the right one.
                        var x = l + (w * i / 11f);
                        Line(c, m, t, x, bodyTop + 3, Palette.Darken(thatch, 0.2f), 0.5f);
                    }

                    c.Restore();
                }

                break;
            case Architecture.Domed:
                // Only the upper half of the dome shows: it rises from the roof line behind the facade.
                c.Save();
                c.ClipRect(new SKRect(l, t, rt, bodyTop));
                // The ellipse is centred on the roof line and its radius is 0.95 of the roof
                // height, so the crown stops a little below the top of the box.
                Shape(c, Oval(m, bodyTop, w * 0.28f, roofH * 0.95f), roof);
                c.Restore();
                Line(c, m, bodyTop - roofH, m, t, Palette.Darken(roof, 0.3f), 0.9f);
                Line(c, l, bodyTop, rt, bodyTop, Palette.Darken(wall, 0.15f), 1.2f);
                break;
            case Architecture.Colonial:
                // A low roof with sloping ends: its top edge is three units shorter on each side
                // than its eaves.
                Shape(c, Poly(l, bodyTop + 1, l + 3, t, rt - 3, t, rt, bodyTop + 1), roof);
                Line(c, l, bodyTop + 1.5f, rt, bodyTop + 1.5f, SKColors.White, 1.4f);
                break;
            case Architecture.Adobe:
                Shape(c, Rect(l, t, rt, bodyTop + 1), Palette.Lighten(wall, 0.05f));
                // Short beam ends stick out below the parapet every nine units, starting five from
                // the left edge.
                for (var x = l + 5; x < rt - 3; x += 9)
                {
                    Shape(c, Rect(x, bodyTop + 1.5f, x + 2.2f, bodyTop + 4), new SKColor(110, 76, 44));
                }

                break;
            default:
                Shape(c, Rect(l, t, rt, bodyTop + 1), Palette.Lighten(wall, 0.1f));
                if (o.Detail)
                {
                    Shape(c, Oval(m, t + roofH, w * 0.16f, roofH), roof);
                }

                break;
        }
    }

    /// <summary>
    /// Variant is read as two bits: 1 makes the top arched and 2 adds shutters, so 3 gives both and
    /// 0 a plain rectangle.
    /// </summary>
    private static void Window(SKCanvas c, SceneObject o, SKRect r)
    {
        // A strip of 24% is kept free on each side even without shutters, so adding them leaves
        // the frame's size alone. A window 20 wide has a frame of 10.4 between two strips of 4.8.
        var side = r.Width * 0.24f;
        var frameL = r.Left + side;
        var frameR = r.Right - side;
        var arched = (o.Variant & 1) == 1;
        using var frame = arched ? ArchPath(frameL, r.Top, frameR, r.Bottom) : Rect(frameL, r.Top, frameR, r.Bottom, 0.6f);
        Shaded(c, frame, o.Fill);
        var glassBox = new SKRect(frameL + 1.3f, r.Top + 1.3f, frameR - 1.3f, r.Bottom - 1.3f);
        using var glass = arched ? ArchPath(glassBox.Left, glassBox.Top, glassBox.Right, glassBox.Bottom) : Rect(glassBox.Left, glassBox.Top, glassBox.Right, glassBox.Bottom);
        Gradient(c, glass, Palette.Lighten(o.Accent, 0.25f), Palette.Darken(o.Accent, 0.2f));
        // The glazing bars take the frame colour and come after the glass; the blind comes later
        // still and hides their upper part.
        Line(c, glassBox.MidX, glassBox.Top, glassBox.MidX, glassBox.Bottom, o.Fill, 0.8f);
        Line(c, glassBox.Left, glassBox.MidY, glassBox.Right, glassBox.MidY, o.Fill, 0.8f);
        Line(c, glassBox.Left + 1, glassBox.Bottom - 2, glassBox.Left + 3, glassBox.Top + 2, new SKColor(255, 255, 255, 120), 0.7f);
        if (o.Detail)
        {
            // A blind pulled half down: one patch of change, easy to point at.
            using var blind = Rect(glassBox.Left, glassBox.Top, glassBox.Right, glassBox.Top + (glassBox.Height * 0.55f));
            Shaded(c, blind, Palette.ShiftHue(o.Accent, 180, 0.5f));
        }

        if ((o.Variant & 2) != 0)
        {
            var shutter = Palette.Darken(o.Fill, 0.3f);
            // Each panel fills its side strip, with 0.3 left free towards the frame and 0.4
            // towards the edge of the box.
            foreach (var (x0, x1) in new[] { (r.Left + 0.4f, frameL - 0.3f), (frameR + 0.3f, r.Right - 0.4f) })
            {
                using var panel = Rect(x0, r.Top + 0.4f, x1, r.Bottom - 0.4f);
                Shaded(c, panel, shutter);
                for (var y = r.Top + 2; y < r.Bottom - 1; y += 2)
                {
                    Line(c, x0 + 0.5f, y, x1 - 0.5f, y, Palette.Darken(shutter, 0.25f), 0.4f);
                }
            }
        }
    }

    /// <summary>
    /// Builds an upright shape with a semicircular top. The caller owns the path. The height has to
    /// be at least half the width, or the sides would start below the bottom.
    /// </summary>
    private static SKPath ArchPath(float l, float t, float r, float b)
    {
        var path = new SKPath();
        var radius = (r - l) / 2;
        path.MoveTo(l, b);
        path.LineTo(l, t + radius);
        // The arc starts at the left (180 degrees) and sweeps 180 over the top to the right side.
        // For a width of 10 the radius is 5, so the sides end 5 below the top and the arc's square
        // is 10 high.
        path.ArcTo(new SKRect(l, t, r, t + (radius * 2)), 180, 180, false);
        path.LineTo(r, b);
        path.Close();
        return path;
    }

    /// <summary>
    /// Only a Variant of exactly 1 gives an arched door; the value is compared whole here, not read
    /// as bits as in Window.
    /// </summary>
    private static void Door(SKCanvas c, SceneObject o, SKRect r)
    {
        using var door = o.Variant == 1 ? ArchPath(r.Left, r.Top, r.Right, r.Bottom) : Rect(r.Left, r.Top, r.Right, r.Bottom, 0.5f);
        Shaded(c, door, o.Fill);
        Shape(c, Rect(r.Left + 1.5f, r.Top + (r.Height * 0.45f), r.Right - 1.5f, r.Bottom - 2, 0.4f), Palette.Darken(o.Fill, 0.1f));
        Circle(c, r.Right - 2.2f, r.Top + (r.Height * 0.6f), 0.8f, new SKColor(230, 190, 70), outline: false);
        if (o.Detail)
        {
            // The pane spans 14% to 38% of the height and so stays above the lower panel, which
            // starts at 45%.
            Shape(c, Oval(r.MidX, r.Top + (r.Height * 0.26f), r.Width * 0.26f, r.Height * 0.12f), new SKColor(170, 210, 235));
        }
    }

    private static void Awning(SKCanvas c, SceneObject o, SKRect r)
    {
        var stripes = 6;
        for (var i = 0; i < stripes; i++)
        {
            // Both edges use the same formula, so one stripe's right edge is the next one's left
            // edge and no seam opens between them.
            var x0 = r.Left + (r.Width * i / stripes);
            var x1 = r.Left + (r.Width * (i + 1) / stripes);
            FlatShape(c, Poly(x0 + 2, r.Top, x1 + 2, r.Top, x1, r.Bottom - 3, x0, r.Bottom - 3), i % 2 == 0 ? o.Fill : new SKColor(250, 248, 240));
        }

        if (o.Detail)
        {
            for (var i = 0; i < stripes; i++)
            {
                var x0 = r.Left + (r.Width * i / stripes);
                // The scallops repeat the colour order of the stripes above them. They are centred
                // on the lower edge, and with a radius of 2.6 they end 0.4 above the bottom of the
                // box.
                FlatShape(c, Oval(x0 + (r.Width / stripes / 2), r.Bottom - 3, r.Width / stripes / 2, 2.6f), i % 2 == 0 ? o.Fill : new SKColor(250, 248, 240));
            }
        }

        using var outline = Poly(r.Left + 2, r.Top, r.Right, r.Top, r.Right - 0.5f, r.Bottom - 3, r.Left, r.Bottom - 3);
        Stroke(c, outline, Palette.Darken(o.Fill, 0.45f), 0.6f);
    }

    /// <summary>
    /// Poles and counter are the same for all variants; only the cover differs, and it is drawn
    /// last so that it hides the tops of the poles.
    /// </summary>
    private static void Stall(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, t = r.Top, b = r.Bottom, w = r.Width, h = r.Height;
        Shadow(c, r.MidX, b - 1, w * 0.5f, 1.8f);
        Shape(c, Rect(l + 3, t + (h * 0.2f), l + 5, b), new SKColor(120, 90, 60));
        Shape(c, Rect(rt - 5, t + (h * 0.2f), rt - 3, b), new SKColor(120, 90, 60));
        Shape(c, Rect(l + 1, b - (h * 0.38f), rt - 1, b - 1), o.Accent);
        Line(c, l + 1, b - (h * 0.38f) + 3, rt - 1, b - (h * 0.38f) + 3, Palette.Darken(o.Accent, 0.3f), 0.6f);
        switch (o.Variant)
        {
            case 1:
                // A cloth canopy stretched between the poles, with a scalloped edge.
                using (var cloth = new SKPath())
                {
                    cloth.MoveTo(l, t + (h * 0.06f));
                    cloth.QuadTo(r.MidX, t + (h * 0.16f), rt, t + (h * 0.06f));
                    cloth.LineTo(rt, t + (h * 0.24f));
                    // The lower edge is traced from right to left in six arcs. At width 60 the
                    // first runs from 60 to 50 with its control point at 55, and the last ends at
                    // the left edge, where Close completes the outline.
                    for (var i = 6; i > 0; i--)
                    {
                        var x0 = l + (w * i / 6f);
                        cloth.QuadTo(x0 - (w / 12f), t + (h * 0.34f), x0 - (w / 6f), t + (h * 0.24f));
                    }

                    cloth.Close();
                    Shaded(c, cloth, o.Fill);
                }

                break;
            case 2:
                // A small tiled roof with upturned eaves and a cloth curtain below it.
                Shape(c, PagodaRoof(l, t, rt, t + (h * 0.24f)), new SKColor(60, 68, 80));
                // Five curtain strips share the width left after six units on each side, which
                // keeps them between the poles; half a unit is trimmed from both sides of each
                // strip to leave gaps.
                for (var i = 0; i < 5; i++)
                {
                    var x0 = l + 6 + ((w - 12) * i / 5f);
                    Shape(c, Rect(x0 + 0.5f, t + (h * 0.24f), x0 + ((w - 12) / 5f) - 0.5f, t + (h * 0.38f)), i % 2 == 0 ? o.Fill : Palette.Darken(o.Fill, 0.15f));
                }

                break;
            case 3:
                using (var straw = Poly(l, t + (h * 0.28f), l + (w * 0.2f), t + 1, rt - (w * 0.2f), t + 1, rt, t + (h * 0.28f)))
                {
                    Shaded(c, straw, new SKColor(204, 170, 100));
                    c.Save();
                    c.ClipPath(straw, antialias: true);
                    for (var x = l; x < rt; x += 3)
                    {
                        // The straws lean two units to the left on their way down and overshoot
                        // the roof, so the clip is what gives them a clean edge.
                        Line(c, x, t, x - 2, t + (h * 0.3f), new SKColor(160, 124, 70), 0.5f);
                    }

                    c.Restore();
                }

                break;
            default:
                for (var i = 0; i < 7; i++)
                {
                    var x0 = l + (w * i / 7f);
                    var x1 = l + (w * (i + 1) / 7f);
                    // The inset of w / 14 is half a stripe, so both upper corners meet in one
                    // point: at width 70 the first stripe runs from 0 to 10 below and comes to a
                    // tip at 5.
                    Shape(c, Poly(x0, t + (h * 0.24f), x1, t + (h * 0.24f), x1 - (w / 14f), t, x0 + (w / 14f), t), i % 2 == 0 ? o.Fill : new SKColor(250, 247, 238));
                }

                break;
        }
    }

    /// <summary>A roof of dark tiles whose eaves curve up at both ends.</summary>
    private static SKPath PagodaRoof(float l, float t, float rt, float b)
    {
        var w = rt - l;
        var h = b - t;
        var path = new SKPath();
        // The eave tips lie 35% of the height above the bottom and the middle of the eave only
        // 10%, which makes the upward curve. The outline is symmetrical, with a flat ridge between
        // 26% and 74% of the width. The caller owns the path.
        path.MoveTo(l, b - (h * 0.35f));
        path.QuadTo(l + (w * 0.12f), b, l + (w * 0.3f), b - (h * 0.1f));
        path.LineTo(rt - (w * 0.3f), b - (h * 0.1f));
        path.QuadTo(rt - (w * 0.12f), b, rt, b - (h * 0.35f));
        path.QuadTo(rt - (w * 0.15f), b - (h * 0.45f), rt - (w * 0.26f), t + 1);
        path.LineTo(l + (w * 0.26f), t + 1);
        path.QuadTo(l + (w * 0.15f), b - (h * 0.45f), l, b - (h * 0.35f));
        path.Close();
        return path;
    }

    private static void Fence(SKCanvas c, SceneObject o, SKRect r)
    {
        Shape(c, Rect(r.Left, r.Top + (r.Height * 0.3f), r.Right, r.Top + (r.Height * 0.42f)), o.Fill);
        Shape(c, Rect(r.Left, r.Top + (r.Height * 0.68f), r.Right, r.Top + (r.Height * 0.8f)), o.Fill);
        // Pickets go over the two rails. Each is 2.8 wide with a pointed top, and a step of 5
        // leaves gaps of 2.2.
        for (var x = r.Left + 1; x < r.Right - 2; x += 5)
        {
            Shape(c, Poly(x, r.Bottom, x, r.Top + 2, x + 1.4f, r.Top, x + 2.8f, r.Top + 2, x + 2.8f, r.Bottom), o.Fill);
        }
    }

    private static void Lighthouse(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, t = r.Top, b = r.Bottom, h = r.Height;
        using var tower = Poly(m - (w * 0.32f), b, m - (w * 0.2f), t + (h * 0.22f), m + (w * 0.2f), t + (h * 0.22f), m + (w * 0.32f), b);
        Shaded(c, tower, new SKColor(245, 242, 236));
        c.Save();
        // The bands are plain rectangles across the whole box; the clip gives them the taper of
        // the tower.
        c.ClipPath(tower, antialias: true);
        for (var i = 0; i < 4; i++)
        {
            // Bands and gaps are each a tenth of the height: the first band starts at 0.22, right
            // under the lamp room, and the fourth ends at 0.92.
            var y0 = t + (h * 0.22f) + (i * h * 0.2f);
            FlatShape(c, Rect(r.Left, y0, r.Right, y0 + (h * 0.1f)), o.Fill);
        }

        c.Restore();
        Shape(c, Rect(m - (w * 0.22f), t + (h * 0.12f), m + (w * 0.22f), t + (h * 0.22f)), new SKColor(250, 226, 120));
        Shape(c, Poly(m - (w * 0.28f), t + (h * 0.12f), m, t, m + (w * 0.28f), t + (h * 0.12f)), o.Accent);
    }

    private static void Kiosk(SKCanvas c, SceneObject o, SKRect r)
    {
        Shadow(c, r.MidX, r.Bottom - 1, r.Width * 0.5f, 1.6f);
        Shape(c, Rect(r.Left + 3, r.Top + (r.Height * 0.3f), r.Right - 3, r.Bottom - 1), o.Fill);
        Shape(c, Rect(r.Left + 6, r.Top + (r.Height * 0.42f), r.Right - 6, r.Top + (r.Height * 0.7f)), new SKColor(60, 50, 44));
        // The roof comes last and reaches down to 0.32 of the height, just over the top edge of
        // the body at 0.3.
        Shape(c, Poly(r.Left, r.Top + (r.Height * 0.32f), r.MidX, r.Top, r.Right, r.Top + (r.Height * 0.32f)), o.Accent);
    }

    private static void Train(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, t = r.Top, b = r.Bottom, h = r.Height;
        Shape(c, Rect(l + 1, t + 1, rt - 1, b - (h * 0.14f), 6), o.Fill);
        FlatShape(c, Rect(l + 1, b - (h * 0.4f), rt - 1, b - (h * 0.3f)), o.Accent);
        // Wheels come in pairs 14 apart, repeated every 36 units. Their centre lies one radius
        // above the bottom, so they stand on it.
        for (var x = l + 14; x < rt - 8; x += 36)
        {
            Circle(c, x, b - (h * 0.08f), h * 0.08f, new SKColor(50, 50, 56));
            Circle(c, x + 14, b - (h * 0.08f), h * 0.08f, new SKColor(50, 50, 56));
        }
    }

    private static void Bus(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, t = r.Top, b = r.Bottom, h = r.Height, w = r.Width;
        Shadow(c, r.MidX, b - 1, w * 0.5f, 1.8f);
        Shape(c, Rect(l + 1, t + 1, rt - 1, b - (h * 0.16f), 3), o.Fill);
        for (var x = l + 5; x < rt - 12; x += 11)
        {
            Shape(c, Rect(x, t + (h * 0.14f), x + 8, t + (h * 0.45f), 1), new SKColor(170, 205, 225));
        }

        // The tall pane near the right end is drawn after the row of windows, so it covers a
        // window that reaches into its place.
        Shape(c, Rect(rt - 9, t + (h * 0.14f), rt - 3, b - (h * 0.22f), 1), new SKColor(170, 205, 225));
        FlatShape(c, Rect(l + 1, t + (h * 0.55f), rt - 1, t + (h * 0.63f)), o.Accent);
        Circle(c, l + (w * 0.2f), b - (h * 0.16f), h * 0.15f, new SKColor(40, 40, 44));
        Circle(c, rt - (w * 0.2f), b - (h * 0.16f), h * 0.15f, new SKColor(40, 40, 44));
    }

    private static void Fountain(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, b = r.Bottom, h = r.Height, t = r.Top;
        Shadow(c, m, b - 1, w * 0.5f, 2);
        Glow(c, m, t + (h * 0.35f), w * 0.3f, o.Accent.WithAlpha(120));
        // Five jets, mirrored around the middle one, which rises and falls on a single line. The
        // control point is at the top of the box, but the curve only gets to about 27% below it.
        // The pillar and basin follow so that they hide the jets' lower ends.
        for (var i = -2; i <= 2; i++)
        {
            using var jet = new SKPath();
            jet.MoveTo(m, b - (h * 0.55f));
            jet.QuadTo(m + (i * w * 0.12f), t, m + (i * w * 0.22f), b - (h * 0.35f));
            Stroke(c, jet, Palette.Lighten(o.Accent, 0.3f), 1.2f);
        }

        Shape(c, Rect(m - (w * 0.07f), b - (h * 0.58f), m + (w * 0.07f), b - (h * 0.3f)), o.Fill);
        Shape(c, Rect(r.Left + 1, b - (h * 0.3f), r.Right - 1, b - 1, 3), o.Fill);
        FlatShape(c, Rect(r.Left + 3, b - (h * 0.3f), r.Right - 3, b - (h * 0.22f)), o.Accent);
    }
}
