/*
 * Paints single scene objects with Skia, one static method per kind, by layering simple shapes.
 * Each method takes the canvas, the object and a target box, places most points as fractions of
 * that box, and colours them from Fill, Accent and fixed tints. Variant picks a sub-kind and
 * Detail an extra part where a method reads them. Later calls cover earlier ones, so drawing order
 * is part of the picture. Paths for Shaded or Stroke are held in a using here; those for Shape and
 * FlatShape are built inline. Towel restores the canvas state it changes, while FlagPole can leave
 * it mirrored.
 */
using SkiaSharp;
using static Quorvalis.ContentBuilder.Scenes.Ink;

namespace Quorvalis.ContentBuilder.Scenes;

// Plants, street furniture, goods and small things: the objects differences are made of.
public static partial class ScenePainter
{
    private static readonly SKColor Wood = new(139, 98, 62);
    private static readonly SKColor Iron = new(58, 62, 70);
    /// <summary>
    /// Person and Swimmer index this directly with the Skin value from PersonLook, with no
    /// wrap-around. An entry can be removed only if PersonLook stops giving its index, since an
    /// index past the end throws IndexOutOfRangeException.
    /// </summary>
    private static readonly SKColor[] Skins = [new(247, 214, 186), new(232, 184, 148), new(198, 140, 100), new(150, 100, 68), new(110, 72, 48)];
    /// <summary>
    /// Chosen with the hair index modulo the length, so this array can grow or shrink freely as
    /// long as it isn't empty. Two people with the same hair index get the same hat colour.
    /// </summary>
    private static readonly SKColor[] Hats = [new(200, 60, 50), new(40, 90, 160), new(230, 190, 70), new(60, 130, 80), new(236, 232, 220)];
    /// <summary>
    /// Indexed directly by look.Hair, so it must cover the range PersonLook gives. Elders skip this
    /// table for a fixed grey, but their hair index still picks the hat colour.
    /// </summary>
    private static readonly SKColor[] Hairs = [new(60, 40, 28), new(30, 26, 24), new(170, 120, 60), new(220, 190, 120), new(120, 70, 40)];

    /// <summary>
    /// Paints the ground shadow first, then the trunk, the foliage and any Detail extra for the
    /// chosen variant. Canvas y grows downwards, so b minus something is a height above the ground
    /// and t plus something a depth below the top. A variant with no case of its own, Blossom
    /// included, becomes the round tree in the default branch.
    /// </summary>
    private static void Tree(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, t = r.Top, b = r.Bottom, w = r.Width, h = r.Height, m = r.MidX;
        var leaf = o.Fill;
        Shadow(c, m, b - 1.2f, w * 0.36f, 1.4f);
        switch (o.Variant)
        {
            case TreeKind.Pine:
                // The trunk goes in before the foliage so the lowest tier hides its top: the trunk
                // starts at 0.80 of the height and that tier ends at 0.82.
                Shape(c, Rect(m - (w * 0.06f), b - (h * 0.2f), m + (w * 0.06f), b - 1), Wood);
                for (var i = 0; i < 3; i++)
                {
                    // Tiers start 0.22h apart but are 0.38h tall, so they overlap. With h = 50 the
                    // tips lie 0, 11 and 22 below the top and each tier is 19 tall, an overlap of
                    // 8. Half-widths grow 0.3w, 0.4w, 0.5w, so the last tier just reaches the
                    // sides of the box.
                    var top = t + (h * i * 0.22f);
                    Shape(c, Poly(m, top, m + (w * (0.3f + (i * 0.1f))), top + (h * 0.38f), m - (w * (0.3f + (i * 0.1f))), top + (h * 0.38f)), Palette.Darken(leaf, i * 0.05f));
                }

                if (o.Detail)
                {
                    for (var i = 0; i < 4; i++)
                    {
                        // Cones run down the right side only, from 0.05w to 0.26w past the middle,
                        // which makes the extra a single patch and also lets a mirrored tree be
                        // told apart.
                        Shape(c, Oval(m + (w * (0.05f + (i * 0.07f))), t + (h * (0.45f + (i * 0.09f))), 1.4f, 2f), new SKColor(130, 84, 50));
                    }
                }

                break;
            case TreeKind.Palm:
                using (var trunk = new SKPath())
                {
                    // The trunk is a closed outline: up the left side along one curve, across the
                    // narrow top, and back down the right side. It leans right, so the crown below
                    // is centred at 0.1w past the middle to meet it.
                    trunk.MoveTo(m - 1.6f, b - 1);
                    trunk.QuadTo(m - (w * 0.05f), t + (h * 0.5f), m + (w * 0.08f), t + (h * 0.22f));
                    trunk.LineTo(m + (w * 0.12f), t + (h * 0.24f));
                    trunk.QuadTo(m + (w * 0.02f), t + (h * 0.5f), m + 1.6f, b - 1);
                    trunk.Close();
                    Shaded(c, trunk, new SKColor(150, 112, 70));
                }

                var crownX = m + (w * 0.1f);
                var crownY = t + (h * 0.22f);
                for (var i = 0; i < 6; i++)
                {
                    // Six fronds fan over the upper half circle, from 1.05π to 1.95π in steps of
                    // 0.18π. Sine is negative there, which is upwards on the canvas, and the added
                    // 0.08h makes the outer tips droop: the first ends about 0.055h below the
                    // crown centre, the third about 0.074h above it.
                    var angle = MathF.PI * (1.05f + (i * 0.18f));
                    var tipX = crownX + (MathF.Cos(angle) * w * 0.45f);
                    var tipY = crownY + (MathF.Sin(angle) * h * 0.16f) + (h * 0.08f);
                    using var frond = new SKPath();
                    frond.MoveTo(crownX, crownY);
                    // Out along one curve and back along a flatter one. Both control points are
                    // measured from the higher end, 4 units above it and 1 below, and the gap
                    // between them gives the leaf its thickness.
                    frond.QuadTo((crownX + tipX) / 2, Math.Min(crownY, tipY) - 4, tipX, tipY);
                    frond.QuadTo((crownX + tipX) / 2, Math.Min(crownY, tipY) + 1, crownX, crownY + 2);
                    frond.Close();
                    Shaded(c, frond, Palette.Darken(leaf, (i % 2) * 0.08f));
                }

                if (o.Detail)
                {
                    Circle(c, crownX - 1.5f, crownY + 2.5f, 1.8f, new SKColor(120, 84, 40));
                    Circle(c, crownX + 1.8f, crownY + 2.8f, 1.8f, new SKColor(120, 84, 40));
                }

                break;
            case TreeKind.Cypress:
                Shape(c, Rect(m - (w * 0.07f), b - (h * 0.12f), m + (w * 0.07f), b - 1), Wood);
                // The foliage reaches down to 0.91h and the trunk starts at 0.88h, so drawing the
                // oval second hides the join.
                Shape(c, Oval(m, t + (h * 0.46f), w * 0.32f, h * 0.45f), leaf);
                if (o.Detail)
                {
                    for (var i = 0; i < 4; i++)
                    {
                        // Noise gets a constant and the loop index, nothing from the object, so no
                        // property of the tree shifts the dots within its box. They start at 0.1w
                        // right of the middle.
                        Circle(c, m + (w * 0.1f) + (Noise(4, i) * w * 0.12f), t + (h * (0.3f + (i * 0.07f))), 1.3f, new SKColor(70, 60, 110), outline: false);
                    }
                }

                break;
            case TreeKind.Acacia:
            case TreeKind.Baobab:
                var baobab = o.Variant == TreeKind.Baobab;
                // One nine-point outline holds both the trunk and two side branches that reach
                // 0.3w to each side. The two kinds differ only in the foot, which is 0.16w wide
                // each side for a baobab and 0.05w for an acacia.
                Shape(c, Poly(m - (w * (baobab ? 0.16f : 0.05f)), b - 1, m - (w * 0.08f), t + (h * 0.35f), m - (w * 0.3f), t + (h * 0.22f), m - (w * 0.06f), t + (h * 0.28f), m, t + (h * 0.2f), m + (w * 0.06f), t + (h * 0.28f), m + (w * 0.3f), t + (h * 0.22f), m + (w * 0.08f), t + (h * 0.35f), m + (w * (baobab ? 0.16f : 0.05f)), b - 1), new SKColor(128, 96, 66));
                // The flat crown covers 0.01h to 0.29h, so it has to follow the trunk to hide the
                // branch tips at 0.22h.
                using (var crown = Oval(m, t + (h * 0.15f), w * 0.49f, h * 0.14f))
                {
                    Shaded(c, crown, leaf);
                }

                if (o.Detail)
                {
                    // A weaver bird's nest hanging from one branch.
                    Line(c, m + (w * 0.26f), t + (h * 0.26f), m + (w * 0.26f), t + (h * 0.34f), new SKColor(110, 84, 50), 0.6f);
                    Shape(c, Oval(m + (w * 0.26f), t + (h * 0.4f), 2.6f, 3.6f), new SKColor(176, 146, 86));
                }

                break;
            case TreeKind.Eucalyptus:
            case TreeKind.Birch:
            case TreeKind.Bamboo:
                // These kinds are passed on whole with the same object and box. Their shadow is
                // already on the canvas by this point.
                RegionalTree(c, o, r);
                break;
            case TreeKind.Cactus:
                var green = leaf;
                Shape(c, Rect(m - (w * 0.12f), t + 1, m + (w * 0.12f), b - 1, w * 0.12f), green);
                // Each arm is an upright bar with rounded ends plus a level bar that runs 0.02w
                // inside the trunk edge, so no gap shows. The left arm hangs lower than the right
                // one, which makes a mirrored cactus look different.
                Shape(c, Rect(m - (w * 0.42f), t + (h * 0.3f), m - (w * 0.24f), t + (h * 0.62f), w * 0.09f), green);
                Shape(c, Rect(m - (w * 0.42f), t + (h * 0.55f), m - (w * 0.1f), t + (h * 0.64f)), green);
                Shape(c, Rect(m + (w * 0.24f), t + (h * 0.2f), m + (w * 0.42f), t + (h * 0.5f), w * 0.09f), green);
                Shape(c, Rect(m + (w * 0.1f), t + (h * 0.44f), m + (w * 0.42f), t + (h * 0.52f)), green);
                if (o.Detail)
                {
                    Circle(c, m, t + 2.5f, 2.2f, new SKColor(240, 90, 130));
                }

                break;
            default:
                Shape(c, Poly(m - (w * 0.08f), b - 1, m - (w * 0.05f), t + (h * 0.45f), m + (w * 0.05f), t + (h * 0.45f), m + (w * 0.08f), b - 1), Wood);
                // The three ovals are merged into one path before shading, so the crown is treated
                // as a single silhouette. Shading them one by one would show their edges inside
                // the foliage. The merged and source paths are all native objects, hence the chain
                // of usings.
                using (var a = Oval(m - (w * 0.18f), t + (h * 0.36f), w * 0.3f, h * 0.22f))
                using (var bb = Oval(m + (w * 0.18f), t + (h * 0.38f), w * 0.3f, h * 0.22f))
                using (var d = Oval(m, t + (h * 0.24f), w * 0.32f, h * 0.23f))
                using (var ab = a.Op(bb, SKPathOp.Union))
                using (var crown = ab.Op(d, SKPathOp.Union))
                {
                    Shaded(c, crown, leaf);
                }

                if (o.Detail)
                {
                    // Blossom differs from the ordinary round tree only in this colour, so the two
                    // look alike in shape when Detail is off.
                    var fruit = o.Variant == TreeKind.Blossom ? new SKColor(250, 250, 255) : new SKColor(226, 60, 50);
                    // A cluster on one side of the crown, so the change is one patch.
                    for (var i = 0; i < 5; i++)
                    {
                        // Taking 0.5 off the noise spreads the dots to both sides of a point 0.12w
                        // right of the middle. A noise value of 0 gives m - 0.03w and a value of 1
                        // gives m + 0.27w.
                        Circle(c, m + (w * 0.12f) + ((Noise(7, i) - 0.5f) * w * 0.3f), t + (h * (0.22f + (Noise(9, i) * 0.16f))), 1.6f, fruit, outline: false);
                    }
                }

                break;
        }
    }

