/*
 * Paints a scene's backdrop, from sky, land and water to distant landmarks, as shapes built in
 * code. Each method gets the canvas, the object and the rectangle r to fill, and places its main
 * parts by fractions of r, while line widths and many spacings stay fixed. Variant is passed to
 * Noise as a seed for scattered marks, or picks a count or a landmark; the arithmetic treats Noise
 * as a value from 0 to 1. The methods hold no state and do not call one another, so within a
 * method the order of drawing alone decides what lies on top.
 */
using SkiaSharp;
using static Quorvalis.ContentBuilder.Scenes.Ink;

namespace Quorvalis.ContentBuilder.Scenes;

// Skies, land, water and the far landmarks of the horizon.
public static partial class ScenePainter
{
    private static void Sky(SKCanvas c, SceneObject o, SKRect r)
    {
        using var path = Rect(r.Left, r.Top, r.Right, r.Bottom);
        Gradient(c, path, o.Fill, o.Accent);
    }

    /// <summary>
    /// Both radii come from the width alone, so the box should be at least as tall as it is wide.
    /// For a width of 84 the glow reaches 42 from the centre and the solid disc 20.
    /// </summary>
    private static void Sun(SKCanvas c, SceneObject o, SKRect r)
    {
        Glow(c, r.MidX, r.MidY, r.Width / 2, o.Fill.WithAlpha(110));
        Circle(c, r.MidX, r.MidY, r.Width / 4.2f, o.Fill, outline: false);
    }

    /// <summary>
    /// Three ovals and a rounded base bar are merged into one path before painting, so the gradient
    /// runs over the whole cloud and the stroke follows only the outer edge. Stroking the four
    /// pieces separately would show their inner edges. The lobes span 0.08 to 0.96 of the width,
    /// and the tallest reaches 0.55 + 0.44 = 0.99 of the height.
    /// </summary>
    private static void Cloud(SKCanvas c, SceneObject o, SKRect r)
    {
        float w = r.Width, h = r.Height;
        using var a = Oval(r.Left + (w * 0.3f), r.Bottom - (h * 0.42f), w * 0.22f, h * 0.38f);
        using var b = Oval(r.Left + (w * 0.55f), r.Bottom - (h * 0.55f), w * 0.25f, h * 0.44f);
        using var d = Oval(r.Left + (w * 0.76f), r.Bottom - (h * 0.38f), w * 0.2f, h * 0.34f);
        using var e = Rect(r.Left + (w * 0.12f), r.Bottom - (h * 0.35f), r.Right - (w * 0.06f), r.Bottom - 1, h * 0.17f);
        using var ab = a.Op(b, SKPathOp.Union);
        using var abd = ab.Op(d, SKPathOp.Union);
        using var all = abd.Op(e, SKPathOp.Union);
        Gradient(c, all, o.Fill, Palette.Mix(o.Fill, o.Accent, 0.35f));
        Stroke(c, all, Palette.Darken(o.Fill, 0.16f), 0.7f);
    }

