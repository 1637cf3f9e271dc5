/*
 * Paints the trees and animals that mark a scene's region, one switch for each group, with Variant
 * choosing the species. Unlike the landmark switch, both have a default that draws something:
 * bamboo for trees and a hen for animals. Figures are built from simple shapes placed by fractions
 * of the rectangle and painted back to front, so body parts hide the ends of limbs drawn before
 * them. Detail adds one extra item at the end of each case, on top of the finished figure.
 */
using SkiaSharp;
using static Quorvalis.ContentBuilder.Scenes.Ink;

namespace Quorvalis.ContentBuilder.Scenes;

// The trees and animals that belong to one part of the world only.
public static partial class ScenePainter
{
    /// <summary>
    /// Fill colours the leaves, while trunks and canes have fixed colours. Variant is constant
    /// within each named case, so the Noise calls there get the same arguments for every tree of
    /// that kind.
    /// </summary>
    private static void RegionalTree(SKCanvas c, SceneObject o, SKRect r)
    {
        float t = r.Top, b = r.Bottom, w = r.Width, h = r.Height, m = r.MidX;
        var leaf = o.Fill;
        switch (o.Variant)
        {
            case TreeKind.Eucalyptus:
                // A tall pale trunk that forks, with loose drooping clumps of grey-green leaves.
                var bark = new SKColor(226, 218, 204);
                // One closed outline covers the trunk and both branches: up the left side, out to
                // the left tip, back to the fork, out to the higher right tip and down again. The
                // points must stay in this order or the shape folds over itself.
                Shape(c, Poly(m - (w * 0.06f), b - 1, m - (w * 0.03f), t + (h * 0.4f), m - (w * 0.22f), t + (h * 0.25f), m - (w * 0.18f), t + (h * 0.23f), m, t + (h * 0.36f), m + (w * 0.2f), t + (h * 0.18f), m + (w * 0.23f), t + (h * 0.21f), m + (w * 0.04f), t + (h * 0.42f), m + (w * 0.06f), b - 1), bark);
                var gum = Palette.Mix(leaf, new SKColor(120, 150, 130), 0.5f);
                for (var i = 0; i < 6; i++)
                {
                    // Clumps spread up to 37.5% of the width to either side and lie 10% to 35%
                    // down, around the branch tips. They come after the trunk so that leaves hide
                    // the bark.
                    var cx = m + ((Noise(o.Variant + 11, i) - 0.5f) * w * 0.75f);
                    var cy = t + (h * (0.1f + (Noise(o.Variant + 13, i) * 0.25f)));
                    Shape(c, Oval(cx, cy, w * 0.17f, h * 0.08f), Palette.Darken(gum, (i % 3) * 0.06f));
                }

                if (o.Detail)
                {
                    Circle(c, m + (w * 0.18f), t + (h * 0.18f), 2.4f, new SKColor(130, 130, 134));
                }

                break;
            case TreeKind.Birch:
                Shape(c, Rect(m - (w * 0.05f), t + (h * 0.25f), m + (w * 0.05f), b - 1), new SKColor(240, 238, 232));
                // Bark marks lie at 42% to 86% of the height and run from the left edge just past
                // the middle of the trunk. The crown reaches down to 59% and is painted
                // afterwards, so it covers the upper two.
                for (var i = 0; i < 5; i++)
                {
                    var y = t + (h * (0.42f + (i * 0.11f)));
                    Line(c, m - (w * 0.05f), y, m + (w * 0.01f), y + 0.6f, new SKColor(50, 46, 44), 1f);
                }

                using (var crown = Oval(m, t + (h * 0.3f), w * 0.38f, h * 0.29f))
                {
                    Shaded(c, crown, Palette.Lighten(leaf, 0.12f));
                }

                if (o.Detail)
                {
                    Shape(c, Oval(m + (w * 0.15f), t + (h * 0.2f), w * 0.12f, h * 0.07f), new SKColor(236, 186, 60));
                }

                break;
            default:
                // Bamboo: a clump of jointed green canes with narrow leaves.
                var cane = new SKColor(118, 160, 74);
                // Five canes stand evenly around the middle, from 28% of the width on the left to
                // 28% on the right. Only their tops vary, between 5% and 25% down.
                for (var i = 0; i < 5; i++)
                {
                    var x = m + ((i - 2) * w * 0.14f);
                    var top = t + (h * (0.05f + (Noise(o.Variant + 3, i) * 0.2f)));
                    Shape(c, Rect(x - 1.1f, top, x + 1.1f, b - 1), Palette.Darken(cane, i % 2 * 0.1f));
                    // Joints are counted from the cane's own top, so they don't line up across
                    // canes of different heights.
                    for (var y = top + 6; y < b - 3; y += 7)
                    {
                        Line(c, x - 1.3f, y, x + 1.3f, y, Palette.Darken(cane, 0.35f), 0.6f);
                    }

                    for (var k = 0; k < 3; k++)
                    {
                        var ly = top + 3 + (k * 6);
                        // Leaves switch sides down the cane, and neighbouring canes start on
                        // opposite sides. Cane 1, for example, has its leaves left, right, left.
                        var side = (i + k) % 2 == 0 ? 1 : -1;
                        FlatShape(c, Poly(x, ly, x + (side * w * 0.2f), ly + 2.6f, x + (side * w * 0.05f), ly + 1.6f), Palette.Darken(leaf, 0.05f * k));
                    }
                }

                if (o.Detail)
                {
                    Shape(c, Rect(m - (w * 0.3f), b - 5, m + (w * 0.3f), b - 3), new SKColor(150, 110, 70));
                }

                break;
        }
    }