    private static void Bush(SKCanvas c, SceneObject o, SKRect r)
    {
        Shadow(c, r.MidX, r.Bottom - 1, r.Width * 0.45f, 1.2f);
        using var a = Oval(r.Left + (r.Width * 0.3f), r.Bottom - (r.Height * 0.4f), r.Width * 0.28f, r.Height * 0.38f);
        using var b = Oval(r.Left + (r.Width * 0.68f), r.Bottom - (r.Height * 0.42f), r.Width * 0.3f, r.Height * 0.4f);
        using var d = Oval(r.MidX, r.Bottom - (r.Height * 0.55f), r.Width * 0.28f, r.Height * 0.44f);
        // Two unions in turn join the three ovals, because Op takes one other path at a time. The
        // result is shaded as one mass without inner edges.
        using var ab = a.Op(b, SKPathOp.Union);
        using var all = ab.Op(d, SKPathOp.Union);
        Shaded(c, all, o.Fill);
        if (o.Detail)
        {
            for (var i = 0; i < 5; i++)
            {
                // Dots are evenly spaced from 0.2w to 0.8w, and only their height varies with the
                // noise. They sit across the whole bush, not on one side as in Tree.
                Circle(c, r.Left + (r.Width * (0.2f + (i * 0.15f))), r.Top + (r.Height * (0.3f + (Noise(3, i) * 0.35f))), 1.5f, o.Accent, outline: false);
            }
        }
    }

    private static void FlowerPot(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        Shape(c, Oval(m, t + (h * 0.5f), w * 0.36f, h * 0.22f), new SKColor(76, 150, 64));
        // Detail adds two flowers, but the row is also centred again. The middle three keep their
        // x and change height, since their indexes move from 0, 1, 2 to 1, 2, 3.
        var flowers = o.Detail ? 5 : 3;
        for (var i = 0; i < flowers; i++)
        {
            // Centres the row on the pot. Three flowers fall at -0.16w, 0 and 0.16w; five run from
            // -0.32w to 0.32w. Odd indexes sit 0.12h lower, so neighbouring heads are staggered.
            var x = m + ((i - ((flowers - 1) / 2f)) * w * 0.16f);
            var y = t + (h * (0.22f + ((i % 2) * 0.12f)));
            Circle(c, x, y, w * 0.09f, o.Fill);
            Circle(c, x, y, w * 0.035f, new SKColor(250, 220, 80), outline: false);
        }

        // The pot is drawn last because its rim at 0.58h has to cover the bottom of the leaves,
        // which reach 0.72h.
        Shape(c, Poly(m - (w * 0.34f), b - (h * 0.42f), m + (w * 0.34f), b - (h * 0.42f), m + (w * 0.24f), b - 0.8f, m - (w * 0.24f), b - 0.8f), o.Accent);
    }

    private static void Flower(SKCanvas c, SceneObject o, SKRect r)
    {
        Line(c, r.MidX, r.Bottom, r.MidX, r.Top + (r.Height * 0.35f), new SKColor(70, 140, 60), 0.9f);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.PI * 2 / 5;
            // Petals sit 72 degrees apart. Both the x and y offsets use the width, which keeps the
            // ring round in a tall, narrow box; using the height for y would stretch it.
            Circle(c, r.MidX + (MathF.Cos(angle) * r.Width * 0.22f), r.Top + (r.Height * 0.3f) + (MathF.Sin(angle) * r.Width * 0.22f), r.Width * 0.2f, o.Fill, outline: false);
        }