    /// <summary>
    /// Builds one closed outline from bottom left over alternating peaks and valleys to bottom
    /// right. The remainder of Variant adds to three peaks, so Variant 4 gives four. Index offsets
    /// of 10 and 20 give peak height and valley depth their own noise inputs, apart from those for
    /// x.
    /// </summary>
    private static void Mountains(SKCanvas c, SceneObject o, SKRect r)
    {
        var peaks = 3 + (o.Variant % 3);
        var points = new List<float> { r.Left, r.Bottom };
        var tops = new List<SKPoint>();
        for (var i = 0; i < peaks; i++)
        {
            // A peak moves at most a quarter slot from its slot's centre. With three peaks on a
            // width of 480 a slot is 160, so the first lands between 40 and 120. The valley lies
            // half a slot further on, which is never beyond the next peak, so the outline does not
            // double back.
            var px = r.Left + (r.Width * (i + 0.5f + ((Noise(o.Variant, i) - 0.5f) * 0.5f)) / peaks);
            var py = r.Top + (r.Height * Noise(o.Variant, i + 10) * 0.45f);
            var vx = px + (r.Width / peaks / 2);
            // Valleys rise 25% to 50% of the height from the base while peaks rise at least 55%,
            // so a valley stays below both its neighbours.
            var vy = r.Bottom - (r.Height * (0.25f + (Noise(o.Variant, i + 20) * 0.25f)));
            points.AddRange([px, py]);
            tops.Add(new SKPoint(px, py));
            // The last peak gets no valley, because the outline runs from there straight down to
            // the bottom right corner.
            if (i < peaks - 1)
            {
                points.AddRange([vx, vy]);
            }
        }

        points.AddRange([r.Right, r.Bottom]);
        using var path = Poly([.. points]);
        Gradient(c, path, Palette.Lighten(o.Fill, 0.1f), Palette.Darken(o.Fill, 0.2f));
        if (o.Detail)
        {
            foreach (var top in tops)
            {
                // Snow depth follows the peak's own height: a summit 100 above the base gets a cap
                // of 22. The caps are painted before the outline stroke, which therefore stays
                // visible over them.
                var s = (r.Bottom - top.Y) * 0.22f;
                FlatShape(c, Poly(top.X, top.Y, top.X + (s * 0.8f), top.Y + s, top.X + (s * 0.3f), top.Y + (s * 0.8f), top.X - (s * 0.1f), top.Y + s, top.X - (s * 0.8f), top.Y + (s * 0.9f)), new SKColor(250, 252, 255));
            }
        }

        Stroke(c, path, Palette.Darken(o.Fill, 0.3f), 0.6f);
    }

    private static void Hills(SKCanvas c, SceneObject o, SKRect r)
    {
        var humps = 3 + (o.Variant % 2);
        using var path = new SKPath();
        for (var i = 0; i < humps; i++)
        {
            // Humps sit in equal slots, shifted by up to 20 either way. Ovals are centred on the
            // bottom edge, so the upper half forms the slope, and a half-width of 0.85 slot makes
            // neighbours overlap: on a width of 480 with three humps, centres are at most 200
            // apart and the half-widths add up to 272.
            var cx = r.Left + (r.Width * (i + 0.5f) / humps) + ((Noise(o.Variant, i) - 0.5f) * 40);
            var ry = r.Height * (0.55f + (Noise(o.Variant, i + 5) * 0.45f));
            path.AddOval(new SKRect(cx - (r.Width / humps * 0.85f), r.Bottom - ry, cx + (r.Width / humps * 0.85f), r.Bottom + ry));
        }

        Gradient(c, path, Palette.Lighten(o.Fill, 0.12f), Palette.Darken(o.Fill, 0.12f));
        if (o.Detail)
        {
            // Terraced fields: soft bands across the slopes.
            for (var y = r.Top + 6; y < r.Bottom; y += 7)
            {
                c.Save();
                // The clip keeps the bands on the slopes, since the lines themselves run the full
                // width. A canvas clip can only be narrowed until Restore, so the Save and Restore
                // pair must stay around it or later drawing would be cut to the hills as well.
                c.ClipPath(path, antialias: true);
                Line(c, r.Left, y, r.Right, y + 3, Palette.Darken(o.Fill, 0.12f), 0.8f);
                c.Restore();
            }
        }
    }

    private static void Sea(SKCanvas c, SceneObject o, SKRect r)
    {
        using var path = Rect(r.Left, r.Top, r.Right, r.Bottom);
        Gradient(c, path, Palette.Lighten(o.Fill, 0.15f), Palette.Darken(o.Fill, 0.2f));
        // The number of glints is fixed, so a larger sea looks sparser. Offsets of 100 and 200
        // exceed the 46 indices, which keeps the inputs for x, y and length from coinciding;
        // raising the count past 100 would end that.
        for (var i = 0; i < 46; i++)
        {
            var x = r.Left + (Noise(o.Variant, i) * r.Width);
            // Glints keep 3 units from the top edge and 1 from the bottom.
            var y = r.Top + 3 + (Noise(o.Variant, i + 100) * (r.Height - 4));
            var len = 4 + (Noise(o.Variant, i + 200) * 8);
            Line(c, x, y, x + len, y, Palette.Lighten(o.Fill, 0.45f).WithAlpha(150), 0.7f);
        }
    }

