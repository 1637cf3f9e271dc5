/*
 * Turns a textual flag description into a bitmap with SkiaSharp. Paint creates the bitmap and a
 * painter for its canvas, then Run fits the flag rectangle into the image, clips to it and hands
 * the operations to Draw one after another. Draw picks a drawing method by the first token, and
 * that method reads its remaining tokens by position. The coordinate helpers depend on the flag
 * rectangle, so Run must set it before anything is drawn. Outlines for stars, crescents and some
 * emblems come from FlagShapes, while FillPath and PathStroke draw a path and then dispose it.
 */
using System.Globalization;
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Flags;

/// <summary>
/// Paints a flag from its description (see <see cref="FlagDescriptions"/>) onto a canvas of a fixed size. The flag keeps
/// its real proportions and is centred; what it does not cover stays transparent, so the game's 80 x 54 flag box
/// shows a square Swiss flag or the Nepalese pennants as they are instead of stretching them.
/// </summary>
public sealed class FlagPainter
{
    /// <summary>
    /// Borrowed from Paint, which creates and disposes it. Methods that change its clip or rotation
    /// wrap the change in Save and Restore, except Pennant, whose clip has to last.
    /// </summary>
    private readonly SKCanvas canvas;
    /// <summary>
    /// The flag's rectangle in image pixels. Run sets it once per painting, and X, Y and L convert
    /// fractions through it, so it must be in place before the first operation.
    /// </summary>
    private SKRect flag;

    private FlagPainter(SKCanvas canvas)
    {
        this.canvas = canvas;
    }

    /// <summary>Paints the description into a new image of the given size.</summary>
    public static SKBitmap Paint(string description, int width, int height)
    {
        // The caller receives this bitmap and has to dispose it; only the canvas is released here.
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // Pixels that no operation covers keep this value, including the margins around the
        // centred flag and the area outside a pennant.
        canvas.Clear(SKColors.Transparent);
        new FlagPainter(canvas).Run(description, width, height);
        return bitmap;
    }

    /// <summary>The width-to-height ratio a description starts with ("3:2", "0.82:1").</summary>
    public static float ParseRatio(string description)
    {
        // Only the text before the first semicolon counts, so "3:2; fill #FFFFFF" gives "3:2" and
        // then 1.5. Exactly one colon is required; none or two raise the FormatException below.
        string first = description.Split(';', 2)[0].Trim();
        string[] parts = first.Split(':');
        if (parts.Length != 2)
        {
            throw new FormatException($"A flag description must start with its ratio, not '{first}'.");
        }

        return Number(parts[0]) / Number(parts[1]);
    }

    /// <summary>
    /// Fits the flag, runs its operations in order and adds the edge line last, so that no shape
    /// can cover it.
    /// </summary>
    private void Run(string description, int width, int height)
    {
        // The full width is tried first, and the height decides only if the result is too tall. In
        // an 80 x 54 image, 3:2 gives 80 x 53.3. A 1:1 flag would need 80 rows, so it becomes 54 x
        // 54 with 13 pixels free on either side.
        float ratio = ParseRatio(description);
        float w = width, h = width / ratio;
        if (h > height)
        {
            h = height;
            w = height * ratio;
        }

        flag = SKRect.Create((width - w) / 2, (height - h) / 2, w, h);
        canvas.Save();
        // Several shapes run past the flag's edge on purpose, such as the last band's extra pixel
        // and the ends of YBand. This clip cuts them off.
        canvas.ClipRect(flag, antialias: true);
        SKPath? outline = null;
        // The first piece is the ratio, which ParseRatio has already read.
        foreach (string operation in description.Split(';').Skip(1))
        {
            string[] args = operation.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Blank steps, such as the one after a trailing semicolon, are passed over.
            if (args.Length == 0)
            {
                continue;
            }

            // Handled here and not in Draw because it yields a path that is needed after the loop.
            // It also narrows the clip for the steps that follow it, so it has to come before the
            // shapes it should confine.
            if (args[0] == "pennant")
            {
                outline = Pennant(args);
                continue;
            }

            Draw(args);
        }

        // Removes the flag clip and any pennant clip together. The edge line comes after this, as
        // the pennant clip would otherwise cut away the outer half of its stroke.
        canvas.Restore();
        DrawOutline(outline);
        outline?.Dispose();
    }

    // A faint edge so a white flag (Japan's) still shows its shape on a white panel.
    private void DrawOutline(SKPath? shape)
    {
        // Black at 56 of 255, about 22 per cent opaque. The width is in pixels and does not grow
        // with the flag.
        using var paint = new SKPaint { Color = new SKColor(0, 0, 0, 56), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f };
        if (shape is null)
        {
            // SKRect is a struct, so this is a copy and the field keeps its size. Shrinking it by
            // 0.6, half the stroke width, puts the outer side of the line exactly on the flag's
            // edge.
            var edge = flag;
            edge.Inflate(-0.6f, -0.6f);
            canvas.DrawRect(edge, paint);
        }
        else
        {
            canvas.DrawPath(shape, paint);
        }
    }