    /// <summary>
    /// Animals face right, and Fill is the coat colour. Legs are drawn first and reach up behind
    /// the body, so no gap shows at the joint; they end 0.6 units above the bottom of the
    /// rectangle.
    /// </summary>
    private static void RegionalAnimal(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        var f = o.Fill;
        var dark = Palette.Darken(f, 0.55f);
        switch (o.Variant)
        {
            case AnimalKind.Giraffe:
                foreach (var x in new[] { 0.2f, 0.3f, 0.52f, 0.62f })
                {
                    Shape(c, Rect(l + (w * x), b - (h * 0.42f), l + (w * x) + (w * 0.06f), b - 0.6f), f);
                }

                Shape(c, Poly(l + (w * 0.58f), b - (h * 0.5f), l + (w * 0.74f), t + (h * 0.12f), l + (w * 0.84f), t + (h * 0.14f), l + (w * 0.7f), b - (h * 0.42f)), f);
                // The body follows the legs and neck so that it covers their ends.
                Shape(c, Oval(l + (w * 0.42f), b - (h * 0.46f), w * 0.26f, h * 0.09f), f);
                Shape(c, Oval(l + (w * 0.86f), t + (h * 0.11f), w * 0.11f, h * 0.05f), f);
                Line(c, l + (w * 0.78f), t + (h * 0.06f), l + (w * 0.77f), t + 0.8f, dark, 0.8f);
                for (var i = 0; i < 9; i++)
                {
                    // The keys 5 and 6 are fixed, so these spots don't depend on the scene object.
                    // They fall at 42% to 50% of the height, inside the band the body takes up.
                    var px = l + (w * (0.22f + (Noise(5, i) * 0.5f)));
                    var py = b - (h * (0.42f + (Noise(6, i) * 0.08f)));
                    FlatShape(c, Oval(px, py, w * 0.035f, h * 0.018f), new SKColor(150, 92, 46));
                }

                for (var i = 0; i < 4; i++)
                {
                    // Neck spots follow its slope: each is 4% of the width further right and 9% of
                    // the height further up than the last.
                    FlatShape(c, Oval(l + (w * (0.66f + (i * 0.04f))), b - (h * (0.55f + (i * 0.09f))), w * 0.025f, h * 0.02f), new SKColor(150, 92, 46));
                }

                if (o.Detail)
                {
                    Circle(c, l + (w * 0.66f), t + (h * 0.42f), h * 0.04f, o.Accent);
                }

                break;
            case AnimalKind.Zebra:
            case AnimalKind.Horse:
                // Zebra and horse share one figure; this flag only adds stripes and changes the
                // colour of mane and tail.
                var zebra = o.Variant == AnimalKind.Zebra;
                foreach (var x in new[] { 0.2f, 0.28f, 0.62f, 0.7f })
                {
                    Shape(c, Rect(l + (w * x), b - (h * 0.45f), l + (w * x) + (w * 0.06f), b - 0.6f), f);
                }

                using (var body = Rect(l + (w * 0.16f), b - (h * 0.72f), l + (w * 0.78f), b - (h * 0.38f), h * 0.16f))
                using (var neck = Poly(l + (w * 0.66f), b - (h * 0.66f), l + (w * 0.8f), t + (h * 0.08f), l + (w * 0.9f), t + (h * 0.14f), l + (w * 0.78f), b - (h * 0.5f)))
                using (var head = Oval(l + (w * 0.88f), t + (h * 0.2f), w * 0.1f, h * 0.09f))
                using (var bn = body.Op(neck, SKPathOp.Union))
                using (var all = bn.Op(head, SKPathOp.Union))
                {
                    Shaded(c, all, f);
                    if (zebra)
                    {
                        c.Save();
                        c.ClipPath(all, antialias: true);
                        // Stripes run from 75% down to 36% of the height, a little beyond the body
                        // at both ends, and the clip trims them to its curved edge. The step is a
                        // share of the width, so the number of stripes doesn't change with size.
                        for (var x = l + (w * 0.2f); x < r.Right; x += w * 0.08f)
                        {
                            Line(c, x, b - (h * 0.75f), x + (w * 0.03f), b - (h * 0.36f), new SKColor(36, 34, 34), w * 0.025f);
                        }

                        c.Restore();
                    }
                }

                // Tail and mane come after Restore because they lie along or outside the
                // silhouette, where the clip would cut them.
                Line(c, l + (w * 0.16f), b - (h * 0.66f), l + (w * 0.08f), b - (h * 0.3f), zebra ? new SKColor(36, 34, 34) : Palette.Darken(f, 0.4f), 1.4f);
                Line(c, l + (w * 0.72f), t + (h * 0.12f), l + (w * 0.66f), b - (h * 0.62f), zebra ? new SKColor(36, 34, 34) : Palette.Darken(f, 0.4f), 1.2f);
                if (o.Detail)
                {
                    Shape(c, Rect(l + (w * 0.36f), b - (h * 0.76f), l + (w * 0.56f), b - (h * 0.6f), 1), o.Accent);
                }

                break;
            case AnimalKind.Deer:
            case AnimalKind.Reindeer:
                // Deer and reindeer share the body and the antler lines. The flag sets the antler
                // colour and chooses between a pale chest patch and a row of spots.
                var reindeer = o.Variant == AnimalKind.Reindeer;
                foreach (var x in new[] { 0.24f, 0.32f, 0.6f, 0.68f })
                {
                    Shape(c, Rect(l + (w * x), b - (h * 0.42f), l + (w * x) + (w * 0.05f), b - 0.6f), f);
                }

                Shape(c, Rect(l + (w * 0.2f), b - (h * 0.64f), l + (w * 0.76f), b - (h * 0.38f), h * 0.12f), f);
                Shape(c, Poly(l + (w * 0.68f), b - (h * 0.6f), l + (w * 0.78f), t + (h * 0.3f), l + (w * 0.86f), t + (h * 0.34f), l + (w * 0.78f), b - (h * 0.5f)), f);
                Shape(c, Oval(l + (w * 0.86f), t + (h * 0.34f), w * 0.09f, h * 0.07f), f);
                var antler = reindeer ? new SKColor(120, 96, 70) : new SKColor(150, 120, 88);
                Line(c, l + (w * 0.82f), t + (h * 0.28f), l + (w * 0.74f), t + 1, antler, 1f);
                Line(c, l + (w * 0.77f), t + (h * 0.12f), l + (w * 0.66f), t + (h * 0.06f), antler, 0.9f);
                Line(c, l + (w * 0.85f), t + (h * 0.28f), l + (w * 0.92f), t + 1.5f, antler, 1f);
                if (reindeer)
                {
                    Shape(c, Oval(l + (w * 0.74f), b - (h * 0.56f), w * 0.07f, h * 0.08f), new SKColor(244, 240, 230));
                }
                else
                {
                    for (var i = 0; i < 5; i++)
                    {
                        // The spots are 9% of the width apart and alternate between 56% and 59% of
                        // the height, which breaks up the straight row.
                        Circle(c, l + (w * (0.3f + (i * 0.09f))), b - (h * (0.56f + ((i % 2) * 0.03f))), 0.8f, new SKColor(250, 240, 224), outline: false);
                    }
                }

                if (o.Detail)
                {
                    Circle(c, l + (w * 0.76f), b - (h * 0.48f), h * 0.06f, o.Accent);
                }

                break;
            case AnimalKind.Yak:
                foreach (var x in new[] { 0.22f, 0.32f, 0.6f, 0.7f })
                {
                    Shape(c, Rect(l + (w * x), b - (h * 0.36f), l + (w * x) + (w * 0.08f), b - 0.6f), Palette.Darken(f, 0.1f));
                }

                // The coat's hem hangs at 30% of the height while the legs reach up to 36%, so it
                // must be painted after them to cover their tops.
                using (var coat = Poly(l + (w * 0.12f), b - (h * 0.3f), l + (w * 0.16f), b - (h * 0.72f), l + (w * 0.5f), t + (h * 0.12f), l + (w * 0.76f), b - (h * 0.7f), l + (w * 0.82f), b - (h * 0.3f)))
                {
                    Shaded(c, coat, f);
                }

                Shape(c, Oval(l + (w * 0.86f), b - (h * 0.52f), w * 0.1f, h * 0.14f), Palette.Darken(f, 0.15f));
                Line(c, l + (w * 0.82f), b - (h * 0.64f), l + (w * 0.76f), b - (h * 0.82f), new SKColor(236, 230, 214), 1.1f);
                if (o.Detail)
                {
                    Shape(c, Rect(l + (w * 0.3f), b - (h * 0.8f), l + (w * 0.6f), b - (h * 0.62f), 1), o.Accent);
                }

                break;
            default:
                // A hen: round body, tail, comb and little legs.
                Line(c, l + (w * 0.45f), b - (h * 0.25f), l + (w * 0.42f), b - 0.6f, new SKColor(220, 160, 50), 0.8f);
                Line(c, l + (w * 0.58f), b - (h * 0.25f), l + (w * 0.6f), b - 0.6f, new SKColor(220, 160, 50), 0.8f);
                Shape(c, Poly(l + (w * 0.15f), b - (h * 0.5f), l + (w * 0.08f), t + (h * 0.15f), l + (w * 0.32f), b - (h * 0.6f)), Palette.Darken(f, 0.15f));
                Shape(c, Oval(l + (w * 0.46f), b - (h * 0.45f), w * 0.3f, h * 0.24f), f);
                Shape(c, Oval(l + (w * 0.74f), t + (h * 0.3f), w * 0.13f, h * 0.14f), f);
                // The beak ends 0.6 units inside the right edge, whatever the width.
                Shape(c, Poly(l + (w * 0.86f), t + (h * 0.28f), r.Right - 0.6f, t + (h * 0.33f), l + (w * 0.86f), t + (h * 0.37f)), new SKColor(240, 170, 40));
                Shape(c, Oval(l + (w * 0.74f), t + (h * 0.13f), w * 0.07f, h * 0.06f), new SKColor(220, 40, 40));
                if (o.Detail)
                {
                    Shape(c, Oval(l + (w * 0.44f), b - (h * 0.46f), w * 0.15f, h * 0.1f), o.Accent);
                }

                break;
        }
    }
}