    private static void Ground(SKCanvas c, SceneObject o, SKRect r)
    {
        using var path = Rect(r.Left, r.Top, r.Right, r.Bottom);
        Gradient(c, path, Palette.Lighten(o.Fill, 0.08f), Palette.Darken(o.Fill, 0.14f));
        // Each tuft is a pair of blades, one leaning right and one upright, in two shades. Here
        // too the count does not grow with the area.
        for (var i = 0; i < 70; i++)
        {
            var x = r.Left + (Noise(o.Variant, i) * r.Width);
            var y = r.Top + 2 + (Noise(o.Variant, i + 300) * (r.Height - 3));
            Line(c, x, y, x + 1.2f, y - 2.2f, Palette.Darken(o.Fill, 0.18f), 0.6f);
            Line(c, x + 1.6f, y, x + 1.6f, y - 2.6f, Palette.Darken(o.Fill, 0.12f), 0.6f);
        }
    }

    private static void Road(SKCanvas c, SceneObject o, SKRect r)
    {
        using var path = Rect(r.Left, r.Top, r.Right, r.Bottom);
        Gradient(c, path, o.Fill, Palette.Darken(o.Fill, 0.15f));
        // A line is centred on its coordinates, so a width of 1.6 placed 0.8 below the top fills
        // exactly the first 1.6 units of the road.
        Line(c, r.Left, r.Top + 0.8f, r.Right, r.Top + 0.8f, o.Accent, 1.6f);
        // Dashes of 12 begin every 26 units, leaving gaps of 14.
        for (var x = r.Left + 4; x < r.Right; x += 26)
        {
            Line(c, x, r.MidY + 1, x + 12, r.MidY + 1, new SKColor(246, 240, 220), 1.6f);
        }
    }

    private static void Rails(SKCanvas c, SceneObject o, SKRect r)
    {
        using var bed = Rect(r.Left, r.Top, r.Right, r.Bottom);
        Gradient(c, bed, o.Fill, Palette.Darken(o.Fill, 0.2f));
        // Sleepers are 4.5 wide on a step of 9, so wood and gap are equal. They cover 25% to 85%
        // of the height and are drawn before the rails at 35% and 72%, which must lie across them.
        for (var x = r.Left + 2; x < r.Right; x += 9)
        {
            FlatShape(c, Rect(x, r.Top + (r.Height * 0.25f), x + 4.5f, r.Bottom - (r.Height * 0.15f)), new SKColor(112, 82, 58));
        }

        Line(c, r.Left, r.Top + (r.Height * 0.35f), r.Right, r.Top + (r.Height * 0.35f), o.Accent, 1.4f);
        Line(c, r.Left, r.Bottom - (r.Height * 0.28f), r.Right, r.Bottom - (r.Height * 0.28f), o.Accent, 1.4f);
    }

    private static void Platform(SKCanvas c, SceneObject o, SKRect r)
    {
        using var path = Rect(r.Left, r.Top, r.Right, r.Bottom);
        Gradient(c, path, Palette.Lighten(o.Fill, 0.1f), o.Fill);
        for (var x = r.Left; x < r.Right; x += 16)
        {
            Line(c, x, r.Top, x - 6, r.Bottom, Palette.Darken(o.Fill, 0.1f), 0.5f);
        }

        // Drawn last so that the slanted joints do not cross the edge line.
        Line(c, r.Left, r.Bottom - 2, r.Right, r.Bottom - 2, o.Accent, 2f);
    }