    /// <summary>
    /// The name sits in a[0] and its arguments start at a[1]: "disc .5 .5 .34 #FFFFFF" has its
    /// centre in a[1] and a[2], its radius in a[3] and its colour in a[4]. Names match by exact
    /// case. The order of tokens differs between operations, so a change in a method must be
    /// matched in the descriptions that use it.
    /// </summary>
    private void Draw(string[] a)
    {
        switch (a[0])
        {
            case "fill": canvas.DrawRect(flag, Fill(a[1])); break;
            case "hbands": Bands(a, horizontal: true); break;
            case "vbands": Bands(a, horizontal: false); break;
            // The four numbers are left, top, right and bottom edges, not a position and a size.
            // The same holds for unionjack, usstars and script.
            case "rect": canvas.DrawRect(new SKRect(X(a[1]), Y(a[2]), X(a[3]), Y(a[4])), Fill(a[5])); break;
            case "poly": Polygon(a); break;
            case "disc": canvas.DrawCircle(P(a[1], a[2]), L(a[3]), Fill(a[4])); break;
            case "line": Line(P(a[1], a[2]), P(a[3], a[4]), L(a[5]), a[6]); break;
            case "star": Star(a); break;
            case "starto": StarTowards(a); break;
            case "starn": StarN(a); break;
            case "cross": Cross(a); break;
            case "crescent": Crescent(a); break;
            // Both the radius and the line width are fractions of the flag's height, so the line
            // does not thicken when only the radius grows.
            case "pentagram": PathStroke(FlagShapes.Pentagram(P(a[1], a[2]), L(a[3])), L(a[4]), a[5]); break;
            case "unionjack": UnionJack(new SKRect(X(a[1]), Y(a[2]), X(a[3]), Y(a[4]))); break;
            case "usstars": UsStars(a); break;
            case "mapleleaf": FillPath(FlagShapes.Mirrored(FlagShapes.MapleLeafHalf, P(a[1], a[2]), L(a[3])), a[4]); break;
            case "eagle": Eagle(a); break;
            case "wreath": Wreath(a); break;
            case "arcband": ArcBand(a); break;
            case "sun": Sun(a); break;
            case "chakra": Chakra(a); break;
            case "taegeuk": Taegeuk(a); break;
            case "trigram": Trigram(a); break;
            case "script": Script(a); break;
            case "sword": Sword(a); break;
            case "arms": SpanishArms(a); break;
            case "armillary": Armillary(a); break;
            case "quinas": Quinas(a); break;
            case "globe": Globe(a); break;
            case "maasai": MaasaiShield(a); break;
            case "yband": YBand(a); break;
            case "hoisttri": HoistTriangle(a); break;
            case "fijishield": FijiShield(a); break;
            case "bird": BirdOfParadise(a); break;
            case "tusk": Tusk(a); break;
            // A misspelt name stops the painting instead of leaving a shape out unnoticed.
            default: throw new FormatException($"Unknown flag operation '{a[0]}'.");
        }
    }

    // ---- coordinates: x and y are fractions of the flag's width and height, lengths fractions of its height ----

    private float X(string value) => flag.Left + (Number(value) * flag.Width);

    /// <summary>
    /// Zero is the top edge and values grow downwards, so 1 is the bottom. Values outside 0 to 1
    /// are allowed and land outside the flag, as with the centre of Brazil's ring at 1.3.
    /// </summary>
    private float Y(string value) => flag.Top + (Number(value) * flag.Height);

    /// <summary>
    /// A length gets no offset, unlike a position. It may be negative, as in the crescent of NP,
    /// where -.05 moves the cut upwards.
    /// </summary>
    private float L(string value) => Number(value) * flag.Height;

    private SKPoint P(string x, string y) => new(X(x), Y(y));

    /// <summary>
    /// Reads a decimal or a fraction; "5/30" becomes 5 divided by 30, about 0.167. The invariant
    /// culture keeps the point as decimal sign whatever the machine's locale. Signs and a missing
    /// leading zero are accepted, so "-.05" is valid, while text that is no number raises a
    /// FormatException.
    /// </summary>
    private static float Number(string value)
    {
        int slash = value.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0)
        {
            return Number(value[..slash]) / Number(value[(slash + 1)..]);
        }

        return float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Unreadable text raises an exception that quotes it, so a mistyped colour can be found in the
    /// description.
    /// </summary>
    private static SKColor Colour(string hex) =>
        SKColor.TryParse(hex, out var colour) ? colour : throw new FormatException($"'{hex}' is not a colour.");