        // Drawn after the petals to cover the spot where they meet.
        Circle(c, r.MidX, r.Top + (r.Height * 0.3f), r.Width * 0.14f, new SKColor(250, 210, 70), outline: false);
    }

    private static void LampPost(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, t = r.Top, b = r.Bottom, h = r.Height;
        if (o.Detail)
        {
            // The glow must come before the post and lamp, otherwise its half-transparent yellow
            // would tint them.
            Glow(c, m, t + (h * 0.14f), w * 0.5f, new SKColor(255, 230, 140, 170));
        }

        Shape(c, Rect(m - 0.9f, t + (h * 0.2f), m + 0.9f, b - 1), o.Fill);
        Shape(c, Rect(m - (w * 0.2f), b - 3, m + (w * 0.2f), b - 0.5f), o.Fill);
        // The glass also changes colour with Detail, so a lit lamp differs by both its glow and
        // its pane. The roof follows and overlaps the top edge of the glass by 0.01h.
        Shape(c, Poly(m - (w * 0.22f), t + (h * 0.2f), m - (w * 0.14f), t + (h * 0.06f), m + (w * 0.14f), t + (h * 0.06f), m + (w * 0.22f), t + (h * 0.2f)), o.Detail ? new SKColor(255, 236, 150) : new SKColor(200, 210, 215));
        Shape(c, Poly(m - (w * 0.2f), t + (h * 0.07f), m, t + 0.5f, m + (w * 0.2f), t + (h * 0.07f)), o.Fill);
    }

    private static void Bench(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, t = r.Top, b = r.Bottom, h = r.Height;
        Shadow(c, r.MidX, b - 1, r.Width * 0.45f, 1.2f);
        Shape(c, Rect(l + 2, b - (h * 0.45f), l + 3.5f, b - 0.5f), Iron);
        Shape(c, Rect(rt - 3.5f, b - (h * 0.45f), rt - 2, b - 0.5f), Iron);
        Shape(c, Rect(l, b - (h * 0.5f), rt, b - (h * 0.38f)), o.Fill);
        Shape(c, Rect(l + 1, t + 1, rt - 1, t + (h * 0.18f)), o.Fill);
        Shape(c, Rect(l + 1, t + (h * 0.24f), rt - 1, t + (h * 0.38f)), o.Fill);
        if (o.Detail)
        {
            // The object on the seat ends at b - 0.5h, the top edge of the seat plank, so the two
            // heights must be changed together. Its size is fixed at 5 by 4 units and it stands
            // right of the middle.
            Shape(c, Rect(r.MidX + 2, b - (h * 0.5f) - 4, r.MidX + 7, b - (h * 0.5f)), o.Accent);
        }
    }

    private static void Sign(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, t = r.Top, b = r.Bottom, h = r.Height;
        Shape(c, Rect(m - 0.9f, t + (h * 0.2f), m + 0.9f, b - 0.5f), new SKColor(120, 120, 126));
        // A five-point board whose right end comes to a tip at 0.17h, halfway down its 0.34h
        // height. The Detail board further down points left instead, so the two can't be mistaken
        // for each other.
        Shape(c, Poly(r.Left + 1, t + 1, r.Right - (w * 0.18f), t + 1, r.Right - 1, t + (h * 0.17f), r.Right - (w * 0.18f), t + (h * 0.34f), r.Left + 1, t + (h * 0.34f)), o.Fill);
        Line(c, r.Left + 4, t + (h * 0.17f), r.Right - (w * 0.3f), t + (h * 0.17f), o.Accent, 1.2f);
        if (o.Detail)
        {
            Shape(c, Poly(r.Right - (w * 0.1f), t + (h * 0.42f), r.Left + (w * 0.2f), t + (h * 0.42f), r.Left + 2, t + (h * 0.55f), r.Left + (w * 0.2f), t + (h * 0.68f), r.Right - (w * 0.1f), t + (h * 0.68f)), o.Accent);
        }
    }

    private static void Parasol(SKCanvas c, SceneObject o, SKRect r)
    {
        float w = r.Width, h = r.Height, t = r.Top, b = r.Bottom;
        var topX = r.MidX - (w * 0.05f);
        // The pole leans slightly and is drawn first, so the canopy covers its top end.
        Line(c, r.MidX + (w * 0.08f), b - 1, topX, t + (h * 0.12f), new SKColor(236, 230, 220), 1.3f);
        var segments = 5;
        for (var i = 0; i < segments; i++)
        {
            // The canopy is split into equal parts inside a margin of 1 unit per side. With w = 22
            // each part is 4 wide, at offsets 1, 5, 9, 13 and 17. The right edge of one part uses
            // the same formula as the left edge of the next, so there are no gaps.
            var x0 = r.Left + 1 + ((w - 2) * i / segments);
            var x1 = r.Left + 1 + ((w - 2) * (i + 1) / segments);
            // Triangles share one apex and alternate colours. With five parts, the even ones at
            // both ends get Fill; an even number of parts would give the two ends different
            // colours.
            Shape(c, Poly(topX, t + 1, x1, t + (h * 0.34f), x0, t + (h * 0.34f)), i % 2 == 0 ? o.Fill : o.Accent);
        }
    }

    private static void Ball(SKCanvas c, SceneObject o, SKRect r)
    {
        var radius = Math.Min(r.Width, r.Height) / 2 - 0.6f;
        // The ball rests near the bottom of the box instead of floating in the centre, so a tall
        // box leaves its spare room above. The 0.6 margin keeps the outline inside.
        float cx = r.MidX, cy = r.Bottom - radius - 0.6f;
        Circle(c, cx, cy, radius, SKColors.White);
        Shape(c, Poly(cx, cy, cx - radius, cy - (radius * 0.3f), cx - (radius * 0.5f), cy - radius), o.Fill);
        Shape(c, Poly(cx, cy, cx + (radius * 0.5f), cy - radius, cx + radius, cy - (radius * 0.3f)), o.Accent);
        // Detail recolours just this lower panel. It then matches the upper right panel instead of
        // the upper left one.
        Shape(c, Poly(cx, cy, cx + (radius * 0.6f), cy + (radius * 0.85f), cx - (radius * 0.6f), cy + (radius * 0.85f)), o.Detail ? o.Accent : o.Fill);
        using var rim = Oval(cx, cy, radius, radius);
        // The coloured panels are painted over the white disc and its edge, so the rim is stroked
        // again at the end.
        Stroke(c, rim, Palette.Darken(o.Fill, 0.4f), 0.7f);
    }

    private static void Bucket(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, b = r.Bottom, h = r.Height, t = r.Top;
        if (o.Detail)
        {
            // The spade is drawn before the bucket, so the lower part of its handle disappears
            // inside.
            Shape(c, Rect(m + (w * 0.12f), t + 1, m + (w * 0.22f), b - (h * 0.4f)), new SKColor(240, 200, 60));
            Shape(c, Poly(m + (w * 0.06f), t + 1, m + (w * 0.38f), t + 1, m + (w * 0.3f), t + (h * 0.22f), m + (w * 0.12f), t + (h * 0.22f)), new SKColor(240, 200, 60));
        }

        Shape(c, Poly(m - (w * 0.4f), t + (h * 0.35f), m + (w * 0.2f), t + (h * 0.35f), m + (w * 0.14f), b - 0.8f, m - (w * 0.34f), b - 0.8f), o.Fill);
        using var handle = new SKPath();
        // A sweep of 180 from 180 degrees goes from the left end over the top to the right end,
        // the upper half of the oval. The ends lie at mid-height of the arc's box, (0.15 + 0.55) /
        // 2 = 0.35h, exactly at the bucket's rim. Move the rim and this box must move too.
        handle.AddArc(new SKRect(m - (w * 0.38f), t + (h * 0.15f), m + (w * 0.18f), t + (h * 0.55f)), 180, 180);
        Stroke(c, handle, Palette.Darken(o.Fill, 0.4f), 0.7f);
    }

    private static void Crate(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, b = r.Bottom, w = r.Width, h = r.Height;
        var fruitRows = o.Detail ? 2 : 1;
        var fruitR = w * 0.11f;
        for (var row = 0; row < fruitRows; row++)
        {
            // The second row has one fruit fewer and shifts by half a step: the centres are 0.2w,
            // 0.4w, 0.6w, 0.8w below and 0.3w, 0.5w, 0.7w above. It rises by 1.6 radii, less than
            // a full diameter, so the fruits settle into the dips.
            for (var i = 0; i < 4 - row; i++)
            {
                Circle(c, l + (w * 0.2f) + (i * w * 0.2f) + (row * w * 0.1f), b - (h * 0.55f) - (row * fruitR * 1.6f), fruitR, o.Fill);
            }
        }

        // The front panel starts at the centre line of the first row and is drawn over it, so only
        // the upper half of those fruits shows.
        Shape(c, Rect(l + 0.6f, b - (h * 0.55f), rt - 0.6f, b - 0.6f), o.Accent);
        Line(c, l + 1, b - (h * 0.35f), rt - 1, b - (h * 0.35f), Palette.Darken(o.Accent, 0.35f), 0.6f);
        Line(c, l + 1, b - (h * 0.17f), rt - 1, b - (h * 0.17f), Palette.Darken(o.Accent, 0.35f), 0.6f);
    }

    private static void Barrel(SKCanvas c, SceneObject o, SKRect r)
    {
        Shadow(c, r.MidX, r.Bottom - 1, r.Width * 0.45f, 1);
        Shape(c, Rect(r.Left + 1, r.Top + 1, r.Right - 1, r.Bottom - 0.6f, r.Width * 0.2f), o.Fill);
        Line(c, r.Left + 1.5f, r.Top + (r.Height * 0.25f), r.Right - 1.5f, r.Top + (r.Height * 0.25f), o.Accent, 1.1f);
        Line(c, r.Left + 1.5f, r.Bottom - (r.Height * 0.25f), r.Right - 1.5f, r.Bottom - (r.Height * 0.25f), o.Accent, 1.1f);
        if (o.Detail)
        {
            // The hoops at a quarter and three quarters of the height are there in both states;
            // Detail adds the one in the middle.
            Line(c, r.Left + 1.5f, r.MidY, r.Right - 1.5f, r.MidY, o.Accent, 1.1f);
        }
    }

    private static void Basket(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, b = r.Bottom, w = r.Width, h = r.Height;
        if (o.Detail)
        {
            using var handle = new SKPath();
            handle.AddArc(new SKRect(l + (w * 0.2f), r.Top + 1, rt - (w * 0.2f), b - (h * 0.2f)), 180, 180);
            Stroke(c, handle, Palette.Darken(o.Fill, 0.3f), 1.2f);
        }

        for (var i = 0; i < 3; i++)
        {
            // The fruits are centred on the basket's top edge and drawn before its body, so they
            // look half sunk into it.
            Circle(c, l + (w * (0.3f + (i * 0.2f))), b - (h * 0.5f), w * 0.12f, o.Accent);
        }

        Shape(c, Poly(l + 1, b - (h * 0.5f), rt - 1, b - (h * 0.5f), rt - (w * 0.12f), b - 0.6f, l + (w * 0.12f), b - 0.6f), o.Fill);
        // The weave has a fixed pitch of 2.5 units, so wider baskets get more strands, not wider
        // gaps. A basket 19 wide has six, at offsets 3, 5.5, 8, 10.5, 13 and 15.5.
        for (var x = l + 3; x < rt - 2; x += 2.5f)
        {
            Line(c, x, b - (h * 0.48f), x + 0.4f, b - 1, Palette.Darken(o.Fill, 0.25f), 0.4f);
        }
    }

    /// <summary>
    /// The bird faces right, with its beak at the right edge and its tail at the left. Detail is
    /// not read, so only colour, place or direction can tell two birds apart.
    /// </summary>
    private static void Bird(SKCanvas c, SceneObject o, SKRect r)
    {
        float w = r.Width, h = r.Height, l = r.Left;
        Shape(c, Oval(l + (w * 0.45f), r.Top + (h * 0.55f), w * 0.3f, h * 0.3f), o.Fill);
        Circle(c, l + (w * 0.72f), r.Top + (h * 0.35f), h * 0.2f, o.Fill);
        Shape(c, Poly(l + (w * 0.86f), r.Top + (h * 0.32f), r.Right - 0.5f, r.Top + (h * 0.4f), l + (w * 0.86f), r.Top + (h * 0.45f)), new SKColor(240, 160, 40));
        Shape(c, Poly(l + (w * 0.2f), r.Top + (h * 0.5f), l + 0.5f, r.Top + (h * 0.3f), l + (w * 0.2f), r.Top + (h * 0.7f)), Palette.Darken(o.Fill, 0.2f));
        Shape(c, Oval(l + (w * 0.42f), r.Top + (h * 0.52f), w * 0.16f, h * 0.14f), o.Accent);
        Circle(c, l + (w * 0.75f), r.Top + (h * 0.3f), 0.6f, SKColors.Black, outline: false);
    }

    private static void Gull(SKCanvas c, SceneObject o, SKRect r)
    {
        float w = r.Width, h = r.Height, l = r.Left, t = r.Top;
        // Both wings start near the middle of the body and are drawn first, so the body hides
        // where they join. The left tip is higher than the right one, giving the gull a lean.
        Shape(c, Poly(l + (w * 0.5f), t + (h * 0.6f), l + 0.5f, t + 0.5f, l + (w * 0.35f), t + (h * 0.55f)), o.Accent);
        Shape(c, Poly(l + (w * 0.5f), t + (h * 0.6f), r.Right - 0.5f, t + (h * 0.1f), l + (w * 0.62f), t + (h * 0.6f)), o.Accent);
        Shape(c, Oval(l + (w * 0.5f), t + (h * 0.65f), w * 0.18f, h * 0.16f), o.Fill);
        Circle(c, l + (w * 0.68f), t + (h * 0.58f), h * 0.12f, o.Fill);
        Shape(c, Poly(l + (w * 0.76f), t + (h * 0.56f), l + (w * 0.86f), t + (h * 0.6f), l + (w * 0.76f), t + (h * 0.64f)), new SKColor(240, 170, 40));
    }

    private static void Cat(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        Shadow(c, r.MidX, b - 1, w * 0.4f, 1);
        using (var tail = new SKPath())
        {
            tail.MoveTo(l + (w * 0.6f), b - 1.5f);
            tail.QuadTo(r.Right, b - 1, r.Right - (w * 0.1f), b - (h * 0.45f));
            // An open curve has no fill, so its outline is made by stroking twice: 2.4 wide in a
            // dark shade, then 1.6 wide in the body colour. That leaves 0.4 of dark edge on each
            // side. In the other order the dark stroke would hide the coloured one.
            Stroke(c, tail, Palette.Darken(o.Fill, 0.3f), 2.4f);
            Stroke(c, tail, o.Fill, 1.6f);
        }

        Shape(c, Oval(l + (w * 0.42f), b - (h * 0.3f), w * 0.26f, h * 0.3f), o.Fill);
        // Both ears and the strip between them are one outline. The head oval comes after it and
        // covers its lower edge.
        Shape(c, Poly(l + (w * 0.22f), t + (h * 0.25f), l + (w * 0.26f), t + 0.5f, l + (w * 0.36f), t + (h * 0.18f), l + (w * 0.5f), t + (h * 0.18f), l + (w * 0.6f), t + 0.5f, l + (w * 0.63f), t + (h * 0.25f)), o.Fill);
        Shape(c, Oval(l + (w * 0.42f), t + (h * 0.32f), w * 0.21f, h * 0.19f), o.Fill);
        Circle(c, l + (w * 0.35f), t + (h * 0.3f), 0.7f, new SKColor(40, 120, 60), outline: false);
        Circle(c, l + (w * 0.49f), t + (h * 0.3f), 0.7f, new SKColor(40, 120, 60), outline: false);
        if (o.Detail)
        {
            // The collar lies at the height where the head meets the body, so it is drawn after
            // both to stay visible.
            Line(c, l + (w * 0.28f), t + (h * 0.5f), l + (w * 0.56f), t + (h * 0.5f), o.Accent, 1.3f);
        }
    }

    private static void Dog(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        Shadow(c, r.MidX, b - 1, w * 0.42f, 1);
        // These are the left edges of the legs as fractions of the width, in a rear and a front
        // pair. The legs go in before the body, which hides their tops.
        foreach (var x in new[] { 0.22f, 0.32f, 0.62f, 0.72f })
        {
            Shape(c, Rect(l + (w * x), b - (h * 0.4f), l + (w * x) + (w * 0.07f), b - 0.6f), Palette.Darken(o.Fill, 0.08f));
        }

        Line(c, l + (w * 0.15f), b - (h * 0.55f), l + 1, t + (h * 0.3f), Palette.Darken(o.Fill, 0.1f), 1.4f);
        Shape(c, Rect(l + (w * 0.14f), b - (h * 0.68f), l + (w * 0.82f), b - (h * 0.32f), h * 0.16f), o.Fill);
        Shape(c, Oval(l + (w * 0.84f), t + (h * 0.3f), w * 0.14f, h * 0.22f), o.Fill);
        Shape(c, Oval(l + (w * 0.77f), t + (h * 0.28f), w * 0.05f, h * 0.16f), Palette.Darken(o.Fill, 0.3f));
        Circle(c, r.Right - 1.2f, t + (h * 0.34f), 0.8f, SKColors.Black, outline: false);
        if (o.Detail)
        {
            // Detail adds two things here, a dark patch on the back and a collar in Accent.
            Shape(c, Oval(l + (w * 0.45f), b - (h * 0.55f), w * 0.12f, h * 0.1f), Palette.Darken(o.Fill, 0.35f));
            Line(c, l + (w * 0.72f), t + (h * 0.42f), l + (w * 0.76f), t + (h * 0.56f), o.Accent, 1.2f);
        }
    }

    /// <summary>
    /// Builds a figure from the feet up: legs or dress, stick, arms, torso, head, hair, bag, then
    /// hat. Fill colours the main garment, Accent the trousers and, darkened, the bag. The head,
    /// hair and hat are scaled by height while the limbs use the width, so a wide box gives a
    /// broader body but not a bigger head.
    /// </summary>
    private static void Person(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        // Variant is not compared directly here. PersonLook turns it into separate choices for
        // figure, skin, hair, outfit, pose and hat, and the rest of the method works from those.
        var look = PersonLook.Of(o.Variant);
        var skin = Skins[look.Skin];
        var hair = look.Figure == PersonLook.Elder ? new SKColor(214, 212, 206) : Hairs[look.Hair];
        var outfit = look.Outfit;
        var waving = look.Waving;
        Shadow(c, m, b - 1, w * 0.45f, 1.3f);
        // The outfit is tested before the walking pose, so the stride is drawn only for someone in
        // trousers. A walking look combined with swimwear or a dress leaves the legs straight.
        if (outfit == PersonLook.Swimwear)
        {
            // Bare legs and arms, with trunks or a swimsuit in the person's colour.
            Shape(c, Rect(m - (w * 0.17f), b - (h * 0.4f), m - (w * 0.02f), b - 0.8f), skin);
            Shape(c, Rect(m + (w * 0.02f), b - (h * 0.4f), m + (w * 0.17f), b - 0.8f), skin);
        }
        else if (outfit == 1)
        {
            // A long dress or robe instead of trousers.
            Shape(c, Rect(m - (w * 0.12f), b - (h * 0.16f), m - (w * 0.02f), b - 0.8f), skin);
            Shape(c, Rect(m + (w * 0.02f), b - (h * 0.16f), m + (w * 0.12f), b - 0.8f), skin);
            // The hem at b - 0.14h covers the tops of the legs, which start at b - 0.16h. The
            // skirt is slightly lighter than Fill, so it stays distinct from the torso painted
            // over its upper part later on.
            Shape(c, Poly(m - (w * 0.2f), t + (h * 0.3f), m + (w * 0.2f), t + (h * 0.3f), m + (w * 0.34f), b - (h * 0.14f), m - (w * 0.34f), b - (h * 0.14f)), Palette.Lighten(o.Fill, 0.05f));
        }
        else if (look.Walking)
        {
            // Mid-stride: the legs apart, one foot forward.
            Shape(c, Poly(m - (w * 0.12f), b - (h * 0.4f), m + (w * 0.02f), b - (h * 0.4f), m - (w * 0.2f), b - 0.8f, m - (w * 0.34f), b - 0.8f), o.Accent);
            Shape(c, Poly(m - (w * 0.02f), b - (h * 0.4f), m + (w * 0.12f), b - (h * 0.4f), m + (w * 0.34f), b - 0.8f, m + (w * 0.2f), b - 0.8f), o.Accent);
            Shape(c, Rect(m - (w * 0.4f), b - (h * 0.05f), m - (w * 0.2f), b - 0.6f, 0.6f), new SKColor(50, 40, 36));
            Shape(c, Rect(m + (w * 0.22f), b - (h * 0.05f), m + (w * 0.42f), b - 0.6f, 0.6f), new SKColor(50, 40, 36));
        }
        else
        {
            Shape(c, Rect(m - (w * 0.17f), b - (h * 0.4f), m - (w * 0.02f), b - 0.8f), o.Accent);
            Shape(c, Rect(m + (w * 0.02f), b - (h * 0.4f), m + (w * 0.17f), b - 0.8f), o.Accent);
            Shape(c, Rect(m - (w * 0.2f), b - (h * 0.05f), m - (w * 0.01f), b - 0.6f, 0.6f), new SKColor(50, 40, 36));
            Shape(c, Rect(m + (w * 0.01f), b - (h * 0.05f), m + (w * 0.2f), b - 0.6f, 0.6f), new SKColor(50, 40, 36));
        }

        if (look.Figure == PersonLook.Elder)
        {
            // A walking stick held out in front.
            Line(c, m - (w * 0.3f), t + (h * 0.55f), m - (w * 0.44f), b - 0.6f, new SKColor(110, 76, 46), Math.Max(0.8f, w * 0.06f));
        }

        // Only outfit 2 has sleeves in the garment colour; in the others the arms are bare skin.
        var sleeve = outfit == 2 ? o.Fill : skin;
        Shape(c, Rect(m - (w * 0.3f), t + (h * 0.26f), m - (w * 0.18f), t + (h * 0.58f), 1), sleeve);
        if (waving)
        {
            // The raised arm is as long as the hanging one, 0.32h, but moved up to run from 0.02h
            // to 0.34h. Its lower end still overlaps the shoulder, where the torso covers it.
            Shape(c, Rect(m + (w * 0.18f), t + (h * 0.02f), m + (w * 0.3f), t + (h * 0.34f), 1), sleeve);
        }
        else
        {
            Shape(c, Rect(m + (w * 0.18f), t + (h * 0.26f), m + (w * 0.3f), t + (h * 0.58f), 1), sleeve);
        }

        if (outfit == PersonLook.Swimwear)
        {
            Shape(c, Rect(m - (w * 0.22f), t + (h * 0.24f), m + (w * 0.22f), b - (h * 0.36f), 2), skin);
            // The parity of the skin index picks the cut. An even index gives a suit from 0.3h
            // down, an odd one only trunks from 0.54h; both end at 0.66h. Reordering Skins
            // therefore changes which tones wear which cut.
            var suitTop = look.Skin % 2 == 0 ? t + (h * 0.3f) : b - (h * 0.46f);
            Shape(c, Rect(m - (w * 0.22f), suitTop, m + (w * 0.22f), b - (h * 0.34f), 1.5f), o.Fill);
        }
        else
        {
            Shape(c, Rect(m - (w * 0.22f), t + (h * 0.24f), m + (w * 0.22f), b - (h * 0.36f), 2), o.Fill);
        }

        if (outfit == 2)
        {
            // A jacket over a light shirt.
            Shape(c, Poly(m - (w * 0.06f), t + (h * 0.25f), m + (w * 0.06f), t + (h * 0.25f), m, t + (h * 0.42f)), new SKColor(246, 244, 236));
        }

        Circle(c, m, t + (h * 0.14f), h * 0.1f, skin);
        using (var hairCap = new SKPath())
        {
            // This box has the same centre as the head, 0.14h below the top, with a radius of
            // 0.105h against the head's 0.1h. The half circle thus overhangs the skin a little.
            // Closing the path gives it a straight lower edge across the middle of the head.
            hairCap.AddArc(new SKRect(m - (h * 0.105f), t + (h * 0.035f), m + (h * 0.105f), t + (h * 0.245f)), 180, 180);
            hairCap.Close();
            Shaded(c, hairCap, hair);
        }

        // The bag hangs on one side from a strap across the chest, so a mirrored person is one visible change.
        Line(c, m - (w * 0.2f), t + (h * 0.26f), m + (w * 0.3f), t + (h * 0.52f), Palette.Darken(o.Accent, 0.3f), Math.Max(1, w * 0.07f));
        Shape(c, Rect(m + (w * 0.26f), t + (h * 0.5f), r.Right - 0.6f, t + (h * 0.68f), 1), Palette.Darken(o.Accent, 0.15f));
        if (o.Detail)
        {
            // The hat keeps its own colour, so a new shirt colour is one patch, not two.
            var hat = Hats[look.Hair % Hats.Length];
            // The hat goes on last so it covers the hair. The colour picked above is used for the
            // sombrero's band and the plain hat, while the conical hat, bowler and fez have fixed
            // colours.
            switch (look.Hat)
            {
                case PersonLook.ConicalHat:
                    // The brim spans 0.2h on each side of the head's centre, twice the head's
                    // radius. Like the other hats it starts 0.5 below the top of the box so its
                    // outline isn't pushed outside.
                    Shape(c, Poly(m - (h * 0.2f), t + (h * 0.11f), m, t + 0.5f, m + (h * 0.2f), t + (h * 0.11f)), new SKColor(226, 204, 150));
                    break;
                case PersonLook.Sombrero:
                    Shape(c, Oval(m, t + (h * 0.085f), h * 0.22f, h * 0.035f), new SKColor(214, 176, 96));
                    Shape(c, Rect(m - (h * 0.08f), t + 0.5f, m + (h * 0.08f), t + (h * 0.08f), 2), new SKColor(214, 176, 96));
                    Line(c, m - (h * 0.08f), t + (h * 0.065f), m + (h * 0.08f), t + (h * 0.065f), hat, 1);
                    break;
                case PersonLook.Bowler:
                    Shape(c, Rect(m - (h * 0.13f), t + (h * 0.065f), m + (h * 0.13f), t + (h * 0.085f)), new SKColor(50, 44, 42));
                    Shape(c, Oval(m, t + (h * 0.065f), h * 0.075f, h * 0.06f), new SKColor(50, 44, 42));
                    break;
                case PersonLook.Fez:
                    Shape(c, Poly(m - (h * 0.085f), t + (h * 0.08f), m - (h * 0.065f), t + 0.5f, m + (h * 0.065f), t + 0.5f, m + (h * 0.085f), t + (h * 0.08f)), new SKColor(186, 40, 40));
                    break;
                default:
                    Shape(c, Rect(m - (h * 0.16f), t + (h * 0.06f), m + (h * 0.16f), t + (h * 0.09f)), hat);
                    Shape(c, Rect(m - (h * 0.09f), t + 0.5f, m + (h * 0.09f), t + (h * 0.08f), 1), hat);
                    break;
            }
        }
    }

    private static void Car(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        Shadow(c, r.MidX, b - 1, w * 0.48f, 1.4f);
        // Any variant other than 1 is drawn as an ordinary car. Detail is read only in that other
        // branch, so it makes no difference to this vehicle.
        if (o.Variant == 1)
        {
            // A tuk-tuk: three wheels, open sides, canopy.
            Shape(c, Rect(l + (w * 0.05f), t + (h * 0.2f), rt - (w * 0.1f), t + (h * 0.32f), 2), o.Accent);
            Shape(c, Poly(l + (w * 0.08f), b - (h * 0.22f), l + (w * 0.08f), t + (h * 0.32f), l + (w * 0.6f), t + (h * 0.32f), rt - 1, b - (h * 0.45f), rt - 1, b - (h * 0.22f)), o.Fill);
            Shape(c, Rect(l + (w * 0.18f), t + (h * 0.36f), l + (w * 0.52f), b - (h * 0.42f)), new SKColor(70, 60, 56));
            Circle(c, l + (w * 0.22f), b - (h * 0.17f), h * 0.16f, Iron);
            Circle(c, rt - (w * 0.2f), b - (h * 0.17f), h * 0.16f, Iron);
        }
        else
        {
            if (o.Detail)
            {
                Shape(c, Rect(l + (w * 0.3f), t + 0.5f, l + (w * 0.62f), t + (h * 0.16f), 1), o.Accent);
            }

            // The cabin is drawn down to 0.5h and the body starts at 0.46h, so the body painted
            // later covers the cabin's lower edge. The windows end at 0.47h for the same reason.
            Shape(c, Poly(l + (w * 0.22f), t + (h * 0.5f), l + (w * 0.32f), t + (h * 0.18f), l + (w * 0.62f), t + (h * 0.18f), l + (w * 0.76f), t + (h * 0.5f)), o.Fill);
            Shape(c, Poly(l + (w * 0.28f), t + (h * 0.47f), l + (w * 0.35f), t + (h * 0.25f), l + (w * 0.46f), t + (h * 0.25f), l + (w * 0.46f), t + (h * 0.47f)), new SKColor(175, 210, 232));
            Shape(c, Poly(l + (w * 0.5f), t + (h * 0.47f), l + (w * 0.5f), t + (h * 0.25f), l + (w * 0.6f), t + (h * 0.25f), l + (w * 0.69f), t + (h * 0.47f)), new SKColor(175, 210, 232));
            Shape(c, Rect(l + 1, t + (h * 0.46f), rt - 1, b - (h * 0.18f), h * 0.14f), o.Fill);
            // The pale lamp on the right and the red one on the left show which way the car faces,
            // so a mirrored car is a visible change.
            Shape(c, Rect(rt - 3, t + (h * 0.52f), rt - 1, t + (h * 0.62f)), new SKColor(255, 236, 150));
            Shape(c, Rect(l + 1, t + (h * 0.52f), l + 2.4f, t + (h * 0.62f)), new SKColor(220, 60, 50));
            // Wheels follow the body so they cover its lower edge. The smaller hub discs come
            // last, at the same centres as the wheels.
            Circle(c, l + (w * 0.24f), b - (h * 0.2f), h * 0.18f, Iron);
            Circle(c, rt - (w * 0.22f), b - (h * 0.2f), h * 0.18f, Iron);
            Circle(c, l + (w * 0.24f), b - (h * 0.2f), h * 0.07f, new SKColor(200, 200, 205), outline: false);
            Circle(c, rt - (w * 0.22f), b - (h * 0.2f), h * 0.07f, new SKColor(200, 200, 205), outline: false);
        }
    }

    private static void Bicycle(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        var radius = h * 0.28f;
        // Wheels are sized by height but placed by width, 0.8 in from each side. They stay apart
        // only if w is at least 4 radii plus 1.6, or 1.12h + 1.6: a bicycle 20 high needs a box 24
        // wide.
        foreach (var x in new[] { l + radius + 0.8f, rt - radius - 0.8f })
        {
            using var wheel = Oval(x, b - radius - 0.8f, radius, radius);
            Stroke(c, wheel, Iron, 1.1f);
        }

        // The same height as the wheel centres, so the frame tubes that start here meet the axles.
        // A change to the wheels' bottom margin has to be made in both places.
        var hub = b - radius - 0.8f;
        Line(c, l + radius, hub, l + (w * 0.45f), hub, o.Fill, 1.2f);
        Line(c, l + (w * 0.45f), hub, l + (w * 0.62f), t + (h * 0.35f), o.Fill, 1.2f);
        Line(c, l + radius, hub, l + (w * 0.35f), t + (h * 0.35f), o.Fill, 1.2f);
        Line(c, l + (w * 0.35f), t + (h * 0.35f), l + (w * 0.62f), t + (h * 0.35f), o.Fill, 1.2f);
        Line(c, rt - radius, hub, l + (w * 0.66f), t + (h * 0.2f), o.Fill, 1.2f);
        Line(c, l + (w * 0.6f), t + (h * 0.2f), l + (w * 0.74f), t + (h * 0.18f), Iron, 1.1f);
        Line(c, l + (w * 0.3f), t + (h * 0.3f), l + (w * 0.4f), t + (h * 0.3f), Iron, 1.4f);
        if (o.Detail)
        {
            Shape(c, Rect(rt - (w * 0.3f), t + (h * 0.16f), rt - 0.8f, t + (h * 0.38f)), o.Accent);
        }
    }

    private static void Boat(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, rt = r.Right, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top, m = r.MidX;
        // The line where the hull meets everything above it. Masts, cabins and sails are placed
        // from it and drawn first; the hull is painted last and hides their lower ends.
        var hullTop = b - (h * 0.3f);
        switch (o.Variant)
        {
            case BoatKind.Motorboat:
                Shape(c, Rect(l + (w * 0.3f), hullTop - (h * 0.3f), l + (w * 0.62f), hullTop + 1, 2), SKColors.White);
                Shape(c, Rect(l + (w * 0.36f), hullTop - (h * 0.24f), l + (w * 0.56f), hullTop - (h * 0.12f)), new SKColor(90, 140, 180));
                break;
            case BoatKind.Canoe:
                if (o.Detail)
                {
                    // A canoe has its own extra, a long pole lying above the hull, which is why
                    // the flag further down leaves this kind out.
                    Line(c, l + (w * 0.2f), hullTop - (h * 0.1f), rt - (w * 0.1f), hullTop - (h * 0.1f), Wood, 1.3f);
                }

                Shape(c, Oval(m - (w * 0.05f), hullTop - (h * 0.18f), w * 0.07f, h * 0.12f), o.Accent);
                Line(c, m + (w * 0.05f), t + (h * 0.3f), m - (w * 0.12f), b - 1, Wood, 1.1f);
                break;
            case BoatKind.Felucca:
            case BoatKind.Junk:
                Line(c, m, hullTop, m, t + 1, Wood, 1.1f);
                // Both kinds use the mast drawn above. A felucca gets one triangular sail that
                // reaches to both sides of it, a junk a four-cornered sail almost wholly to its
                // right.
                if (o.Variant == BoatKind.Felucca)
                {
                    Shape(c, Poly(m, t + 1, rt - (w * 0.08f), hullTop - (h * 0.05f), l + (w * 0.2f), hullTop - (h * 0.05f)), o.Accent);
                }
                else
                {
                    Shape(c, Poly(m - (w * 0.02f), t + 1, m + (w * 0.36f), t + (h * 0.12f), m + (w * 0.3f), hullTop - 2, m - (w * 0.02f), hullTop - 2), o.Accent);
                    // Battens are spaced by 0.1h and stop 3 units above the hull, so their number
                    // depends on the height. With h = 40 and the top at 0 they lie at 6, 10, 14,
                    // 18 and 22, all above the limit of 25.
                    for (var y = t + (h * 0.15f); y < hullTop - 3; y += h * 0.1f)
                    {
                        Line(c, m, y, m + (w * 0.33f), y + (h * 0.02f), Palette.Darken(o.Accent, 0.4f), 0.5f);
                    }
                }

                break;
            case BoatKind.Fishing:
                Shape(c, Rect(l + (w * 0.55f), hullTop - (h * 0.32f), l + (w * 0.78f), hullTop + 1), SKColors.White);
                Line(c, l + (w * 0.35f), hullTop, l + (w * 0.3f), t + (h * 0.12f), Wood, 1f);
                Line(c, l + (w * 0.3f), t + (h * 0.12f), l + 1, hullTop - (h * 0.1f), new SKColor(60, 60, 60), 0.4f);
                break;
            default:
                Line(c, m, hullTop, m, t + 1, Wood, 1.1f);
                Shape(c, Poly(m + 1, t + 1.5f, m + 1, hullTop - 2, rt - (w * 0.12f), hullTop - 2), o.Accent);
                Shape(c, Poly(m - 1, t + (h * 0.2f), m - 1, hullTop - 2, l + (w * 0.2f), hullTop - 2), SKColors.White);
                break;
        }

        if (o.Detail && o.Variant != BoatKind.Canoe)
        {
            // A small pennant that points left from the middle of the box. Its size in height is
            // fixed, so it does not grow with the boat.
            Shape(c, Poly(m, t + 0.8f, m - (w * 0.16f), t + 2.5f, m, t + 4.2f), new SKColor(230, 60, 60));
        }

        // Last of the large shapes on purpose: it covers the foot of the mast or cabin and the
        // lower part of a canoe paddle.
        Shape(c, Poly(l + 0.6f, hullTop, rt - 0.6f, hullTop, rt - (w * 0.16f), b - 0.8f, l + (w * 0.1f), b - 0.8f), o.Fill);
        Line(c, l + (w * 0.06f), hullTop + (h * 0.1f), rt - (w * 0.06f), hullTop + (h * 0.1f), Palette.Lighten(o.Fill, 0.5f), 0.8f);
    }

    private static void Buoy(SKCanvas c, SceneObject o, SKRect r)
    {
        Shape(c, Poly(r.MidX, r.Top + 1, r.Right - 1.5f, r.Bottom - (r.Height * 0.3f), r.Left + 1.5f, r.Bottom - (r.Height * 0.3f)), o.Fill);
        FlatShape(c, Rect(r.Left + 3, r.Top + (r.Height * 0.38f), r.Right - 3, r.Top + (r.Height * 0.5f)), SKColors.White);
        // The float's top is at 0.57h and the cone ends at 0.7h, so drawing the float last makes
        // the cone look set into it.
        Shape(c, Oval(r.MidX, r.Bottom - (r.Height * 0.25f), r.Width * 0.46f, r.Height * 0.18f), Palette.Darken(o.Fill, 0.1f));
    }

    private static void Kite(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, w = r.Width, h = r.Height, t = r.Top;
        using (var tail = new SKPath())
        {
            tail.MoveTo(l + (w * 0.6f), t + (h * 0.62f));
            tail.CubicTo(l + (w * 0.9f), t + (h * 0.75f), l + (w * 0.5f), t + (h * 0.85f), r.Right - 1, r.Bottom - 1);
            Stroke(c, tail, new SKColor(90, 90, 90), 0.5f);
        }

        Shape(c, Poly(l + (w * 0.6f), t + 0.8f, l + (w * 0.92f), t + (h * 0.3f), l + (w * 0.6f), t + (h * 0.62f), l + (w * 0.28f), t + (h * 0.3f)), o.Fill);
        // The whole diamond is painted in Fill first, then the upper right and lower left quarters
        // in Accent. That gives a four-part pattern from three shapes, all meeting at 0.6w, 0.3h,
        // which must stay the same in each.
        Shape(c, Poly(l + (w * 0.6f), t + 0.8f, l + (w * 0.92f), t + (h * 0.3f), l + (w * 0.6f), t + (h * 0.3f)), o.Accent);
        Shape(c, Poly(l + (w * 0.6f), t + (h * 0.62f), l + (w * 0.28f), t + (h * 0.3f), l + (w * 0.6f), t + (h * 0.3f)), o.Accent);
        if (o.Detail)
        {
            Shape(c, Poly(l + (w * 0.7f), t + (h * 0.74f), l + (w * 0.78f), t + (h * 0.7f), l + (w * 0.74f), t + (h * 0.8f)), o.Accent);
            Shape(c, Poly(l + (w * 0.66f), t + (h * 0.86f), l + (w * 0.74f), t + (h * 0.82f), l + (w * 0.7f), t + (h * 0.92f)), o.Fill);
        }
    }

    private static void Balloon(SKCanvas c, SceneObject o, SKRect r)
    {
        // The string starts at 0.6h, just inside the balloon that ends at 0.62h, and goes in first
        // so the join is hidden.
        Line(c, r.MidX, r.Top + (r.Height * 0.6f), r.MidX + 1, r.Bottom - 0.5f, new SKColor(90, 90, 90), 0.5f);
        Shape(c, Oval(r.MidX, r.Top + (r.Height * 0.32f), r.Width * 0.42f, r.Height * 0.3f), o.Fill);
        if (o.Detail)
        {
            FlatShape(c, Rect(r.Left + 1, r.Top + (r.Height * 0.28f), r.Right - 1, r.Top + (r.Height * 0.36f)), o.Accent);
        }

        // The half-transparent white highlight comes after the band, and lies left of the middle
        // so that the balloon isn't symmetrical.
        Circle(c, r.MidX - (r.Width * 0.14f), r.Top + (r.Height * 0.2f), r.Width * 0.08f, new SKColor(255, 255, 255, 150), outline: false);
    }

    private static void Lantern(SKCanvas c, SceneObject o, SKRect r)
    {
        Line(c, r.MidX, r.Top, r.MidX, r.Top + (r.Height * 0.15f), Iron, 0.6f);
        Shape(c, Oval(r.MidX, r.Top + (r.Height * 0.45f), r.Width * 0.45f, r.Height * 0.3f), o.Fill);
        // The body covers 0.15h to 0.75h, and each cap straddles one of its ends by 0.03h, so they
        // must be drawn after it.
        Shape(c, Rect(r.MidX - (r.Width * 0.22f), r.Top + (r.Height * 0.12f), r.MidX + (r.Width * 0.22f), r.Top + (r.Height * 0.18f)), o.Accent);
        Shape(c, Rect(r.MidX - (r.Width * 0.22f), r.Top + (r.Height * 0.72f), r.MidX + (r.Width * 0.22f), r.Top + (r.Height * 0.78f)), o.Accent);
        if (o.Detail)
        {
            Line(c, r.MidX, r.Top + (r.Height * 0.78f), r.MidX, r.Bottom - 0.5f, o.Accent, 1.2f);
        }
    }

    private static void Clock(SKCanvas c, SceneObject o, SKRect r)
    {
        // The dial is sized by width alone and hung from the top of the box. Extra height only
        // makes the post longer.
        var radius = r.Width * 0.44f;
        var cy = r.Top + radius + 0.6f;
        Shape(c, Rect(r.MidX - 1, cy, r.MidX + 1, r.Bottom - 0.5f), o.Fill);
        Circle(c, r.MidX, cy, radius, o.Fill);
        Circle(c, r.MidX, cy, radius * 0.82f, new SKColor(252, 250, 240));
        // Variant sets one of three starting times and Detail moves the hand on by three hours, a
        // quarter turn. For variants of zero or more, the times are 1.5 to 3.5 without Detail and
        // 4.5 to 6.5 with it, so the two states never show the same hour.
        var hour = (o.Detail ? 4.5f : 1.5f) + (o.Variant % 3);
        // Angle 0 points right on the canvas, so a quarter turn is taken off to make 12 point up.
        // An hour of 1.5 is 45 degrees past 12 and becomes -45 degrees, up and to the right.
        var hourAngle = (hour / 12f * MathF.PI * 2) - (MathF.PI / 2);
        Line(c, r.MidX, cy, r.MidX + (MathF.Cos(hourAngle) * radius * 0.45f), cy + (MathF.Sin(hourAngle) * radius * 0.45f), Iron, 1.2f);
        // The minute hand points at 12 in both states, so Detail changes the hour hand alone.
        Line(c, r.MidX, cy, r.MidX, cy - (radius * 0.68f), Iron, 0.8f);
    }

    private static void Rock(SKCanvas c, SceneObject o, SKRect r)
    {
        Shape(c, Poly(r.Left + 0.8f, r.Bottom - 0.8f, r.Left + (r.Width * 0.15f), r.Top + (r.Height * 0.4f), r.Left + (r.Width * 0.45f), r.Top + 0.8f, r.Right - (r.Width * 0.2f), r.Top + (r.Height * 0.25f), r.Right - 0.8f, r.Bottom - 0.8f), o.Fill);
    }

    private static void Mailbox(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, h = r.Height, t = r.Top, b = r.Bottom;
        Shape(c, Rect(m - 1, t + (h * 0.45f), m + 1, b - 0.5f), Wood);
        Shape(c, Rect(r.Left + (w * 0.12f), t + (h * 0.2f), r.Right - (w * 0.2f), t + (h * 0.5f), w * 0.15f), o.Fill);
        // The arm starts at 0.3h. With Detail it goes up almost to the top and carries the flag
        // added below; without it, it is only a stub 0.04h long pointing down.
        Line(c, r.Right - (w * 0.22f), t + (h * 0.3f), r.Right - (w * 0.22f), t + (o.Detail ? 0.8f : h * 0.34f), o.Accent, 1.3f);
        if (o.Detail)
        {
            Shape(c, Rect(r.Right - (w * 0.22f), t + 0.6f, r.Right - 0.6f, t + (h * 0.12f)), o.Accent);
        }
    }

    private static void Animal(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        var f = o.Fill;
        Shadow(c, r.MidX, b - 1, w * 0.44f, 1.3f);
        switch (o.Variant)
        {
            // Takes in this kind and all with a higher number. It stands first, so the kinds named
            // below must have smaller values, or the compiler rejects their cases as already
            // handled. A new kind numbered above Giraffe goes to RegionalAnimal, not to the
            // default branch.
            case >= AnimalKind.Giraffe:
                RegionalAnimal(c, o, r);
                break;
            case AnimalKind.Camel:
                // As for the dog, these are left edges of the legs as fractions of the width. The
                // body and neck follow and cover the tops of the legs.
                foreach (var x in new[] { 0.22f, 0.3f, 0.6f, 0.68f })
                {
                    Shape(c, Rect(l + (w * x), b - (h * 0.45f), l + (w * x) + (w * 0.05f), b - 0.6f), Palette.Darken(f, 0.05f));
                }

                Shape(c, Oval(l + (w * 0.46f), b - (h * 0.52f), w * 0.3f, h * 0.14f), f);
                // The hump is a second oval overlapping the back. The Detail blanket starts at the
                // hump's centre, so the hump still shows above it.
                Shape(c, Oval(l + (w * 0.4f), b - (h * 0.66f), w * 0.13f, h * 0.14f), f);
                Shape(c, Poly(l + (w * 0.72f), b - (h * 0.55f), l + (w * 0.8f), t + (h * 0.2f), l + (w * 0.86f), t + (h * 0.2f), l + (w * 0.8f), b - (h * 0.5f)), f);
                Shape(c, Oval(l + (w * 0.88f), t + (h * 0.2f), w * 0.09f, h * 0.07f), f);
                if (o.Detail)
                {
                    Shape(c, Rect(l + (w * 0.34f), b - (h * 0.66f), l + (w * 0.58f), b - (h * 0.5f), 1), o.Accent);
                }

                break;
            case AnimalKind.Llama:
            case AnimalKind.Kangaroo:
                // These two kinds share a case but no drawing. Only the llama half reads Detail,
                // so a kangaroo looks the same with and without it.
                if (o.Variant == AnimalKind.Kangaroo)
                {
                    Line(c, l + (w * 0.4f), b - (h * 0.25f), l + 1, b - 1.5f, Palette.Darken(f, 0.1f), 2.2f);
                    Shape(c, Oval(l + (w * 0.5f), b - (h * 0.35f), w * 0.2f, h * 0.28f), f);
                    Shape(c, Rect(l + (w * 0.5f), b - (h * 0.12f), l + (w * 0.85f), b - 0.6f, 1), Palette.Darken(f, 0.08f));
                    Shape(c, Oval(l + (w * 0.62f), t + (h * 0.2f), w * 0.12f, h * 0.1f), f);
                    Shape(c, Poly(l + (w * 0.56f), t + (h * 0.14f), l + (w * 0.58f), t + 0.5f, l + (w * 0.63f), t + (h * 0.12f)), f);
                    Line(c, l + (w * 0.64f), b - (h * 0.5f), l + (w * 0.74f), b - (h * 0.42f), Palette.Darken(f, 0.1f), 1.1f);
                }
                else
                {
                    foreach (var x in new[] { 0.25f, 0.33f, 0.58f, 0.66f })
                    {
                        Shape(c, Rect(l + (w * x), b - (h * 0.4f), l + (w * x) + (w * 0.06f), b - 0.6f), Palette.Darken(f, 0.05f));
                    }

                    Shape(c, Oval(l + (w * 0.46f), b - (h * 0.45f), w * 0.28f, h * 0.13f), f);
                    Shape(c, Rect(l + (w * 0.66f), t + (h * 0.16f), l + (w * 0.76f), b - (h * 0.45f), 1.5f), f);
                    Shape(c, Oval(l + (w * 0.78f), t + (h * 0.16f), w * 0.1f, h * 0.07f), f);
                    Shape(c, Poly(l + (w * 0.68f), t + (h * 0.12f), l + (w * 0.7f), t + 0.5f, l + (w * 0.73f), t + (h * 0.1f)), f);
                    if (o.Detail)
                    {
                        Shape(c, Rect(l + (w * 0.3f), b - (h * 0.58f), l + (w * 0.6f), b - (h * 0.42f), 1), o.Accent);
                    }
                }

                break;
            case AnimalKind.Sheep:
                foreach (var x in new[] { 0.28f, 0.62f })
                {
                    Shape(c, Rect(l + (w * x), b - (h * 0.35f), l + (w * x) + (w * 0.07f), b - 0.6f), new SKColor(60, 56, 54));
                }

                for (var i = 0; i < 5; i++)
                {
                    // The fleece is five overlapping discs from 0.22w to 0.70w, with the odd ones
                    // raised by 0.12h to give a bumpy back. Disc size follows the height, so a
                    // very wide, low box would pull them apart.
                    Circle(c, l + (w * (0.22f + (i * 0.12f))), b - (h * (0.5f + ((i % 2) * 0.12f))), h * 0.2f, f);
                }

                Shape(c, Oval(l + (w * 0.86f), b - (h * 0.62f), w * 0.1f, h * 0.15f), new SKColor(60, 56, 54));
                if (o.Detail)
                {
                    Circle(c, l + (w * 0.8f), b - (h * 0.4f), h * 0.07f, o.Accent);
                }

                break;
            case AnimalKind.Elephant:
                foreach (var x in new[] { 0.22f, 0.34f, 0.58f, 0.7f })
                {
                    Shape(c, Rect(l + (w * x), b - (h * 0.4f), l + (w * x) + (w * 0.09f), b - 0.6f), Palette.Darken(f, 0.05f));
                }

                Shape(c, Oval(l + (w * 0.48f), b - (h * 0.5f), w * 0.34f, h * 0.26f), f);
                Shape(c, Oval(l + (w * 0.8f), b - (h * 0.62f), w * 0.14f, h * 0.2f), f);
                Line(c, l + (w * 0.9f), b - (h * 0.55f), r.Right - 1, b - (h * 0.12f), f, 2.4f);
                // The ear is drawn after the head and trunk, in a darker shade, because it lies
                // over the head and would otherwise blend into it.
                Shape(c, Oval(l + (w * 0.74f), b - (h * 0.6f), w * 0.08f, h * 0.15f), Palette.Darken(f, 0.1f));
                if (o.Detail)
                {
                    Shape(c, Rect(l + (w * 0.3f), b - (h * 0.76f), l + (w * 0.6f), b - (h * 0.6f), 1), o.Accent);
                }

                break;
            default:
                foreach (var x in new[] { 0.22f, 0.3f, 0.62f, 0.7f })
                {
                    Shape(c, Rect(l + (w * x), b - (h * 0.38f), l + (w * x) + (w * 0.07f), b - 0.6f), Palette.Darken(f, 0.05f));
                }

                Shape(c, Rect(l + (w * 0.16f), b - (h * 0.7f), l + (w * 0.8f), b - (h * 0.36f), h * 0.12f), f);
                Shape(c, Oval(l + (w * 0.86f), b - (h * 0.72f), w * 0.11f, h * 0.15f), f);
                // The cow gets two dark patches. Any other kind that reaches this branch gets a
                // line sweeping back from its head to near the top of the box.
                if (o.Variant == AnimalKind.Cow)
                {
                    Shape(c, Oval(l + (w * 0.4f), b - (h * 0.56f), w * 0.1f, h * 0.09f), new SKColor(50, 44, 40));
                    Shape(c, Oval(l + (w * 0.62f), b - (h * 0.48f), w * 0.08f, h * 0.07f), new SKColor(50, 44, 40));
                }
                else
                {
                    Line(c, l + (w * 0.84f), b - (h * 0.82f), l + (w * 0.76f), t + 1, Palette.Darken(f, 0.4f), 1f);
                }

                Line(c, l + (w * 0.16f), b - (h * 0.62f), l + (w * 0.08f), b - (h * 0.4f), Palette.Darken(f, 0.2f), 0.8f);
                if (o.Detail)
                {
                    Circle(c, l + (w * 0.84f), b - (h * 0.5f), h * 0.07f, o.Accent);
                }

                break;
        }
    }

    private static void Suitcase(SKCanvas c, SceneObject o, SKRect r)
    {
        using var handle = new SKPath();
        // The upper half of an oval, drawn before the case so the case can cover the ends of the
        // handle.
        handle.AddArc(new SKRect(r.MidX - (r.Width * 0.2f), r.Top + 0.8f, r.MidX + (r.Width * 0.2f), r.Top + (r.Height * 0.35f)), 180, 180);
        Stroke(c, handle, Iron, 1f);
        Shape(c, Rect(r.Left + 1, r.Top + (r.Height * 0.2f), r.Right - 1, r.Bottom - 0.8f, 1.5f), o.Fill);
        Line(c, r.Left + (r.Width * 0.3f), r.Top + (r.Height * 0.2f), r.Left + (r.Width * 0.3f), r.Bottom - 1, Palette.Darken(o.Fill, 0.3f), 0.7f);
        if (o.Detail)
        {
            Circle(c, r.Left + (r.Width * 0.65f), r.Top + (r.Height * 0.55f), r.Width * 0.14f, o.Accent);
        }
    }

    private static void Butterfly(SKCanvas c, SceneObject o, SKRect r)
    {
        Shape(c, Oval(r.MidX - (r.Width * 0.22f), r.MidY - (r.Height * 0.1f), r.Width * 0.22f, r.Height * 0.3f), o.Fill);
        Shape(c, Oval(r.MidX + (r.Width * 0.22f), r.MidY - (r.Height * 0.1f), r.Width * 0.22f, r.Height * 0.3f), o.Fill);
        // The lower wings are smaller, use Accent, and overlap the upper ones. The body line comes
        // last, over the place where all four meet.
        Shape(c, Oval(r.MidX - (r.Width * 0.16f), r.MidY + (r.Height * 0.25f), r.Width * 0.14f, r.Height * 0.2f), o.Accent);
        Shape(c, Oval(r.MidX + (r.Width * 0.16f), r.MidY + (r.Height * 0.25f), r.Width * 0.14f, r.Height * 0.2f), o.Accent);
        Line(c, r.MidX, r.Top + 1, r.MidX, r.Bottom - 1, Iron, 0.9f);
    }

    private static void Towel(SKCanvas c, SceneObject o, SKRect r)
    {
        using var towel = Poly(r.Left + (r.Width * 0.12f), r.Top + 0.8f, r.Right - 0.8f, r.Top + 0.8f, r.Right - (r.Width * 0.12f), r.Bottom - 0.8f, r.Left + 0.8f, r.Bottom - 0.8f);
        Shaded(c, towel, o.Fill);
        c.Save();
        // The stripes run the full height and slant a little differently from the towel, so they
        // are cut to its outline. The clip stays on the canvas until Restore; without the Save and
        // Restore pair it would cut off whatever is drawn next.
        c.ClipPath(towel, antialias: true);
        for (var i = 1; i < 5; i += 2)
        {
            // The index takes the values 1 and 3, so stripes start at 0.2w and 0.6w along the
            // bottom. Each is 0.2w wide and its top is shifted 0.1w to the right to follow the
            // slant.
            var x0 = r.Left + (r.Width * i / 5f);
            FlatShape(c, Poly(x0 + (r.Width * 0.1f), r.Top, x0 + (r.Width * 0.3f), r.Top, x0 + (r.Width * 0.2f), r.Bottom, x0, r.Bottom), o.Accent);
        }

        c.Restore();
    }

    private static void Starfish(SKCanvas c, SceneObject o, SKRect r)
    {
        var points = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, starting straight up because of the quarter turn
            // taken off.
            var angle = (i * MathF.PI / 5) - (MathF.PI / 2);
            // Even corners are the tips at 0.48 of the shorter side and odd ones the notches at
            // 0.2. Using the shorter side keeps the star regular and inside a box that isn't
            // square.
            var radius = (i % 2 == 0 ? 0.48f : 0.2f) * Math.Min(r.Width, r.Height);
            points.Add(r.MidX + (MathF.Cos(angle) * radius));
            points.Add(r.MidY + (MathF.Sin(angle) * radius));
        }

        // Poly takes coordinates as a flat run of x, y pairs, so the list holds 20 numbers for 10
        // corners and each x must be added just before its y.
        Shape(c, Poly([.. points]), o.Fill);
    }

    private static void Duck(SKCanvas c, SceneObject o, SKRect r)
    {
        float l = r.Left, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        Shape(c, Poly(l + 0.6f, b - (h * 0.55f), l + (w * 0.2f), b - (h * 0.45f), l + (w * 0.2f), b - (h * 0.3f)), o.Fill);
        Shape(c, Oval(l + (w * 0.45f), b - (h * 0.3f), w * 0.32f, h * 0.26f), o.Fill);
        // Fill colours the tail and body, Accent only the head. Like the bird, the duck faces
        // right and does not read Detail.
        Shape(c, Oval(l + (w * 0.72f), t + (h * 0.3f), w * 0.15f, h * 0.22f), o.Accent);
        Shape(c, Poly(l + (w * 0.84f), t + (h * 0.3f), r.Right - 0.5f, t + (h * 0.36f), l + (w * 0.84f), t + (h * 0.44f)), new SKColor(240, 160, 40));
        Circle(c, l + (w * 0.76f), t + (h * 0.26f), 0.6f, SKColors.Black, outline: false);
    }

    private static void CafeTable(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, h = r.Height, b = r.Bottom, t = r.Top;
        Shadow(c, m, b - 1, w * 0.46f, 1.3f);
        foreach (var side in new[] { -1, 1 })
        {
            // The same chair is drawn at 0.36w on each side of the middle. Its parts are placed
            // evenly around cx, so one set of offsets serves both sides without mirroring.
            var cx = m + (side * w * 0.36f);
            Shape(c, Rect(cx - (w * 0.08f), t + (h * 0.3f), cx + (w * 0.08f), b - (h * 0.4f), 1), o.Accent);
            Shape(c, Rect(cx - (w * 0.12f), b - (h * 0.42f), cx + (w * 0.12f), b - (h * 0.34f)), o.Accent);
            Line(c, cx - (w * 0.1f), b - (h * 0.34f), cx - (w * 0.1f), b - 0.6f, Iron, 0.8f);
            Line(c, cx + (w * 0.1f), b - (h * 0.34f), cx + (w * 0.1f), b - 0.6f, Iron, 0.8f);
        }

        Shape(c, Rect(m - 0.8f, b - (h * 0.5f), m + 0.8f, b - 0.6f), Iron);
        Shape(c, Oval(m, b - (h * 0.5f), w * 0.24f, h * 0.06f), o.Fill);
        if (o.Detail)
        {
            // The cup ends at b - 0.54h while the table top reaches b - 0.56h, so it overlaps the
            // surface and seems to stand on it. That works only because the table is drawn first.
            Shape(c, Rect(m - 1.8f, b - (h * 0.66f), m + 1.8f, b - (h * 0.54f), 0.6f), SKColors.White);
        }
    }

    /// <summary>A pole flying the country's own flag, always seen from the front: a mirrored scene does not turn it round.</summary>
    private static void FlagPole(SKCanvas c, SceneObject o, SKRect r)
    {
        // Maps x to 2 * o.X - x: with o.X = 50, a point at 60 goes to 40. Done over a mirror about
        // the same line it cancels out and the cloth reads the right way round. The change stays
        // in the canvas matrix after this method returns, as nothing here saves or restores it.
        if (o.Flip)
        {
            c.Translate(o.X, 0);
            c.Scale(-1, 1);
            c.Translate(-o.X, 0);
        }

        float l = r.Left, w = r.Width, h = r.Height, t = r.Top, b = r.Bottom;
        Line(c, l + 1.5f, t + 1, l + 1.5f, b - 0.5f, new SKColor(200, 200, 205), 1.1f);
        Circle(c, l + 1.5f, t + 1, 1.1f, new SKColor(230, 200, 90), outline: false);
        var ratio = FlagCloth.Ratio(o.Variant);
        // The largest size that keeps the flag's own proportions within 0.45h of height and w - 3
        // of width. With a ratio of 1.5 and h = 40, a box 33 wide gives 27 by 18, limited by
        // height; one 21 wide gives 18 by 12, limited by width.
        var clothH = MathF.Min(h * 0.45f, (w - 3) / ratio);
        var clothW = clothH * ratio;
        var cloth = SKRect.Create(l + 2.2f, t + 2, clothW, clothH);
        using var paint = new SKPaint { IsAntialias = true };
        // Linear filtering between mipmap levels averages the flag's pixels when it is shrunk.
        // Without the mipmaps, fine stripes and emblems would flicker or break up at this small
        // size.
        c.DrawImage(FlagCloth.Image(o.Variant), cloth, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        using var edge = Rect(cloth.Left, cloth.Top, cloth.Right, cloth.Bottom);
        // A thin, half-transparent edge keeps white or pale parts of the flag visible against a
        // pale background.
        Stroke(c, edge, new SKColor(60, 60, 70, 150), 0.4f);
    }

    /// <summary>A swimmer: head and two arms above a ring of ripples.</summary>
    private static void Swimmer(SKCanvas c, SceneObject o, SKRect r)
    {
        float m = r.MidX, w = r.Width, b = r.Bottom, h = r.Height;
        // The same lookup as in Person, so equal variants have equal skin in and out of the water.
        // The cap uses Fill and hides the hair, so the hair index is not needed.
        var look = PersonLook.Of(o.Variant);
        using (var ring = Oval(m, b - (h * 0.2f), w * 0.48f, h * 0.18f))
        {
            // The ripples go in first, so the head and arm lie over them and seem to rise out of
            // the ring.
            Stroke(c, ring, new SKColor(240, 248, 250, 200), 0.7f);
        }

        // One raised arm, from beside the head up to the left. It makes the figure lopsided, so a
        // mirrored swimmer can be seen.
        Line(c, m - (w * 0.18f), b - (h * 0.25f), m - (w * 0.38f), r.Top + (h * 0.25f), Skins[look.Skin], 1.4f);
        Circle(c, m, b - (h * 0.45f), h * 0.28f, Skins[look.Skin]);
        using (var cap = new SKPath())
        {
            // The box is centred on the head at b - 0.45h with a radius of 0.29h, just over the
            // head's 0.28h. As with the hair in Person, the upper half circle is closed by a
            // straight edge; if the head moves or grows, these numbers must follow.
            cap.AddArc(new SKRect(m - (h * 0.29f), b - (h * 0.74f), m + (h * 0.29f), b - (h * 0.16f)), 180, 180);
            cap.Close();
            Shaded(c, cap, o.Fill);
        }
    }
}