    /// <summary>
    /// Lays buildings side by side until the right edge is passed. Widths run from 12 to 34, so x
    /// always advances and the loop ends. A width of 480 needs at most 40 buildings, which keeps
    /// the three index ranges apart: 0 to 39, 50 to 89 and 90 to 129.
    /// </summary>
    private static void Skyline(SKCanvas c, SceneObject o, SKRect r)
    {
        var x = r.Left;
        var i = 0;
        while (x < r.Right)
        {
            var w = 12 + (Noise(o.Variant, i) * 22);
            var h = r.Height * (0.35f + (Noise(o.Variant, i + 50) * 0.65f));
            var tone = Palette.Mix(o.Fill, o.Accent, Noise(o.Variant, i + 90) * 0.5f);
            // The wall stops 1 short of the building's width, which leaves a thin gap before the
            // next one.
            FlatShape(c, Rect(x, r.Bottom - h, x + w - 1, r.Bottom), tone);
            for (var wy = r.Bottom - h + 4; wy < r.Bottom - 3; wy += 6)
            {
                // Windows are 2 wide on a step of 5 and stop short of the wall's right side. A
                // building 20 wide has columns at 3, 8 and 13, the last ending at 15 of a wall of
                // 19.
                for (var wx = x + 3; wx < x + w - 4; wx += 5)
                {
                    FlatShape(c, Rect(wx, wy, wx + 2, wy + 2.5f), Palette.Lighten(tone, 0.25f));
                }
            }

            x += w;
            i++;
        }
    }

    private static void Pier(SKCanvas c, SceneObject o, SKRect r)
    {
        using var deck = Rect(r.Left, r.Top, r.Right, r.Top + (r.Height * 0.35f));
        Shaded(c, deck, o.Fill);
        for (var x = r.Left + 3; x < r.Right; x += 7)
        {
            Line(c, x, r.Top, x, r.Top + (r.Height * 0.35f), Palette.Darken(o.Fill, 0.25f), 0.5f);
        }

        // Posts start where the deck ends, at 35% of the height, so that fraction must match the
        // one used for the deck.
        for (var x = r.Left + 6; x < r.Right - 2; x += 24)
        {
            Shape(c, Rect(x, r.Top + (r.Height * 0.35f), x + 3, r.Bottom), Palette.Darken(o.Fill, 0.3f));
        }
    }

    private static void Hedge(SKCanvas c, SceneObject o, SKRect r)
    {
        using var path = Rect(r.Left, r.Top, r.Right, r.Bottom, 5);
        Shaded(c, path, o.Fill);
        // One leaf dot per 3 units of width, rounded down: 100 wide gives 33, and less than 3
        // gives none. Centres stay 2 units inside the box, enough for the radius of 1.2.
        for (var i = 0; i < (int)(r.Width / 3); i++)
        {
            var x = r.Left + 2 + (Noise(o.Variant, i) * (r.Width - 4));
            var y = r.Top + 2 + (Noise(o.Variant, i + 400) * (r.Height - 4));
            Circle(c, x, y, 1.2f, Palette.Lighten(o.Fill, 0.2f), outline: false);
        }
    }

    private static void Pond(SKCanvas c, SceneObject o, SKRect r)
    {
        using var rim = Oval(r.MidX, r.MidY, r.Width / 2, r.Height / 2);
        Flat(c, rim, Palette.Darken(o.Accent, 0.1f));
        // The water is smaller than the rim and sits half a unit lower, so the bank shows 2.5
        // units at the top and 1.5 at the bottom.
        using var water = Oval(r.MidX, r.MidY + 0.5f, (r.Width / 2) - 2.5f, (r.Height / 2) - 2f);
        Gradient(c, water, Palette.Darken(o.Fill, 0.15f), Palette.Lighten(o.Fill, 0.2f));
        for (var i = 0; i < 4; i++)
        {
            // Pad centres stay within 20% to 80% of the width and 35% to 65% of the height, so
            // even the corners of that range lie inside the pond's oval.
            var x = r.Left + (r.Width * (0.2f + (0.6f * Noise(o.Variant, i))));
            var y = r.Top + (r.Height * (0.35f + (0.3f * Noise(o.Variant, i + 7))));
            FlatShape(c, Oval(x, y, 3.5f, 1.8f), new SKColor(88, 160, 72));
        }
    }