    private static SKPaint Fill(string hex) => new() { Color = Colour(hex), IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The default butt cap ends a line flat at its end point. Corners are rounded unless the
    /// caller changes the join, as YBand does.
    /// </summary>
    private static SKPaint Stroke(string hex, float width, SKStrokeCap cap = SKStrokeCap.Butt) =>
        new() { Color = Colour(hex), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Takes ownership of the path and disposes it after drawing. A caller that still needs the
    /// shape must pass a copy, as Quinas and FijiShield do.
    /// </summary>
    private void FillPath(SKPath path, string hex)
    {
        using (path)
        using (var paint = Fill(hex))
        {
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>
    /// Disposes the path as FillPath does, so it must be the last use of a shape. Wreath, Tusk and
    /// BirdOfParadise hand over copies because their own using statements dispose the first one.
    /// </summary>
    private void PathStroke(SKPath path, float width, string hex)
    {
        using (path)
        using (var paint = Stroke(hex, width))
        {
            canvas.DrawPath(path, paint);
        }
    }

    private void Line(SKPoint from, SKPoint to, float width, string hex, SKStrokeCap cap = SKStrokeCap.Butt)
    {
        using var paint = Stroke(hex, width, cap);
        canvas.DrawLine(from, to, paint);
    }

    // ---- simple shapes ----

    private void Bands(string[] a, bool horizontal)
    {
        // Bands are listed from the top down or from the left to the right. A colour without a
        // weight counts as 1, so plain lists give equal bands.
        var colours = new List<(string Colour, float Weight)>();
        foreach (string token in a.Skip(1))
        {
            string[] parts = token.Split(':');
            colours.Add((parts[0], parts.Length > 1 ? Number(parts[1]) : 1));
        }

        float total = colours.Sum(c => c.Weight);
        float at = 0;
        // Start and end are running sums divided by the total, so the weights need not add up to
        // any set number. For ES, 1, 2 and 1 give the ranges 0 to .25, .25 to .75 and .75 to 1.
        // The sum advances only after both ends are computed.
        foreach (var (colour, weight) in colours)
        {
            float from = at / total, to = (at + weight) / total;
            at += weight;
            // Each band overlaps the next by a pixel so no seam of the background shows between them.
            var rect = horizontal
                ? new SKRect(flag.Left, flag.Top + (from * flag.Height), flag.Right, flag.Top + (to * flag.Height) + 1)
                : new SKRect(flag.Left + (from * flag.Width), flag.Top, flag.Left + (to * flag.Width) + 1, flag.Bottom);
            // Painting in list order lets a band cover the extra pixel of the one before it. The
            // last band's extra pixel falls outside the clip set in Run.
            using var paint = Fill(colour);
            canvas.DrawRect(rect, paint);
        }
    }

    private void Polygon(string[] a)
    {
        var path = new SKPath();
        // The colour is a[1], so the points start at a[2] and come in x, y pairs. A single number
        // left over at the end is ignored. The first pair starts the path and the later ones add
        // sides; Close draws the side back to the start.
        for (int i = 2; i + 1 < a.Length; i += 2)
        {
            if (i == 2)
            {
                path.MoveTo(P(a[i], a[i + 1]));
            }
            else
            {
                path.LineTo(P(a[i], a[i + 1]));
            }
        }

        path.Close();
        FillPath(path, a[1]);
    }

    private void Star(string[] a)
    {
        // The sixth token is optional and turns the star by that many degrees; without it the star
        // is not turned. TR and DZ use -90.
        float rotation = a.Length > 5 ? Number(a[5]) : 0;
        FillPath(FlagShapes.Star(P(a[1], a[2]), L(a[3]), 5, FlagShapes.RegularFivePointInner, rotation), a[4]);
    }

    // A star turned so that one point aims at another spot (China's small stars face the large one).
    private void StarTowards(string[] a)
    {
        // The angle is taken between pixel positions, since x and y fractions have different
        // scales. Atan2 gives -90 for a target straight above, so adding 90 makes that case no
        // turn at all. For China's first small star on a 90 x 60 flag, the centre (30, 6) and
        // target (15, 15) give 149 degrees, hence a turn of about 239.
        var centre = P(a[1], a[2]);
        var target = P(a[5], a[6]);
        float rotation = (float)(Math.Atan2(target.Y - centre.Y, target.X - centre.X) * 180 / Math.PI) + 90;
        FillPath(FlagShapes.Star(centre, L(a[3]), 5, FlagShapes.RegularFivePointInner, rotation), a[4]);
    }

    private void StarN(string[] a)
    {
        // The order is points, x, y, radius, inner ratio, colour, rotation. The inner ratio is
        // passed as a plain number, not scaled by the height, and the rotation is required here,
        // unlike in Star.
        int points = int.Parse(a[1], CultureInfo.InvariantCulture);
        FillPath(FlagShapes.Star(P(a[2], a[3]), L(a[4]), points, Number(a[5]), Number(a[7])), a[6]);
    }

    // A cross through the whole flag: its vertical bar at x, its horizontal bar at y, both of one width.
    private void Cross(string[] a)
    {
        // Both bars take their thickness from the flag's height, so they are equally wide. On an
        // 88 x 64 flag, Norway's white cross has x = 32 and half = 8, so its upright runs from 24
        // to 40. The blue cross painted over it runs from 28 to 36 and leaves 4 pixels of white on
        // either side.
        float x = X(a[1]), y = Y(a[2]), half = L(a[3]) / 2;
        using var paint = Fill(a[4]);
        canvas.DrawRect(new SKRect(x - half, flag.Top, x + half, flag.Bottom), paint);
        canvas.DrawRect(new SKRect(flag.Left, y - half, flag.Right, y + half), paint);
    }

    private void Crescent(string[] a)
    {
        var centre = P(a[1], a[2]);
        // The cut circle's centre is given as an offset from the first centre, both parts in flag
        // heights, so the shape stays the same at any ratio. For Turkey at 60 pixels high, the
        // first circle has radius 15 and the cut has radius 12, moved 3.75 to the right. The cut
        // therefore reaches 15.75 and passes the first circle's edge on that side.
        var cut = new SKPoint(centre.X + L(a[4]), centre.Y + L(a[5]));
        FillPath(FlagShapes.Crescent(centre, L(a[3]), cut, L(a[6])), a[7]);
    }

    // ---- composite flags and emblems ----

    private void UnionJack(SKRect area)
    {
        const string Blue = "#012169", White = "#FFFFFF", Red = "#C8102E";
        // Measures below are in thirtieths of the area's height, so the same code serves a whole
        // flag and a canton.
        float unit = area.Height / 30;
        canvas.Save();
        // Keeps the overlong diagonals inside the area; in a canton they would otherwise run on
        // into the rest of the flag.
        canvas.ClipRect(area, antialias: true);
        using (var blue = Fill(Blue))
        {
            canvas.DrawRect(area, blue);
        }

        var centre = new SKPoint(area.MidX, area.MidY);
        SKPoint[] corners = [new(area.Left, area.Top), new(area.Right, area.Top), new(area.Right, area.Bottom), new(area.Left, area.Bottom)];
        foreach (var corner in corners)
        {
            // The line runs 4 units past the corner so that its flat end lies outside the clip.
            Line(centre, Extend(centre, corner, unit * 4), unit * 6, White);
        }

        // Each red diagonal lies on the left-hand side of its arm, seen walking out from the centre: that gives the
        // counterchange (broad white uppermost at the hoist).
        foreach (var corner in corners)
        {
            float dx = corner.X - centre.X, dy = corner.Y - centre.Y;
            float length = MathF.Sqrt((dx * dx) + (dy * dy));
            // A vector one unit long at right angles to the arm. For the top left corner of a 60 x
            // 30 area it is about (-0.45, 0.89), which moves the red downwards. The red line is 2
            // units wide, so it fills the span from 0 to 2 units on that side. As the white
            // reaches 3, one unit of white stays below the red and three above it.
            var offset = new SKPoint(dy / length * unit, -dx / length * unit);
            canvas.Save();
            // Limits the red line to its own quarter, because the shifted line would otherwise
            // start partly in a neighbouring one near the centre.
            canvas.ClipRect(SKRect.Create(Math.Min(centre.X, corner.X), Math.Min(centre.Y, corner.Y), Math.Abs(dx), Math.Abs(dy)));
            Line(centre + offset, Extend(centre, corner, unit * 4) + offset, unit * 2, Red);
            canvas.Restore();
        }

        // The upright cross is painted after the diagonals and hides the place where they meet.
        // White is 10 units wide and the red above it 6, which leaves a white edge of 2 units on
        // either side.
        using (var white = Fill(White))
        {
            canvas.DrawRect(new SKRect(centre.X - (unit * 5), area.Top, centre.X + (unit * 5), area.Bottom), white);
            canvas.DrawRect(new SKRect(area.Left, centre.Y - (unit * 5), area.Right, centre.Y + (unit * 5)), white);
        }

        using (var red = Fill(Red))
        {
            canvas.DrawRect(new SKRect(centre.X - (unit * 3), area.Top, centre.X + (unit * 3), area.Bottom), red);
            canvas.DrawRect(new SKRect(area.Left, centre.Y - (unit * 3), area.Right, centre.Y + (unit * 3)), red);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Moves the end point further along the same line: from (0, 0) through (3, 4) with 5 beyond
    /// gives (6, 8). The two points must differ, as the direction is found by dividing by their
    /// distance.
    /// </summary>
    private static SKPoint Extend(SKPoint from, SKPoint to, float beyond)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        return new SKPoint(to.X + (dx / length * beyond), to.Y + (dy / length * beyond));
    }

    // Fifty stars in nine rows, six and five by turns, on an eleven-column grid.
    private void UsStars(string[] a)
    {
        var canton = new SKRect(X(a[1]), Y(a[2]), X(a[3]), Y(a[4]));
        float radius = L(a[5]);
        for (int row = 0; row < 9; row++)
        {
            // Even rows use columns 0, 2, up to 10 and odd rows 1, 3, up to 9, so five rows of six
            // and four of five make 50.
            for (int column = row % 2; column < 11; column += 2)
            {
                // Dividing by 12 and 10 leaves one grid step free around the stars: columns 0 and
                // 10 lie at 1/12 and 11/12 of the width, rows 0 and 8 at 1/10 and 9/10 of the
                // height.
                var centre = new SKPoint(canton.Left + (canton.Width * (column + 1) / 12), canton.Top + (canton.Height * (row + 1) / 10));
                FillPath(FlagShapes.Star(centre, radius, 5, FlagShapes.RegularFivePointInner, 0), a[6]);
            }
        }
    }

    private void Eagle(string[] a)
    {
        var centre = P(a[1], a[2]);
        float size = L(a[3]);
        FillPath(FlagShapes.Mirrored(FlagShapes.EagleHalf, centre, size), a[4]);
        // The head is a separate disc in the body's colour, so the two merge. With a size of 20
        // its centre lies 14.4 above the emblem's centre and its radius is 3.4.
        using var head = Fill(a[4]);
        canvas.DrawCircle(centre.X, centre.Y - (size * 0.72f), size * 0.17f, head);
        using var beak = Fill("#00000055");
        canvas.DrawCircle(centre.X + (size * 0.1f), centre.Y - (size * 0.7f), size * 0.04f, beak);
    }

    // The lower half of a laurel ring under an emblem.
    private void Wreath(string[] a)
    {
        var centre = P(a[1], a[2]);
        float radius = L(a[3]);
        using var path = new SKPath();
        // Skia measures angles clockwise from the right, so 15 degrees plus a sweep of 150 ends at
        // 165 and passes through the bottom at 90.
        path.AddArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), 15, 150);
        PathStroke(new SKPath(path), radius * 0.2f, a[4]);
        // Nine leaves including both ends of the arc, 18.75 degrees apart; leaf 4 sits at 90
        // degrees, the lowest point. Dividing by 8.0 keeps the fractions that integer division
        // would drop.
        for (int i = 0; i <= 8; i++)
        {
            double angle = (15 + (i * 150 / 8.0)) * Math.PI / 180;
            using var leaf = Fill(a[4]);
            canvas.DrawOval(centre.X + (float)(Math.Cos(angle) * radius), centre.Y + (float)(Math.Sin(angle) * radius), radius * 0.16f, radius * 0.09f, leaf);
        }
    }

    // A ring stroked inside a disc only (Brazil's motto band across the globe).
    private void ArcBand(string[] a)
    {
        // The tokens give the ring first (centre, radius, width, colour) and then the disc that
        // confines it. Brazil's ring is centred at y = 1.3 below the flag with radius .85, so its
        // top is at .45 and just that shallow curve crosses the disc, which spans .25 to .75.
        canvas.Save();
        using (var clip = new SKPath())
        {
            var clipCentre = P(a[6], a[7]);
            clip.AddCircle(clipCentre.X, clipCentre.Y, L(a[8]));
            canvas.ClipPath(clip, antialias: true);
        }

        var centre = P(a[1], a[2]);
        using var paint = Stroke(a[5], L(a[4]));
        canvas.DrawCircle(centre, L(a[3]), paint);
        canvas.Restore();
    }

    // The Sun of May: a disc with long and short rays by turns.
    private void Sun(string[] a)
    {
        var centre = P(a[1], a[2]);
        float radius = L(a[3]);
        var path = new SKPath();
        for (int i = 0; i < 32; i++)
        {
            // Thirty-two rays are 11.25 degrees apart, and even ones are the longer. Each is a
            // triangle whose base corners lie 3.75 degrees to either side at 0.9 of the radius.
            // That is inside the disc drawn afterwards, so no gap shows between them.
            double angle = i * Math.PI / 16;
            float length = i % 2 == 0 ? radius * 2.1f : radius * 1.7f;
            double spread = Math.PI / 48;
            path.MoveTo(centre.X + (float)(Math.Cos(angle - spread) * radius * 0.9), centre.Y + (float)(Math.Sin(angle - spread) * radius * 0.9));
            path.LineTo(centre.X + (float)(Math.Cos(angle) * length), centre.Y + (float)(Math.Sin(angle) * length));
            path.LineTo(centre.X + (float)(Math.Cos(angle + spread) * radius * 0.9), centre.Y + (float)(Math.Sin(angle + spread) * radius * 0.9));
            path.Close();
        }

        FillPath(path, a[4]);
        using var disc = Fill(a[4]);
        canvas.DrawCircle(centre, radius, disc);
        // The darker ring goes on last, as the filled disc would cover its inner half.
        using var face = Stroke("#85340A", radius * 0.08f);
        canvas.DrawCircle(centre, radius * 0.98f, face);
    }

    // The Ashoka wheel: a rim, a hub and twenty-four spokes.
    private void Chakra(string[] a)
    {
        var centre = P(a[1], a[2]);
        float radius = L(a[3]);
        // A stroke of 0.14 centred at 0.93 of the radius covers 0.86 to 1, so the wheel's outer
        // edge is exactly the given radius. The spokes end at 0.9, within the rim, and therefore
        // join it.
        using var rim = Stroke(a[4], radius * 0.14f);
        canvas.DrawCircle(centre, radius * 0.93f, rim);
        using var hub = Fill(a[4]);
        canvas.DrawCircle(centre, radius * 0.2f, hub);
        for (int i = 0; i < 24; i++)
        {
            double angle = i * Math.PI / 12;
            Line(centre, new SKPoint(centre.X + (float)(Math.Cos(angle) * radius * 0.9), centre.Y + (float)(Math.Sin(angle) * radius * 0.9)), radius * 0.06f, a[4]);
        }
    }

    // The red and blue yin-yang, turned along the flag's diagonal.
    private void Taegeuk(string[] a)
    {
        var centre = P(a[1], a[2]);
        float radius = L(a[3]);
        // The angle of the falling diagonal, about 33.7 degrees on a 3:2 flag. After the move and
        // the turn the emblem is drawn around (0, 0).
        float angle = (float)(Math.Atan2(flag.Height, flag.Width) * 180 / Math.PI);
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(angle);
        var circle = new SKRect(-radius, -radius, radius, radius);
        using var red = Fill(a[4]);
        using var blue = Fill(a[5]);
        // With y growing downwards, the sweep from 180 degrees is the upper half and the one from
        // 0 the lower. The two half-size circles must follow, since they bend the straight border:
        // red bulges into blue on the left and blue into red on the right.
        canvas.DrawArc(circle, 180, 180, true, red);
        canvas.DrawArc(circle, 0, 180, true, blue);
        canvas.DrawCircle(-radius / 2, 0, radius / 2, red);
        canvas.DrawCircle(radius / 2, 0, radius / 2, blue);
        canvas.Restore();
    }

    // Three bars (solid "1" or broken "0") across a flag diagonal, at a distance from the centre.
    private void Trigram(string[] a)
    {
        var centre = P(a[1], a[2]);
        float distance = L(a[3]);
        // The two signs choose a corner, and scaling them by width and height makes the direction
        // follow the flag's real diagonal. They must not both be 0, because the vector is divided
        // by its length. On a 3:2 flag, -1 -1 becomes about (-0.83, -0.55), towards the top left.
        float dx = Number(a[4]) * flag.Width, dy = Number(a[5]) * flag.Height;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        dx /= length;
        dy /= length;
        float unit = flag.Height / 48;
        canvas.Save();
        canvas.Translate(centre.X + (dx * distance), centre.Y + (dy * distance));
        // The extra 90 degrees lay the bars across the diagonal. They also turn the local upward
        // direction away from the flag's centre, so the first digit is the outermost bar and the
        // third the innermost.
        canvas.RotateDegrees((float)(Math.Atan2(dy, dx) * 180 / Math.PI) + 90);
        using var paint = Fill(a[7]);
        for (int bar = 0; bar < 3; bar++)
        {
            // Bar centres are at -3, 0 and 3 units and a bar is 2 units high, which leaves gaps of
            // 1 unit.
            float y = (bar - 1) * unit * 3;
            float half = unit * 6;
            var rect = new SKRect(-half, y - unit, half, y + unit);
            // The pattern needs at least three characters. Only "1" gives a solid bar; anything
            // else is drawn as two pieces with a gap of one unit in the middle.
            if (a[6][bar] == '1')
            {
                canvas.DrawRect(rect, paint);
            }
            else
            {
                canvas.DrawRect(new SKRect(rect.Left, rect.Top, -unit / 2, rect.Bottom), paint);
                canvas.DrawRect(new SKRect(unit / 2, rect.Top, rect.Right, rect.Bottom), paint);
            }
        }

        canvas.Restore();
    }

    // Flowing strokes that read as calligraphy at flag size: a rolling baseline with ascenders and dots.
    private void Script(string[] a)
    {
        var box = new SKRect(X(a[1]), Y(a[2]), X(a[3]), Y(a[4]));
        // Line width, baseline and letter heights come from the box's height, so the writing keeps
        // its weight when the box is resized.
        float stroke = box.Height * 0.1f;
        using var paint = Stroke(a[5], stroke, SKStrokeCap.Round);
        using var baseline = new SKPath();
        float baseY = box.Top + (box.Height * 0.72f);
        baseline.MoveTo(box.Left, baseY);
        for (int i = 1; i <= 40; i++)
        {
            float x = box.Left + (box.Width * i / 40f);
            // The sine moves the baseline by at most 6 per cent of the box's height, in 40 short
            // segments.
            baseline.LineTo(x, baseY + (MathF.Sin(i * 1.3f) * box.Height * 0.06f));
        }

        canvas.DrawPath(baseline, paint);
        // Fixed values make the picture the same on every run. They are scaled by 0.7, so the
        // tallest stroke, 0.95, rises 0.665 of the box's height from a baseline at 0.72 and stays
        // just inside the top even with its round cap.
        float[] heights = [0.9f, 0.5f, 0.8f, 0.95f, 0.4f, 0.85f, 0.6f, 0.9f, 0.45f, 0.8f, 0.95f, 0.55f];
        for (int i = 0; i < heights.Length; i++)
        {
            float x = box.Left + (box.Width * (i + 0.5f) / heights.Length);
            canvas.DrawLine(x, baseY, x + (box.Width * 0.01f), baseY - (box.Height * heights[i] * 0.7f), paint);
        }

        using var dots = Fill(a[5]);
        for (int i = 0; i < 5; i++)
        {
            // The dots lie at 15, 32, 49, 66 and 83 per cent of the box's width.
            canvas.DrawCircle(box.Left + (box.Width * (0.15f + (i * 0.17f))), box.Bottom - (stroke * 0.5f), stroke * 0.55f, dots);
        }
    }

    // A sabre pointing to the hoist, its hilt at the fly end.
    private void Sword(string[] a)
    {
        // x0 is the tip and x1 the end of the blade, so x0 should be the smaller for a sword
        // pointing left. All thicknesses are multiples of the width.
        float x0 = X(a[1]), y = Y(a[2]), x1 = X(a[3]), width = L(a[4]);
        var blade = new SKPath();
        blade.MoveTo(x0, y);
        // Both edges of the blade start from the same tip and bend upwards in the middle, the
        // upper one more, which gives the curve.
        blade.QuadTo((x0 + x1) / 2, y - (width * 1.2f), x1, y - (width / 2));
        blade.LineTo(x1, y + (width / 2));
        blade.QuadTo((x0 + x1) / 2, y + (width * 0.2f), x0, y);
        blade.Close();
        FillPath(blade, a[5]);
        Line(new SKPoint(x1, y - (width * 1.6f)), new SKPoint(x1, y + (width * 1.6f)), width * 0.8f, a[5], SKStrokeCap.Round);
        // The grip reaches 3.2 widths beyond x1, so the sword is longer than its two x values
        // suggest. At 60 pixels high, SA has a width of 2.1 and a grip of about 6.7 pixels, plus
        // its round end.
        Line(new SKPoint(x1, y), new SKPoint(x1 + (width * 3.2f), y), width * 1.1f, a[5], SKStrokeCap.Round);
    }

    // Spain's arms, simplified: the crowned, quartered shield between the two pillars.
    private void SpanishArms(string[] a)
    {
        var centre = P(a[1], a[2]);
        float size = L(a[3]);
        string red = a[4], gold = a[5];
        // The shield serves three times: as clip, as source of the bounds and as outline.
        // PathStroke disposes it, so that call must remain the last.
        var shield = ShieldPath(new SKRect(centre.X - (size * 0.55f), centre.Y - (size * 0.6f), centre.X + (size * 0.55f), centre.Y + (size * 0.85f)));
        using (var grey = Fill("#BFBFBF"))
        {
            canvas.DrawRect(new SKRect(centre.X - (size * 1.05f), centre.Y - (size * 0.5f), centre.X - (size * 0.8f), centre.Y + (size * 0.8f)), grey);
            canvas.DrawRect(new SKRect(centre.X + (size * 0.8f), centre.Y - (size * 0.5f), centre.X + (size * 1.05f), centre.Y + (size * 0.8f)), grey);
        }

        canvas.Save();
        // The quarters are plain rectangles; this clip gives them the shield's curved foot.
        canvas.ClipPath(shield, antialias: true);
        var b = shield.Bounds;
        using (var redPaint = Fill(red))
        using (var whitePaint = Fill("#F5F5F5"))
        using (var goldPaint = Fill(gold))
        {
            canvas.DrawRect(new SKRect(b.Left, b.Top, b.MidX, b.MidY), redPaint);
            canvas.DrawRect(new SKRect(b.MidX, b.Top, b.Right, b.MidY), whitePaint);
            canvas.DrawRect(new SKRect(b.Left, b.MidY, b.MidX, b.Bottom), goldPaint);
            canvas.DrawRect(new SKRect(b.MidX, b.MidY, b.Right, b.Bottom), redPaint);
            using var castle = Fill(gold);
            canvas.DrawRect(SKRect.Create(b.Left + (b.Width * 0.14f), b.Top + (b.Height * 0.14f), b.Width * 0.22f, b.Height * 0.22f), castle);
            using var lion = Fill("#7A2E8E");
            canvas.DrawCircle(b.Left + (b.Width * 0.75f), b.Top + (b.Height * 0.25f), b.Width * 0.11f, lion);
            // Four red stripes on the gold quarter, starting at 6, 17, 28 and 39 per cent of the
            // width. The last ends at 44, short of the middle at 50.
            for (int i = 0; i < 4; i++)
            {
                canvas.DrawRect(SKRect.Create(b.Left + (b.Width * (0.06f + (i * 0.11f))), b.MidY, b.Width * 0.05f, b.Height / 2), redPaint);
            }
        }

        canvas.Restore();
        // Drawn after Restore so that the clip does not remove the outer half of the line.
        PathStroke(shield, size * 0.05f, "#6B4A1A");
        var crown = new SKPath();
        crown.MoveTo(centre.X - (size * 0.45f), centre.Y - (size * 0.65f));
        crown.LineTo(centre.X - (size * 0.5f), centre.Y - (size * 0.95f));
        crown.LineTo(centre.X - (size * 0.2f), centre.Y - (size * 0.8f));
        crown.LineTo(centre.X, centre.Y - (size * 1.05f));
        crown.LineTo(centre.X + (size * 0.2f), centre.Y - (size * 0.8f));
        crown.LineTo(centre.X + (size * 0.5f), centre.Y - (size * 0.95f));
        crown.LineTo(centre.X + (size * 0.45f), centre.Y - (size * 0.65f));
        crown.Close();
        FillPath(crown, gold);
    }

    /// <summary>
    /// The sides run straight down for 60 per cent of the height, then two curves pulled towards
    /// the lower corners meet at the bottom centre. The caller owns the path returned.
    /// </summary>
    private static SKPath ShieldPath(SKRect box)
    {
        var path = new SKPath();
        path.MoveTo(box.Left, box.Top);
        path.LineTo(box.Right, box.Top);
        path.LineTo(box.Right, box.Top + (box.Height * 0.6f));
        path.QuadTo(box.Right, box.Bottom, box.MidX, box.Bottom);
        path.QuadTo(box.Left, box.Bottom, box.Left, box.Top + (box.Height * 0.6f));
        path.Close();
        return path;
    }

    // Portugal's armillary sphere: a ring with its bands.
    private void Armillary(string[] a)
    {
        var centre = P(a[1], a[2]);
        float radius = L(a[3]);
        using var paint = Stroke(a[4], radius * 0.12f);
        canvas.DrawCircle(centre, radius, paint);
        using var thin = Stroke(a[4], radius * 0.07f);
        canvas.DrawOval(centre, new SKSize(radius, radius * 0.35f), thin);
        canvas.Save();
        // Only the second oval is tilted, 25 degrees anticlockwise about the sphere's centre.
        // Restore puts the canvas upright again for the vertical line.
        canvas.RotateDegrees(-25, centre.X, centre.Y);
        canvas.DrawOval(centre, new SKSize(radius, radius * 0.3f), thin);
        canvas.Restore();
        canvas.DrawLine(centre.X, centre.Y - radius, centre.X, centre.Y + radius, thin);
    }

    // Portugal's shield: red with its white field and five small blue shields.
    private void Quinas(string[] a)
    {
        var centre = P(a[1], a[2]);
        float size = L(a[3]);
        var outer = ShieldPath(new SKRect(centre.X - (size * 0.55f), centre.Y - (size * 0.65f), centre.X + (size * 0.55f), centre.Y + (size * 0.7f)));
        // A copy is filled because the outer shape is needed again for the rim at the end, and
        // FillPath disposes what it gets.
        FillPath(new SKPath(outer), "#FF0000");
        var inner = ShieldPath(new SKRect(centre.X - (size * 0.38f), centre.Y - (size * 0.48f), centre.X + (size * 0.38f), centre.Y + (size * 0.48f)));
        FillPath(inner, "#FFFFFF");
        using var blue = Fill("#003399");
        float s = size * 0.13f;
        // Offsets from the centre in multiples of the size, forming a cross of five. Subtracting
        // half of s below centres a shield sideways on its spot.
        SKPoint[] spots = [new(0, -0.27f), new(-0.22f, 0), new(0, 0), new(0.22f, 0), new(0, 0.27f)];
        foreach (var spot in spots)
        {
            canvas.DrawRect(SKRect.Create(centre.X + (spot.X * size) - (s / 2), centre.Y + (spot.Y * size) - (s / 2), s, s * 1.15f), blue);
        }

        PathStroke(outer, size * 0.06f, "#FFCC00");
    }

    // A line globe: rim, equator, a meridian and two parallels.
    private void Globe(string[] a)
    {
        var centre = P(a[1], a[2]);
        float radius = L(a[3]);
        using var paint = Stroke(a[4], radius * 0.1f, SKStrokeCap.Round);
        canvas.DrawCircle(centre, radius, paint);
        canvas.DrawLine(centre.X - radius, centre.Y, centre.X + radius, centre.Y, paint);
        canvas.DrawOval(centre, new SKSize(radius * 0.45f, radius), paint);
        canvas.DrawLine(centre.X, centre.Y - radius, centre.X, centre.Y + radius, paint);
        // These two lie almost exactly on the circle, as 0.55 squared plus 0.83 squared is about
        // 0.99, so the parallels end at the rim.
        float offset = radius * 0.55f, half = radius * 0.83f;
        canvas.DrawLine(centre.X - half, centre.Y - offset, centre.X + half, centre.Y - offset, paint);
        canvas.DrawLine(centre.X - half, centre.Y + offset, centre.X + half, centre.Y + offset, paint);
    }

    // Kenya's shield before two crossed white spears.
    private void MaasaiShield(string[] a)
    {
        var centre = P(a[1], a[2]);
        float height = L(a[3]);
        // The negative y points upwards. Using this offset with mirrored signs gives both spears,
        // which are painted first so that the shield hides their crossing.
        var spearTop = new SKPoint(height * 0.32f, -height * 0.6f);
        Line(new SKPoint(centre.X - spearTop.X, centre.Y - spearTop.Y), new SKPoint(centre.X + spearTop.X, centre.Y + spearTop.Y), height * 0.05f, "#FFFFFF");
        Line(new SKPoint(centre.X + spearTop.X, centre.Y - spearTop.Y), new SKPoint(centre.X - spearTop.X, centre.Y + spearTop.Y), height * 0.05f, "#FFFFFF");
        using var black = Fill("#000000");
        // The sizes passed to DrawOval are half-axes, so the shield stands 1.56 times the given
        // height. Kenya's .4 makes it about .62 of the flag's height.
        canvas.DrawOval(centre, new SKSize(height * 0.3f, height * 0.78f), black);
        using var red = Fill("#BB0000");
        canvas.DrawOval(centre, new SKSize(height * 0.18f, height * 0.74f), red);
        using var white = Fill("#FFFFFF");
        canvas.DrawOval(centre, new SKSize(height * 0.04f, height * 0.28f), white);
        canvas.DrawOval(new SKPoint(centre.X - (height * 0.12f), centre.Y), new SKSize(height * 0.025f, height * 0.14f), white);
        canvas.DrawOval(new SKPoint(centre.X + (height * 0.12f), centre.Y), new SKSize(height * 0.025f, height * 0.14f), white);
    }

    // A horizontal Y: arms from the two hoist corners meeting at x = j, then one band to the fly.
    private void YBand(string[] a)
    {
        var junction = new SKPoint(X(a[1]), flag.MidY);
        float width = L(a[2]);
        using var paint = Stroke(a[3], width);
        // Replaces the rounded join from Stroke with a pointed one, so the bend at the junction
        // keeps a sharp corner.
        paint.StrokeJoin = SKStrokeJoin.Miter;
        using var upper = new SKPath();
        // The ends start and finish one band width outside the flag, so the clip trims them along
        // its edges and no flat line end shows.
        upper.MoveTo(Extend(junction, new SKPoint(flag.Left, flag.Top), width));
        upper.LineTo(junction);
        upper.LineTo(flag.Right + width, flag.MidY);
        canvas.DrawPath(upper, paint);
        // The band to the fly is drawn a second time with the lower arm; it covers the same pixels
        // in the same colour. South Africa's white band of .34 under a green one of .2 leaves .07
        // of white on either side.
        using var lower = new SKPath();
        lower.MoveTo(Extend(junction, new SKPoint(flag.Left, flag.Bottom), width));
        lower.LineTo(junction);
        lower.LineTo(flag.Right + width, flag.MidY);
        canvas.DrawPath(lower, paint);
    }

    // The triangle at the hoist whose apex is the Y's junction, drawn inset from the slanted sides.
    private void HoistTriangle(string[] a)
    {
        float apex = X(a[1]) - flag.Left, inset = L(a[2]), half = flag.Height / 2;
        // The angle between a slanted side and the centre line. Moving a side inwards by the inset
        // draws the apex back by the inset divided by its sine. On a 90 x 60 flag with x at .37
        // and inset .1, the apex moves from 33.3 to about 24.3 and the half-height at the hoist
        // drops from 30 to about 21.9.
        double theta = Math.Atan2(half, apex);
        float shrunkApex = apex - (inset / (float)Math.Sin(theta));
        float rise = shrunkApex * (float)Math.Tan(theta);
        var path = new SKPath();
        // The base lies one pixel outside the flag so that no softened edge shows at the hoist.
        // Adding the tangent for that pixel keeps the slope of the sides unchanged.
        path.MoveTo(flag.Left - 1, flag.MidY - rise - (1 * (float)Math.Tan(theta)));
        path.LineTo(flag.Left + shrunkApex, flag.MidY);
        path.LineTo(flag.Left - 1, flag.MidY + rise + (1 * (float)Math.Tan(theta)));
        path.Close();
        FillPath(path, a[3]);
    }

    // Fiji's shield: the cross of St George under a red chief with a golden lion.
    private void FijiShield(string[] a)
    {
        var centre = P(a[1], a[2]);
        float size = L(a[3]);
        var shield = ShieldPath(new SKRect(centre.X - (size * 0.42f), centre.Y - (size * 0.55f), centre.X + (size * 0.42f), centre.Y + (size * 0.6f)));
        // Filled from a copy, since the same shield is still needed as clip, for its bounds and
        // for the closing outline.
        FillPath(new SKPath(shield), "#FFFFFF");
        canvas.Save();
        canvas.ClipPath(shield, antialias: true);
        var b = shield.Bounds;
        using (var red = Fill("#CE1126"))
        {
            // The positions are fractions of the shield's bounds: the chief takes the top quarter,
            // the upright bar 14 per cent of the width and the crossbar the height from 52 to 62
            // per cent.
            canvas.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + (b.Height * 0.25f)), red);
            canvas.DrawRect(new SKRect(b.MidX - (b.Width * 0.07f), b.Top, b.MidX + (b.Width * 0.07f), b.Bottom), red);
            canvas.DrawRect(new SKRect(b.Left, b.Top + (b.Height * 0.52f), b.Right, b.Top + (b.Height * 0.62f)), red);
        }

        using (var gold = Fill("#FCD116"))
        {
            canvas.DrawOval(new SKPoint(b.MidX, b.Top + (b.Height * 0.13f)), new SKSize(b.Width * 0.22f, b.Height * 0.07f), gold);
        }

        using (var green = Fill("#3A7D44"))
        {
            canvas.DrawCircle(b.Left + (b.Width * 0.25f), b.Top + (b.Height * 0.4f), b.Width * 0.1f, green);
            canvas.DrawCircle(b.Left + (b.Width * 0.75f), b.Top + (b.Height * 0.8f), b.Width * 0.1f, green);
        }

        canvas.Restore();
        // Comes after Restore to keep the full line width, and is the last use of the shield
        // because the path is disposed here.
        PathStroke(shield, size * 0.03f, "#9E9E9E");
    }

    // The bird of paradise: a body with a sweep of long plumes trailing down and back.
    private void BirdOfParadise(string[] a)
    {
        var centre = P(a[1], a[2]);
        float size = L(a[3]);
        using var body = Fill(a[4]);
        canvas.Save();
        // Turning the body 30 degrees anticlockwise lifts its right end to about (0.39, -0.23) of
        // the size, inside the head disc centred at (0.42, -0.3), so the two join.
        canvas.RotateDegrees(-30, centre.X, centre.Y);
        canvas.DrawOval(centre, new SKSize(size * 0.45f, size * 0.16f), body);
        canvas.Restore();
        canvas.DrawCircle(centre.X + (size * 0.42f), centre.Y - (size * 0.3f), size * 0.11f, body);
        for (int i = 0; i < 5; i++)
        {
            using var plume = new SKPath();
            // The five plumes share this root. Their ends fan out from 0.9 left and 0.55 down for
            // the first to 1.3 left and 1.03 down for the last.
            plume.MoveTo(centre.X - (size * 0.2f), centre.Y + (size * 0.1f));
            plume.QuadTo(centre.X - (size * (0.3f + (i * 0.08f))), centre.Y + (size * (0.7f + (i * 0.05f))),
                centre.X - (size * (0.9f + (i * 0.1f))), centre.Y + (size * (0.55f + (i * 0.12f))));
            PathStroke(new SKPath(plume), size * 0.06f, a[4]);
        }
    }

    // Vanuatu's curled boar's tusk around two crossed leaves.
    private void Tusk(string[] a)
    {
        var centre = P(a[1], a[2]);
        float radius = L(a[3]);
        using var arc = new SKPath();
        // Starting at 110 degrees and sweeping 300 ends at 50, which leaves an opening of 60
        // degrees near the bottom.
        arc.AddArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), 110, 300);
        PathStroke(new SKPath(arc), radius * 0.28f, a[4]);
        using var leaf = Fill(a[4]);
        canvas.Save();
        canvas.RotateDegrees(40, centre.X, centre.Y);
        canvas.DrawOval(centre, new SKSize(radius * 0.6f, radius * 0.13f), leaf);
        // Rotations add up, so -80 after 40 puts the second leaf at -40, mirroring the first.
        // Restore then undoes both.
        canvas.RotateDegrees(-80, centre.X, centre.Y);
        canvas.DrawOval(centre, new SKSize(radius * 0.6f, radius * 0.13f), leaf);
        canvas.Restore();
    }

    // Nepal's two stacked pennants with their blue border; everything after it is drawn inside the shape.
    private SKPath Pennant(string[] a)
    {
        var shape = new SKPath();
        shape.MoveTo(flag.Left, flag.Top);
        shape.LineTo(flag.Right, flag.Top + (flag.Height * 0.54f));
        shape.LineTo(flag.Left + (flag.Width * 0.3f), flag.Top + (flag.Height * 0.54f));
        shape.LineTo(flag.Right, flag.Bottom);
        shape.LineTo(flag.Left, flag.Bottom);
        shape.Close();
        // There is no Save here on purpose of scope: the clip stays in force for the later
        // operations until Run restores the canvas.
        canvas.ClipPath(shape, antialias: true);
        using (var main = Fill(a[2]))
        {
            canvas.DrawPath(shape, main);
        }

        // The stroke is centred on the outline and the clip hides its outer half, so doubling the
        // width leaves the requested border visible inside.
        using (var border = Stroke(a[3], L(a[1]) * 2))
        {
            canvas.DrawPath(shape, border);
        }

        // The path stays undisposed because Run still outlines the flag with it and releases it
        // afterwards.
        return shape;
    }
}
