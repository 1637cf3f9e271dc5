/*
 * Paints ground surfaces that fill a box with texture, and decorations such as flower beds,
 * garlands, a gate, jars and tufts. The surfaces begin with a gradient and then scatter detail
 * over it, with positions taken from Noise by a seed and an index; the seed there is the object's
 * Variant, so changing it rearranges the texture. Different index offsets keep one detail's
 * coordinates from repeating another's. Strokes of one colour are mostly gathered in a single path
 * and drawn once. Lawn and Meadow share GrassTufts, and the decorations build their shapes from
 * fractions of the box.
 */
using SkiaSharp;
using static Quorvalis.ContentBuilder.Scenes.Ink;

namespace Quorvalis.ContentBuilder.Scenes;

// Textured ground (paving, lawn, sand) and the low decoration laid on it before anything stands there.
public static partial class ScenePainter
{
    /// <summary>Cobbles or flagstones in rows that grow towards the viewer, so the square reads as lying flat.</summary>
    private static void Paving(SKCanvas c, SceneObject o, SKRect r)
    {
        using (var path = Rect(r.Left, r.Top, r.Right, r.Bottom))
        {
            Gradient(c, path, Palette.Lighten(o.Fill, 0.06f), Palette.Darken(o.Fill, 0.1f));
        }

        using var joint = new SKPaint { Color = Palette.Darken(o.Fill, 0.2f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.6f };
        using var light = new SKPaint { Color = Palette.Lighten(o.Fill, 0.16f).WithAlpha(160), IsAntialias = true, Style = SKPaintStyle.Fill };
        // All joints go into one path and all highlights into another: two draws instead of hundreds.
        using var joints = new SKPath();
        using var lights = new SKPath();
        var y = r.Top;
        var row = 0;
        // An even Variant gives large flagstones and an odd one small cobbles; the same number
        // also seeds the irregularities.
        var large = o.Variant % 2 == 0;
        while (y < r.Bottom)
        {
            // Runs from 0 at the far edge towards 1 at the near one. The lower limit of 1 keeps
            // the division sound for a box of almost no height.
            var depth = (y - r.Top) / Math.Max(r.Height, 1);
            // Large stones grow from rows of 5 towards 12, small ones from 3.5 towards 8.5.
            var rowH = (large ? 5f : 3.5f) + (depth * (large ? 7f : 5f));
            var stoneW = rowH * (large ? 2.2f : 1.6f);
            joints.MoveTo(r.Left, y);
            joints.LineTo(r.Right, y);
            // Odd rows move half a stone to the left and each row a further random part of one, so
            // that joints do not line up. Starting at or before the left edge leaves no gap there.
            var x = r.Left - ((row % 2) * stoneW / 2) - (Noise(o.Variant, row) * stoneW);
            var i = 0;
            while (x < r.Right)
            {
                // Widths vary between 0.75 and 1.25 of the row's normal width: in a first row of
                // large stones that is 11, so 8.25 to 13.75.
                var w = stoneW * (0.75f + (Noise(o.Variant, (row * 97) + i) * 0.5f));
                joints.MoveTo(x, y);
                joints.LineTo(x, y + rowH);
                // With evenly spread noise about one stone in four gets a lighter patch along its
                // upper part.
                if (Noise(o.Variant, (row * 131) + i) < 0.25f)
                {
                    lights.AddRect(new SKRect(x + 0.8f, y + 0.8f, x + w - 0.8f, y + 0.8f + (rowH * 0.35f)));
                }

                x += w;
                i++;
            }

            y += rowH;
            row++;
        }

        // The highlights go first so that the joint lines stay sharp on top of them.
        c.DrawPath(lights, light);
        c.DrawPath(joints, joint);
    }

    /// <summary>A lawn with mown stripes, grass tufts and a few daisies.</summary>
    private static void Lawn(SKCanvas c, SceneObject o, SKRect r)
    {
        using (var path = Rect(r.Left, r.Top, r.Right, r.Bottom))
        {
            Gradient(c, path, Palette.Lighten(o.Fill, 0.06f), Palette.Darken(o.Fill, 0.12f));
        }

        using var stripe = new SKPaint { Color = Palette.Lighten(o.Fill, 0.1f).WithAlpha(90), IsAntialias = true };
        // Counting by twos leaves every other eighth unmown, which makes four stripes.
        for (var i = 0; i < 8; i += 2)
        {
            var x0 = r.Left + (r.Width * i / 8f);
            // Each stripe widens towards the viewer. On a lawn 480 wide that starts at 0, the
            // second one spans 139 to 168 at the top and 80 to 220 at the bottom.
            using var band = Poly(x0 + (r.Width * 0.04f), r.Top, x0 + (r.Width * 0.1f), r.Top, x0 + (r.Width * 0.125f) + 40, r.Bottom, x0 - 40, r.Bottom);
            c.DrawPath(band, stripe);
        }

        // One tuft for every 260 square units keeps the density equal on lawns of any size: 480 by
        // 130 gives 240.
        GrassTufts(c, o, r, (int)(r.Width * r.Height / 260), Palette.Darken(o.Fill, 0.22f), Palette.Lighten(o.Fill, 0.18f));
        using var daisy = new SKPaint { Color = new SKColor(252, 250, 240), IsAntialias = true };
        using var daisies = new SKPath();
        for (var i = 0; i < (int)(r.Width * r.Height / 1400); i++)
        {
            var x = r.Left + (Noise(o.Variant, i + 900) * r.Width);
            // The centres stay between 3 below the top and 1 above the bottom, and the radius
            // grows from about 0.5 far away to 1.2 close by.
            var y = r.Top + 3 + (Noise(o.Variant, i + 1900) * (r.Height - 4));
            daisies.AddCircle(x, y, 0.5f + ((y - r.Top) / r.Height * 0.7f));
        }

        c.DrawPath(daisies, daisy);
    }

    /// <summary>Sand with wind ripples, darker wet sand at the water's edge and little pebbles.</summary>
    private static void Sand(SKCanvas c, SceneObject o, SKRect r)
    {
        using (var path = Rect(r.Left, r.Top, r.Right, r.Bottom))
        {
            // The gradient runs the other way from the lawn's: the darker colour comes first,
            // where the sand meets the wet strip.
            Gradient(c, path, Palette.Darken(o.Fill, 0.12f), Palette.Lighten(o.Fill, 0.06f));
        }

        using (var wet = Rect(r.Left, r.Top, r.Right, r.Top + 6))
        {
            // The wet strip is 6 deep and ends in the same darkened colour that the dry sand
            // starts with, so the two blend.
            Gradient(c, wet, Palette.Mix(Palette.Darken(o.Fill, 0.25f), o.Accent, 0.25f), Palette.Darken(o.Fill, 0.12f));
        }

        using var ripple = new SKPaint { Color = Palette.Darken(o.Fill, 0.13f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.7f, StrokeCap = SKStrokeCap.Round };
        using var shine = new SKPaint { Color = Palette.Lighten(o.Fill, 0.3f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.6f, StrokeCap = SKStrokeCap.Round };
        using var ripples = new SKPath();
        using var shines = new SKPath();
        for (var i = 0; i < (int)(r.Width * r.Height / 420); i++)
        {
            var x = r.Left + (Noise(o.Variant, i) * r.Width);
            // Ripples start 8 below the top to stay clear of the wet strip; the range of height
            // minus 9 keeps them 1 above the bottom.
            var y = r.Top + 8 + (Noise(o.Variant, i + 500) * (r.Height - 9));
            // Ripples lengthen with nearness, from 6 at the far edge to 18 at the near one.
            var len = 6 + (((y - r.Top) / r.Height) * 12);
            ripples.MoveTo(x, y);
            ripples.QuadTo(x + (len / 2), y - 2, x + len, y);
            // The light line is the same curve raised by 0.9, which makes each ripple look like a
            // small ridge lit from above.
            shines.MoveTo(x, y - 0.9f);
            shines.QuadTo(x + (len / 2), y - 2.9f, x + len, y - 0.9f);
        }

        c.DrawPath(ripples, ripple);
        c.DrawPath(shines, shine);
        using var pebble = new SKPaint { Color = Palette.Darken(o.Fill, 0.3f), IsAntialias = true };
        using var pebbles = new SKPath();
        for (var i = 0; i < (int)(r.Width * r.Height / 900); i++)
        {
            pebbles.AddCircle(r.Left + (Noise(o.Variant, i + 3000) * r.Width), r.Top + 8 + (Noise(o.Variant, i + 4000) * (r.Height - 9)), 0.6f);
        }

        c.DrawPath(pebbles, pebble);
    }

    /// <summary>Earth and grass: a trodden ground with tufts, for villages and dry places.</summary>
    private static void Meadow(SKCanvas c, SceneObject o, SKRect r)
    {
        using (var path = Rect(r.Left, r.Top, r.Right, r.Bottom))
        {
            Gradient(c, path, Palette.Lighten(o.Fill, 0.05f), Palette.Darken(o.Fill, 0.12f));
        }

        using var patch = new SKPaint { Color = Palette.Mix(o.Fill, o.Accent, 0.5f).WithAlpha(120), IsAntialias = true };
        for (var i = 0; i < 18; i++)
        {
            var x = r.Left + (Noise(o.Variant, i + 70) * r.Width);
            var y = r.Top + (Noise(o.Variant, i + 170) * r.Height);
            // The patches are 10 to 36 in half-width and only 0.22 of that in half-height, so they
            // read as lying flat. Being translucent, they darken or tint more where they overlap.
            var rx = 10 + (Noise(o.Variant, i + 270) * 26);
            c.DrawOval(x, y, rx, rx * 0.22f, patch);
        }

        GrassTufts(c, o, r, (int)(r.Width * r.Height / 300), Palette.Darken(o.Fill, 0.25f), Palette.Lighten(o.Fill, 0.15f));
    }

    /// <summary>
    /// Each tuft has two dark blades and a light one. They are collected by colour, so the cost is
    /// two draws whatever the count, and all light blades lie over all dark ones. A count of zero
    /// draws nothing.
    /// </summary>
    private static void GrassTufts(SKCanvas c, SceneObject o, SKRect r, int count, SKColor dark, SKColor light)
    {
        using var darkPaint = new SKPaint { Color = dark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.65f, StrokeCap = SKStrokeCap.Round };
        using var lightPaint = new SKPaint { Color = light, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.55f, StrokeCap = SKStrokeCap.Round };
        using var darkBlades = new SKPath();
        using var lightBlades = new SKPath();
        for (var i = 0; i < count; i++)
        {
            var x = r.Left + (Noise(o.Variant, i) * r.Width);
            var y = r.Top + 2 + (Noise(o.Variant, i + 300) * (r.Height - 3));
            // Blades grow from 1.6 at the far edge to about 4.2 at the near one, for the same
            // sense of depth as in the paving.
            var size = 1.6f + (((y - r.Top) / Math.Max(r.Height, 1)) * 2.6f);
            darkBlades.MoveTo(x, y);
            darkBlades.LineTo(x - (size * 0.5f), y - size);
            darkBlades.MoveTo(x + 0.6f, y);
            darkBlades.LineTo(x + 0.7f, y - (size * 1.2f));
            lightBlades.MoveTo(x + 1.2f, y);
            lightBlades.LineTo(x + (size * 0.7f) + 1, y - (size * 0.9f));
        }

        c.DrawPath(darkBlades, darkPaint);
        c.DrawPath(lightBlades, lightPaint);
    }

    /// <summary>A low bed of flowers in rows, edged with stones.</summary>
    private static void FlowerBed(SKCanvas c, SceneObject o, SKRect r)
    {
        using (var soil = Oval(r.MidX, r.Bottom - (r.Height * 0.4f), (r.Width / 2) - 0.5f, r.Height * 0.38f))
        {
            Shaded(c, soil, new SKColor(140, 100, 70));
        }

        using var leaf = new SKPaint { Color = new SKColor(62, 128, 58), IsAntialias = true };
        using var petal = new SKPaint { Color = o.Fill, IsAntialias = true };
        using var petal2 = new SKPaint { Color = o.Accent, IsAntialias = true };
        using var edge = new SKPaint { Color = Palette.Darken(o.Fill, 0.4f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.4f };
        var rows = 3;
        for (var row = 0; row < rows; row++)
        {
            var y = r.Top + (r.Height * (0.3f + (row * 0.18f)));
            // The sine makes the middle row the widest, to suit the oval soil: the rows reach
            // about 0.80, 0.90 and 0.80 of the half-width.
            var half = (r.Width / 2) * (0.55f + (0.35f * MathF.Sin(MathF.PI * (row + 1) / (rows + 1))));
            var i = 0;
            for (var x = r.MidX - half + 2; x < r.MidX + half - 2; x += 3.4f, i++)
            {
                // The leaf sits 1.8 lower than the flower and is drawn first, so only its lower
                // part shows. Rows go from back to front, so nearer flowers cover farther ones.
                c.DrawCircle(x, y + 1.8f, 2.4f, leaf);
                // Every third flower takes the accent colour, and adding the row moves the pattern
                // by one: flowers 0 and 3 in the first row, 2 and 5 in the second, 1 and 4 in the
                // third.
                var p = (i + row) % 3 == 0 ? petal2 : petal;
                c.DrawCircle(x, y, 1.9f, p);
                c.DrawCircle(x, y, 1.9f, edge);
            }
        }
    }

    /// <summary>A string of lanterns, pennants or prayer flags hung across the top of a street or market.</summary>
    private static void Garland(SKCanvas c, SceneObject o, SKRect r)
    {
        var sag = r.Height * 0.45f;
        using var rope = new SKPath();
        rope.MoveTo(r.Left, r.Top + 1);
        // A quadratic curve reaches only half the depth of its control point, so the control point
        // is put at twice the wanted sag.
        rope.QuadTo(r.MidX, r.Top + 1 + (sag * 2), r.Right, r.Top + 1);
        Stroke(c, rope, new SKColor(70, 60, 56), 0.6f);
        // Lanterns hang 26 apart and the smaller flags 11. With a count below 2 only the rope is
        // drawn.
        var count = (int)(r.Width / (o.Variant == 0 ? 26 : 11));
        for (var i = 1; i < count; i++)
        {
            var u = i / (float)count;
            var x = r.Left + (u * r.Width);
            // This is the rope's own curve, so each piece hangs exactly on it: halfway, at u =
            // 0.5, it gives the full sag, and at the ends zero. Change it together with the rope.
            var y = r.Top + 1 + (sag * 2 * 2 * u * (1 - u));
            // Only the pennants use this cycle of three colours; lanterns keep the fill colour and
            // the default flags have their own five.
            var colour = i % 3 == 0 ? o.Accent : i % 3 == 1 ? o.Fill : Palette.ShiftHue(o.Fill, 60, 0.5f);
            switch (o.Variant)
            {
                case 0:
                    // Paper lanterns with a warm glow.
                    Glow(c, x, y + 6, 8, new SKColor(255, 200, 90, 70));
                    Line(c, x, y, x, y + 1.5f, new SKColor(60, 50, 40), 0.5f);
                    Shape(c, Oval(x, y + 6, 3.6f, 4.6f), o.Fill);
                    Shape(c, Rect(x - 2, y + 1.2f, x + 2, y + 2.2f), new SKColor(50, 40, 36));
                    Shape(c, Rect(x - 2, y + 9.8f, x + 2, y + 10.8f), new SKColor(50, 40, 36));
                    break;
                case 1:
                    Shape(c, Poly(x - 3.4f, y, x + 3.4f, y, x, y + 7), colour);
                    break;
                default:
                    // The five colours are fixed and repeat in this order. As i starts at 1, the
                    // first flag on the left is white.
                    Shape(c, Rect(x - 3.6f, y, x + 3.6f, y + 6.5f), new[] { new SKColor(40, 90, 200), new SKColor(250, 250, 250), new SKColor(220, 40, 40), new SKColor(40, 160, 70), new SKColor(250, 200, 40) }[i % 5]);
                    break;
            }
        }
    }

    /// <summary>A red shrine gate.</summary>
    private static void Torii(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, t = r.Top, b = r.Bottom, w = r.Width, h = r.Height;
        Shadow(c, r.MidX, b - 1, w * 0.45f, 1.6f);
        // The posts start at 0.12 of the height, behind the curved top beam, which is drawn later
        // and hides their ends.
        Shape(c, Rect(l + (w * 0.16f), t + (h * 0.12f), l + (w * 0.25f), b - 1), o.Fill);
        Shape(c, Rect(rt - (w * 0.25f), t + (h * 0.12f), rt - (w * 0.16f), b - 1), o.Fill);
        Shape(c, Rect(l + (w * 0.1f), t + (h * 0.28f), rt - (w * 0.1f), t + (h * 0.35f)), o.Fill);
        using var top = new SKPath();
        top.MoveTo(l + 0.5f, t + 1);
        // Both edges of the beam dip in the middle, which makes its ends appear to sweep upwards.
        top.QuadTo(r.MidX, t + (h * 0.12f), rt - 0.5f, t + 1);
        top.LineTo(rt - (w * 0.05f), t + (h * 0.14f));
        top.QuadTo(r.MidX, t + (h * 0.2f), l + (w * 0.05f), t + (h * 0.14f));
        top.Close();
        Shaded(c, top, o.Accent);
        // The short middle post starts at 0.15, inside the top beam, and ends at 0.28, where the
        // lower beam begins, so it joins the two without a gap.
        Shape(c, Rect(r.MidX - (w * 0.05f), t + (h * 0.15f), r.MidX + (w * 0.05f), t + (h * 0.28f)), o.Fill);
    }

    /// <summary>A clay jar or pot; the detail is a painted band.</summary>
    private static void Jar(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, t = r.Top, b = r.Bottom, h = r.Height;
        Shadow(c, m, b - 0.8f, w * 0.42f, 1.1f);
        using var body = new SKPath();
        body.MoveTo(m - (w * 0.2f), t + 1);
        body.LineTo(m + (w * 0.2f), t + 1);
        // The right side goes from the narrow neck to the belly, 0.46 of the width from the centre
        // at half height, and then in to the foot. The left side mirrors it in reverse, so change
        // both together.
        body.QuadTo(m + (w * 0.18f), t + (h * 0.2f), m + (w * 0.46f), t + (h * 0.5f));
        body.QuadTo(m + (w * 0.4f), b - 0.8f, m + (w * 0.2f), b - 0.8f);
        body.LineTo(m - (w * 0.2f), b - 0.8f);
        body.QuadTo(m - (w * 0.4f), b - 0.8f, m - (w * 0.46f), t + (h * 0.5f));
        body.QuadTo(m - (w * 0.18f), t + (h * 0.2f), m - (w * 0.2f), t + 1);
        body.Close();
        Shaded(c, body, o.Fill);
        if (o.Detail)
        {
            c.Save();
            // The band is a rectangle over the full width, and the clip bends its ends to the
            // belly of the jar.
            c.ClipPath(body, antialias: true);
            Shape(c, Rect(r.Left, t + (h * 0.42f), r.Right, t + (h * 0.56f)), o.Accent);
            c.Restore();
        }
    }

    /// <summary>A sand castle with towers; the detail is a little flag.</summary>
    private static void Sandcastle(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, w = r.Width, t = r.Top, b = r.Bottom, h = r.Height;
        Shadow(c, r.MidX, b - 0.8f, w * 0.46f, 1.2f);
        Shape(c, Rect(l + (w * 0.08f), t + (h * 0.55f), l + (w * 0.92f), b - 0.8f), o.Fill);
        // The towers reach down to 0.58 of the height, a little past the top of the wall at 0.55,
        // so that they stand in it rather than on its edge.
        Shape(c, Rect(l + (w * 0.12f), t + (h * 0.3f), l + (w * 0.34f), t + (h * 0.58f)), o.Fill);
        Shape(c, Rect(l + (w * 0.66f), t + (h * 0.3f), l + (w * 0.88f), t + (h * 0.58f)), o.Fill);
        Shape(c, Rect(l + (w * 0.4f), t + (h * 0.22f), l + (w * 0.6f), t + (h * 0.58f)), Palette.Lighten(o.Fill, 0.05f));
        Shape(c, Rect(l + (w * 0.45f), b - (h * 0.26f), l + (w * 0.55f), b - 0.8f, 1.2f), Palette.Darken(o.Fill, 0.3f));
        if (o.Detail)
        {
            // The pole starts at the top of the middle tower, and the flag points right from the
            // pole's upper end.
            Line(c, l + (w * 0.5f), t + (h * 0.22f), l + (w * 0.5f), t + 0.8f, new SKColor(90, 70, 50), 0.6f);
            Shape(c, Poly(l + (w * 0.5f), t + 0.8f, l + (w * 0.72f), t + (h * 0.07f), l + (w * 0.5f), t + (h * 0.14f)), o.Accent);
        }
    }

    /// <summary>Low ground decoration: a grass tuft, dune grass, a few pebbles or shells, or a clump of wild flowers.</summary>
    private static void Tuft(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, h = r.Height, b = r.Bottom;
        // Variants 0 and 1 are grass, 1 having more and thinner blades; 2 is pebbles, and any
        // other number gives three flowers.
        switch (o.Variant)
        {
            case 0:
            case 1:
                using (var blade = new SKPaint { Color = o.Fill, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = o.Variant == 1 ? 0.7f : 0.9f, StrokeCap = SKStrokeCap.Round })
                using (var lit = new SKPaint { Color = Palette.Lighten(o.Fill, 0.25f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.6f, StrokeCap = SKStrokeCap.Round })
                {
                    var blades = o.Variant == 1 ? 9 : 7;
                    for (var i = 0; i < blades; i++)
                    {
                        // Spreads the blades evenly from -0.5 to 0.5. Dividing by one less than
                        // their number puts the outer two exactly at the ends.
                        var u = (i / (float)(blades - 1)) - 0.5f;
                        using var path = new SKPath();
                        path.MoveTo(m + (u * w * 0.3f), b - 0.5f);
                        // The roots share 30% of the width and the tips 95%, so the tuft fans out.
                        // Tips end between 10% and 40% below the top, by a seed that depends on
                        // the variant and not on the place.
                        path.QuadTo(m + (u * w * 0.5f), b - (h * 0.6f), m + (u * w * 0.95f), r.Top + (h * (0.1f + (Noise(o.Variant + 40, i) * 0.3f))));
                        c.DrawPath(path, i % 3 == 0 ? lit : blade);
                    }
                }

                break;
            case 2:
                // Three pebbles of different sizes, lying loosely together.
                var seed = (int)(r.Left * 7);
                for (var i = 0; i < 3; i++)
                {
                    // The pebbles sit near 20%, 48% and 76% of the width, each moved by up to 6%.
                    // Their seed comes from the left edge of the box, so piles in different places
                    // can differ.
                    var x = r.Left + (w * (0.2f + (i * 0.28f) + ((Noise(seed, i) - 0.5f) * 0.12f)));
                    var rx = w * (0.07f + (Noise(seed, i + 5) * 0.08f));
                    var y = b - (h * (0.25f + (Noise(seed, i + 9) * 0.35f)));
                    // The half-height is limited to 24% of the box, which keeps a pebble flat in a
                    // wide, low box.
                    using var stone = Oval(x, y, rx, Math.Min(rx * 0.6f, h * 0.24f));
                    Gradient(c, stone, Palette.Lighten(o.Fill, 0.15f), Palette.Darken(o.Fill, 0.2f));
                }

                break;
            default:
                Line(c, m - (w * 0.2f), b, m - (w * 0.25f), b - (h * 0.6f), new SKColor(70, 140, 60), 0.7f);
                Line(c, m, b, m, b - (h * 0.8f), new SKColor(70, 140, 60), 0.7f);
                Line(c, m + (w * 0.2f), b, m + (w * 0.3f), b - (h * 0.55f), new SKColor(70, 140, 60), 0.7f);
                // The heads come after the stems and are centred 5% of the height above the stem
                // ends, so they cover them.
                Circle(c, m - (w * 0.25f), b - (h * 0.65f), w * 0.12f, o.Fill, outline: false);
                Circle(c, m, b - (h * 0.85f), w * 0.13f, o.Accent, outline: false);
                Circle(c, m + (w * 0.3f), b - (h * 0.6f), w * 0.12f, o.Fill, outline: false);
                break;
        }
    }
}