    /// <summary>
    /// The path widens from 24% of the width at the top to all of it at the bottom. One noise value
    /// t sets a stone's depth, its sideways range and its size, so stones grow towards the viewer.
    /// </summary>
    private static void GardenPath(SKCanvas c, SceneObject o, SKRect r)
    {
        using var path = Poly(r.MidX - (r.Width * 0.12f), r.Top, r.MidX + (r.Width * 0.12f), r.Top, r.Right, r.Bottom, r.Left, r.Bottom);
        Flat(c, path, o.Fill);
        for (var i = 0; i < 30; i++)
        {
            var t = Noise(o.Variant, i);
            var y = r.Top + (t * r.Height);
            // Half the path's width at depth t, matching the polygon: 0.12 at the top and 0.12 +
            // 0.38 = 0.5 at the bottom. For a width of 100 and t = 0.5 it is 31, and the factor
            // 1.6 below keeps stone centres within 24.8 of the middle. Change these fractions
            // together with the polygon's.
            var half = (r.Width * 0.12f) + ((r.Width * 0.38f) * t);
            var x = r.MidX + ((Noise(o.Variant, i + 60) - 0.5f) * 1.6f * half);
            FlatShape(c, Oval(x, y, 1.5f + (t * 3), 0.8f + (t * 1.5f)), Palette.Darken(o.Fill, 0.12f));
        }
    }

    /// <summary>
    /// Here Variant is cast to Landmark and selects the drawing, so changing it swaps the whole
    /// building. A value without a case draws nothing. Parts overlap on purpose and are painted
    /// back to front.
    /// </summary>
    private static void LandmarkShape(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, t = r.Top, w = r.Width, h = r.Height, b = r.Bottom, m = r.MidX;
        var f = o.Fill;
        var a = o.Accent;
        switch ((Landmark)o.Variant)
        {
            case Landmark.Pyramids:
                Shape(c, Poly(l, b, l + (w * 0.32f), t, l + (w * 0.64f), b), f);
                FlatShape(c, Poly(l + (w * 0.32f), t, l + (w * 0.64f), b, l + (w * 0.4f), b), Palette.Darken(f, 0.15f));
                Shape(c, Poly(l + (w * 0.5f), b, l + (w * 0.76f), t + (h * 0.35f), r.Right, b), Palette.Lighten(f, 0.05f));
                break;
            case Landmark.LatticeTower:
                // The point at 22% of the height between the feet cuts the arch. The crossbars
                // below are narrower than the tapering outline at their heights, so they do not
                // stick out.
                Shape(c, Poly(m - (w * 0.3f), b, m - 1.2f, t, m + 1.2f, t, m + (w * 0.3f), b, m + (w * 0.16f), b, m, b - (h * 0.22f), m - (w * 0.16f), b), f);
                Line(c, m - (w * 0.2f), b - (h * 0.3f), m + (w * 0.2f), b - (h * 0.3f), Palette.Darken(f, 0.3f), 1.2f);
                Line(c, m - (w * 0.1f), b - (h * 0.6f), m + (w * 0.1f), b - (h * 0.6f), Palette.Darken(f, 0.3f), 1f);
                break;
            case Landmark.SnowCone:
            case Landmark.Volcano:
                // Both mountains share this cone, cut flat at 8% of the height; only what is added
                // at the top differs.
                Shape(c, Poly(l, b, m - (w * 0.08f), t + (h * 0.08f), m + (w * 0.08f), t + (h * 0.08f), r.Right, b), f);
                if ((Landmark)o.Variant == Landmark.SnowCone)
                {
                    FlatShape(c, Poly(m - (w * 0.08f), t + (h * 0.08f), m + (w * 0.08f), t + (h * 0.08f), m + (w * 0.2f), t + (h * 0.3f), m + (w * 0.07f), t + (h * 0.25f), m - (w * 0.04f), t + (h * 0.33f), m - (w * 0.2f), t + (h * 0.3f)), new SKColor(250, 252, 255));
                }
                else
                {
                    Glow(c, m, t + (h * 0.06f), w * 0.1f, new SKColor(255, 160, 60, 140));
                    FlatShape(c, Oval(m + 4, t - 1, w * 0.09f, h * 0.05f), new SKColor(200, 200, 205, 170));
                }

                break;
            case Landmark.ClockTower:
                Shape(c, Rect(m - (w * 0.14f), t + (h * 0.18f), m + (w * 0.14f), b), f);
                // The roof reaches down to 20% while the walls begin at 18%, so the overlap leaves
                // no gap under the eaves.
                Shape(c, Poly(m - (w * 0.17f), t + (h * 0.2f), m, t, m + (w * 0.17f), t + (h * 0.2f)), a);
                Circle(c, m, t + (h * 0.32f), w * 0.09f, new SKColor(250, 246, 230));
                Line(c, m, t + (h * 0.32f), m, t + (h * 0.27f), SKColors.Black, 0.7f);
                break;
            case Landmark.Windmill:
                Shape(c, Poly(m - (w * 0.16f), b, m - (w * 0.09f), t + (h * 0.3f), m + (w * 0.09f), t + (h * 0.3f), m + (w * 0.16f), b), f);
                Shape(c, Poly(m - (w * 0.11f), t + (h * 0.31f), m, t + (h * 0.2f), m + (w * 0.11f), t + (h * 0.31f)), a);
                for (var i = 0; i < 4; i++)
                {
                    // Quarter turns plus half a radian tilt the sails off the upright cross. Their
                    // length uses the width on both axes, which keeps them equal in a box that is
                    // not square. The highest tip is about 0.37 of the width above the hub, so the
                    // box should be at least 1.23 times as tall as wide.
                    var angle = (i * MathF.PI / 2) + 0.5f;
                    Line(c, m, t + (h * 0.3f), m + (MathF.Cos(angle) * w * 0.42f), t + (h * 0.3f) + (MathF.Sin(angle) * w * 0.42f), Palette.Darken(a, 0.2f), 1.6f);
                }

                break;
            case Landmark.DomeMinarets:
                Shape(c, Rect(m - (w * 0.25f), t + (h * 0.45f), m + (w * 0.25f), b), f);
                Shape(c, Oval(m, t + (h * 0.45f), w * 0.2f, h * 0.22f), a);
                Shape(c, Rect(l + (w * 0.08f), t + (h * 0.1f), l + (w * 0.14f), b), f);
                Shape(c, Rect(r.Right - (w * 0.14f), t + (h * 0.1f), r.Right - (w * 0.08f), b), f);
                Shape(c, Poly(l + (w * 0.07f), t + (h * 0.1f), l + (w * 0.11f), t, l + (w * 0.15f), t + (h * 0.1f)), a);
                Shape(c, Poly(r.Right - (w * 0.15f), t + (h * 0.1f), r.Right - (w * 0.11f), t, r.Right - (w * 0.07f), t + (h * 0.1f)), a);
                break;
            case Landmark.OperaShells:
                Shape(c, Rect(l, b - (h * 0.18f), r.Right, b), Palette.Darken(f, 0.2f));
                for (var i = 0; i < 4; i++)
                {
                    var x0 = l + (w * (0.08f + (i * 0.2f)));
                    // Shells are 0.26 wide on a step of 0.2, so each covers part of the one
                    // before. The remainder is taken before the multiplication, giving tops at 5%
                    // and 25% in turn.
                    Shape(c, Poly(x0, b - (h * 0.18f), x0 + (w * 0.2f), t + (h * (0.05f + (i % 2 * 0.2f))), x0 + (w * 0.26f), b - (h * 0.18f)), new SKColor(248, 246, 240));
                }

                break;
            case Landmark.Pagoda:
            case Landmark.Stupa:
                if ((Landmark)o.Variant == Landmark.Stupa)
                {
                    Shape(c, Rect(m - (w * 0.3f), b - (h * 0.2f), m + (w * 0.3f), b), f);
                    Shape(c, Oval(m, b - (h * 0.2f), w * 0.22f, h * 0.25f), a);
                    Shape(c, Poly(m - (w * 0.06f), b - (h * 0.42f), m, t, m + (w * 0.06f), b - (h * 0.42f)), a);
                }
                else
                {
                    for (var i = 0; i < 4; i++)
                    {
                        // Storeys go from the bottom up on a step equal to their height of 0.2, so
                        // each body ends exactly where the roofline below it starts. Half-widths
                        // shrink from 0.28 to 0.13 of the width.
                        var ty = b - (h * (0.22f + (i * 0.2f)));
                        var half = w * (0.28f - (i * 0.05f));
                        Shape(c, Rect(m - (half * 0.7f), ty, m + (half * 0.7f), ty + (h * 0.2f)), f);
                        Shape(c, Poly(m - half, ty + 2, m - (half * 0.6f), ty - 3, m + (half * 0.6f), ty - 3, m + half, ty + 2), a);
                    }

                    Line(c, m, b - (h * 0.85f), m, t, a, 1.2f);
                }

                break;
            case Landmark.FlatTopMountain:
                Shape(c, Poly(l, b, l + (w * 0.2f), t + (h * 0.15f), r.Right - (w * 0.2f), t + (h * 0.12f), r.Right, b), f);
                if (o.Detail)
                {
                    Shape(c, Poly(m + (w * 0.1f), t + (h * 0.1f), m + (w * 0.13f), t, m + (w * 0.16f), t + (h * 0.1f)), new SKColor(240, 240, 235));
                }

                break;
            case Landmark.Skyscrapers:
                for (var i = 0; i < 6; i++)
                {
                    var x0 = l + (w * i / 6f);
                    // Variant already equals this landmark's value, so the noise inputs are the
                    // same for each object of this kind; only box and colours vary it. Towers take
                    // 40% to 100% of the height.
                    var top = t + (h * Noise(o.Variant + i, 3) * 0.6f);
                    Shape(c, Rect(x0 + 1, top, x0 + (w / 6f) - 1, b), i % 2 == 0 ? f : Palette.Mix(f, a, 0.4f));
                }

                break;
            case Landmark.NeedleTower:
                Shape(c, Poly(m - (w * 0.08f), b, m - 1.5f, t + (h * 0.2f), m + 1.5f, t + (h * 0.2f), m + (w * 0.08f), b), f);
                Shape(c, Oval(m, t + (h * 0.3f), w * 0.16f, h * 0.05f), a);
                Line(c, m, t + (h * 0.2f), m, t, f, 1f);
                break;
            case Landmark.Columns:
                Shape(c, Poly(l, t + (h * 0.3f), m, t, r.Right, t + (h * 0.3f)), f);
                Shape(c, Rect(l, b - (h * 0.1f), r.Right, b), f);
                for (var i = 0; i < 6; i++)
                {
                    var x0 = l + (w * (0.06f + (i * 0.17f)));
                    Shape(c, Rect(x0, t + (h * 0.3f), x0 + (w * 0.07f), b - (h * 0.1f)), Palette.Lighten(f, 0.08f));
                }

                break;
            case Landmark.Arena:
                // The broken wall is held in a variable because it is both painted and used as the
                // clip. The clip trims openings that would otherwise float above the ruin, such as
                // those of the top row where the wall drops to half height at the right.
                using (var ruin = Poly(l, b, l, t + (h * 0.3f), l + (w * 0.25f), t + (h * 0.15f), l + (w * 0.55f), t, l + (w * 0.6f), t + (h * 0.18f), l + (w * 0.8f), t + (h * 0.3f), r.Right, t + (h * 0.5f), r.Right, b))
                {
                    Shaded(c, ruin, f);
                    c.Save();
                    c.ClipPath(ruin, antialias: true);
                    for (var row = 0; row < 3; row++)
                    {
                        for (var i = 0; i < 8; i++)
                        {
                            // Eight equal bays share the width less a margin of 3 on each side. A
                            // width of 86 gives bays of 10, with openings of 8.
                            var x0 = l + 3 + (i * (w - 6) / 8f);
                            var y0 = t + (h * (0.25f + (row * 0.25f)));
                            FlatShape(c, Rect(x0 + 1, y0, x0 + ((w - 6) / 8f) - 1, y0 + (h * 0.16f), 2), Palette.Darken(f, 0.35f));
                        }
                    }

                    c.Restore();
                }

                break;
            case Landmark.Castle:
                Shape(c, Rect(l + (w * 0.2f), t + (h * 0.4f), r.Right - (w * 0.2f), b), f);
                // The towers overlap the central block's ends and must be drawn after it.
                Shape(c, Rect(l + (w * 0.08f), t + (h * 0.15f), l + (w * 0.28f), b), f);
                Shape(c, Rect(r.Right - (w * 0.28f), t + (h * 0.15f), r.Right - (w * 0.08f), b), f);
                Shape(c, Poly(l + (w * 0.05f), t + (h * 0.16f), l + (w * 0.18f), t, l + (w * 0.31f), t + (h * 0.16f)), a);
                Shape(c, Poly(r.Right - (w * 0.31f), t + (h * 0.16f), r.Right - (w * 0.18f), t, r.Right - (w * 0.05f), t + (h * 0.16f)), a);
                FlatShape(c, Rect(m - (w * 0.06f), b - (h * 0.25f), m + (w * 0.06f), b, 3), Palette.Darken(f, 0.4f));
                break;
            case Landmark.Moai:
                for (var i = 0; i < 3; i++)
                {
                    var x0 = l + (w * (0.1f + (i * 0.3f)));
                    Shape(c, Rect(x0, t + (h * 0.15f), x0 + (w * 0.2f), b, 3), f);
                    FlatShape(c, Rect(x0 + (w * 0.03f), t + (h * 0.35f), x0 + (w * 0.17f), t + (h * 0.42f)), Palette.Darken(f, 0.35f));
                }

                break;
            case Landmark.Spires:
                for (var i = 0; i < 4; i++)
                {
                    var x0 = l + (w * (0.12f + (i * 0.22f)));
                    // The two middle spires use the full height; the outer two start 20% lower.
                    var top = t + (h * (i is 1 or 2 ? 0 : 0.2f));
                    Shape(c, Poly(x0, b, x0 + (w * 0.03f), top + (h * 0.2f), x0 + (w * 0.07f), top, x0 + (w * 0.11f), top + (h * 0.2f), x0 + (w * 0.14f), b), f);
                }

                break;
            case Landmark.StepPyramid:
                // A Mesoamerican temple pyramid: stepped terraces, a stair up the middle, a shrine on top.
                for (var i = 0; i < 5; i++)
                {
                    // Five terraces of 0.15 add up to 75% of the height, where the stair ends and
                    // the shrine stands. A change to their count or height must be carried into
                    // those 0.75 fractions. The top terrace has a half-width of 0.16, wider than
                    // the shrine's 0.11.
                    var half = w * (0.46f - (i * 0.075f));
                    var y1 = b - (h * i * 0.15f);
                    Shape(c, Rect(m - half, y1 - (h * 0.15f), m + half, y1), i % 2 == 0 ? f : Palette.Darken(f, 0.08f));
                }

                FlatShape(c, Poly(m - (w * 0.07f), b, m - (w * 0.035f), b - (h * 0.75f), m + (w * 0.035f), b - (h * 0.75f), m + (w * 0.07f), b), Palette.Darken(f, 0.22f));
                Shape(c, Rect(m - (w * 0.11f), t, m + (w * 0.11f), b - (h * 0.75f)), Palette.Lighten(f, 0.06f));
                FlatShape(c, Rect(m - (w * 0.04f), t + (h * 0.1f), m + (w * 0.04f), b - (h * 0.75f)), Palette.Darken(f, 0.4f));
                break;
            case Landmark.Stele:
                // The carved granite stelae of Aksum: tall slabs with a rounded head and rows of false windows.
                for (var i = 0; i < 3; i++)
                {
                    var x0 = l + (w * (0.12f + (i * 0.3f)));
                    // The middle slab is full height, and the others start at 28% and 38%.
                    var top = t + (h * (i == 1 ? 0 : 0.28f + (i * 0.05f)));
                    var sw = w * 0.16f;
                    Shape(c, Rect(x0, top, x0 + sw, b, sw * 0.45f), f);
                    // Window rows repeat every 11% of the height and start only above the lowest
                    // 15%, so taller slabs get more: 5, 7 and 4 from left to right.
                    for (var y = top + (h * 0.12f); y < b - (h * 0.15f); y += h * 0.11f)
                    {
                        FlatShape(c, Rect(x0 + (sw * 0.3f), y, x0 + (sw * 0.7f), y + (h * 0.05f)), Palette.Darken(f, 0.3f));
                    }
                }

                break;
            default:
                break;
        }
    }
}
