/*
 * Compose turns a scene kind, a country theme and a seeded random into the list of objects for one
 * picture. It creates a SceneBuilder, lets one layout method fill it from the sky to the
 * foreground, then mirrors half of the results and tints everything but the sky. The layouts hold
 * no state of their own: they talk to the builder, and share the colour fields and the Paving and
 * Warm helpers. The list keeps the order of adding, which is the painting order. The random is
 * consumed step by step, so an equal picture needs an equally seeded random and an unchanged order
 * of draws.
 */
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>The kinds of scene a level picture shows.</summary>
public enum SceneKind { Street, Harbour, Market, Beach, MountainVillage, Garden, Station, Park, Souk, Fjord, RiceTerraces, Savanna, ReefBeach, Canal, Oasis }

/// <summary>
/// Lays out a whole scene of one kind in a country's style, from a seed, in four layers drawn back to front: the sky,
/// a far layer (mountains, landmark, distant houses), a middle ground and a busy foreground.
/// </summary>
public static partial class SceneComposer
{
    /// <summary>
    /// Slightly warm rather than pure white; used for sails, trims and second colours throughout
    /// the layouts.
    /// </summary>
    private static readonly SKColor White = new(250, 250, 246);
    /// <summary>
    /// Base of the paved grounds. Paving mixes the theme's sand into it, while quays and platforms
    /// use it as it is.
    /// </summary>
    private static readonly SKColor Stone = new(196, 190, 178);
    private static readonly SKColor BenchWood = new(150, 104, 64);
    /// <summary>
    /// Picked at random for the goods in baskets and for the crates of the markets, so a colour
    /// added here turns up in several kinds of scene.
    /// </summary>
    private static readonly SKColor[] Produce = [new(230, 70, 50), new(250, 170, 40), new(120, 190, 70), new(150, 80, 160), new(240, 210, 60)];
    /// <summary>
    /// Jar colours, the last of them a blue glaze. The first entry is also read by index for flower
    /// pots in the street and canal layouts, so it has to stay an earthen tone.
    /// </summary>
    private static readonly SKColor[] Clay = [new(196, 110, 64), new(176, 92, 56), new(214, 150, 90), new(60, 110, 150)];

    /// <summary>
    /// For callers with no use for the light; busyness keeps its default of 0.
    /// </summary>
    public static List<SceneObject> Compose(SceneKind kind, CountryTheme theme, SeededRandom random) => Compose(kind, theme, random, out _);

    /// <summary>
    /// Light is handed out so that a caller knows the hour the colours were made for. Busyness is
    /// passed on to the builder and not read here.
    /// </summary>
    public static List<SceneObject> Compose(SceneKind kind, CountryTheme theme, SeededRandom random, out TimeOfDay light, float busyness = 0)
    {
        var scene = new SceneBuilder(theme, random) { Busyness = busyness };
        // Taken from the builder before any layout runs, so the hour is already settled when the
        // sky is drawn.
        light = scene.Light;
        // The cases are tried from top to bottom, and a guard draws from the random just when its
        // kind matches. A street thus spends one draw here and a garden none. When the guard fails
        // the kind falls through to its plain case, which has to come after the guarded one.
        switch (kind)
        {
            // The common kinds have a second layout each, so that two streets or harbours need not look alike.
            case SceneKind.Street when random.Chance(0.45f): TownSquare(scene); break;
            case SceneKind.Street: Street(scene); break;
            case SceneKind.Harbour when random.Chance(0.45f): Waterfront(scene); break;
            case SceneKind.Harbour: Harbour(scene); break;
            case SceneKind.Market when random.Chance(0.45f): TwoRowMarket(scene); break;
            case SceneKind.Market: Market(scene); break;
            case SceneKind.Park when random.Chance(0.45f): LakePark(scene); break;
            case SceneKind.Beach when random.Chance(0.45f): PierBeach(scene); break;
            case SceneKind.Station when random.Chance(0.45f): TrainInFront(scene); break;
            case SceneKind.Beach: Beach(scene); break;
            case SceneKind.MountainVillage: MountainVillage(scene); break;
            case SceneKind.Garden: Garden(scene); break;
            case SceneKind.Station: Station(scene); break;
            case SceneKind.Souk: Souk(scene); break;
            case SceneKind.Fjord: Fjord(scene); break;
            case SceneKind.RiceTerraces: RiceTerraces(scene); break;
            case SceneKind.Savanna: Savanna(scene); break;
            case SceneKind.ReefBeach: ReefBeach(scene); break;
            case SceneKind.Canal: Canal(scene); break;
            case SceneKind.Oasis: Oasis(scene); break;
            // A park whose guard failed also arrives here, since it has no plain case of its own.
            default: Park(scene); break;
        }

        // Half the scenes are laid out the other way round, so that two levels of a kind rarely look alike; the sky
        // already has the hour's colours, everything under it takes on the hour's light.
        var mirror = random.Chance(0.5f);
        // Mirroring reflects x about the centre, so a lighthouse at 30 moves to 450, and toggles
        // Flip instead of setting it, so an object that was already flipped turns back. Colours
        // are changed on copies, and the order of the list is kept because it decides what covers
        // what. Sky, sun and cloud skip Lit; lighting them again would apply the hour twice.
        return scene.Objects
            .Select(o => mirror ? o with { X = 480 - o.X, Flip = !o.Flip } : o)
            .Select(o => o.Kind is Shape.Sky or Shape.Sun or Shape.Cloud ? o : o with { Fill = scene.Lit(o.Fill), Accent = scene.Lit(o.Accent) })
            .ToList();
    }

    /// <summary>
    /// Ties the paving to the country by mixing in its sand. The default share suits streets and
    /// canals, the market asks for 0.55 and the souk for 0.7, on top of which it mixes in more sand
    /// itself.
    /// </summary>
    private static SKColor Paving(SceneBuilder s, float sandShare = 0.35f) => Palette.Mix(Stone, s.Theme.Sand, sandShare);

    /// <summary>
    /// Decides between jars and flower pots on the street and between palms and pines on the beach.
    /// </summary>
    private static bool Warm(SceneBuilder s) => s.Theme.Warm;

    /// <summary>
    /// A street seen from the front: hazy houses, a main row on y 206, a pavement, the road from
    /// 224 to 256, and a near pavement. The grounds start at or slightly above the end of the band
    /// before them, so no strip of background shows between them. People grow from 28–34 on the far
    /// pavement to 40–46 on the near one.
    /// </summary>
    private static void Street(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(130);
        s.Birds(24, 70, r.RangeInt(2, 3));
        s.Horizon(134, r.Range(60, 90));
        // The distant row is small, hazed and without editable details, so that it reads as
        // background behind the main row of 92 to 128 high.
        s.HouseRow(160, 44, 64, editableDetails: false, haze: 0.35f, minW: 44, maxW: 60);
        s.Ground(Shape.Paving, 158, 206, s.Haze(Paving(s), 0.2f), Stone);
        s.HouseRow(206, 92, 128, minW: 66, maxW: 92, shops: 0.5f);
        if (r.Chance(0.6f))
        {
            s.Garland(112 + r.Range(0, 10));
        }

        s.Ground(Shape.Paving, 204, 224, Paving(s), Stone);
        foreach (var x in s.Spread(r.RangeInt(3, 4), 20, 460, 30))
        {
            s.Tree(x, 222, r.Range(0.9f, 1.05f));
        }

        s.Scatter(r.RangeInt(5, 7), 212, 224, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Lamp(x, y); break;
                case 1: s.Prop(Shape.FlowerPot, x, y, 12, 15, s.AnyAccent(), Palette.Darken(Clay[0], 0.1f)); break;
                default: s.Person(x, y, r.Range(28, 34)); break;
            }
        });

        s.Ground(Shape.Road, 224, 256, new SKColor(104, 106, 112), new SKColor(214, 210, 200));
        foreach (var x in s.Spread(r.RangeInt(2, 4), 40, 440, 30))
        {
            // With tuktuks in the theme the test stops at its first half: no draw is spent and no
            // bus appears. Elsewhere about one vehicle in four is a bus.
            if (t.Tuktuks || r.Chance(0.75f))
            {
                s.Vehicle(x, 250 + r.Range(-2, 4), r.Range(42, 46));
            }
            else
            {
                s.Add(new SceneObject(Shape.Bus, x, 254, 90, 42, s.AnyAccent(), White));
            }
        }

        s.Ground(Shape.Paving, 256, 296, Palette.Lighten(Paving(s), 0.08f), Stone);
        s.Scatter(r.RangeInt(14, 17), 260, 282, (x, y) =>
        {
            // Seven values of ten give a prop, lamp or animal and three give people.
            switch (r.Next(10))
            {
                case 0: s.Lamp(x, y); break;
                case 1: s.Prop(Shape.Bench, x, y, 32, 16, BenchWood, s.AnyAccent()); break;
                case 2: s.Prop(Shape.Mailbox, x, y, 13, 22, s.AnyAccent(), new SKColor(230, 60, 50)); break;
                case 3: s.StreetAnimal(x, y, r.Range(34, 40)); break;
                case 4: s.Prop(Shape.Bicycle, x, y, 32, 20, s.AnyAccent(), s.AnyAccent()); break;
                case 5: s.Prop(Warm(s) ? Shape.Jar : Shape.FlowerPot, x, y, 14, 18, r.Pick(Clay), s.AnyAccent()); break;
                case 6: s.Prop(Shape.CafeTable, x, y, 26, 22, White, s.AnyAccent()); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>
    /// Water from 150 to 236 lies between a hazy far shore and the near quay. Two rows of boats
    /// sail on it, small ones at 176 to 188 and larger ones at 210 to 230, and the far row is added
    /// first so that near boats cover it.
    /// </summary>
    private static void Harbour(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(136);
        // The two "or" words belong to the pattern after "is", so snow needs both HasSnowyPeaks
        // and one of the three regions.
        s.Mountains(152, r.Range(40, 70), snow: t.HasSnowyPeaks && t.Region is Region.NorthEurope or Region.Australasia or Region.NorthAmerica);
        s.Hills(152, r.Range(30, 50), s.Haze(t.Grass, 0.45f));
        s.Horizon(150, r.Range(60, 90));
        s.HouseRow(154, 24, 40, r.Range(0, 120), r.Range(300, 480), editableDetails: false, haze: 0.3f, minW: 30, maxW: 46);
        s.Ground(Shape.Sea, 150, 236, t.Sea, t.Sea);
        // Remembered because the crowd on the quay has to avoid the same side further down.
        var lighthouseLeft = r.Chance(0.5f);
        s.Add(new SceneObject(Shape.Lighthouse, lighthouseLeft ? 30 : 450, 236, 28, 104, new SKColor(214, 60, 52), new SKColor(70, 70, 80)));
        s.Birds(30, 110, r.RangeInt(3, 5));
        foreach (var x in s.Spread(r.RangeInt(3, 4), 80, 400, 20))
        {
            // Height follows width at 0.85, so a boat 30 wide is 25.5 high. The nearer row uses
            // the same ratio with widths from 40 to 46.
            var w = r.Range(26, 34);
            s.Prop(Shape.Boat, x, r.Range(176, 188), w, w * 0.85f, s.AnyAccent(), White, r.Pick(t.Boats));
        }

        foreach (var x in s.Spread(r.RangeInt(4, 5), 70, 410, 22))
        {
            var w = r.Range(40, 46);
            s.Prop(Shape.Boat, x, r.Range(210, 230), w, w * 0.85f, s.AnyAccent(), r.Chance(0.5f) ? White : s.AnyAccent(), r.Pick(t.Boats));
        }

        for (var i = 0; i < r.RangeInt(2, 3); i++)
        {
            s.Prop(Shape.Buoy, r.Range(60, 420), r.Range(190, 232), 10, 13, new SKColor(226, 64, 52), White);
        }

        // The wooden quay edge across the whole width. With its foot at 252 and a height of 18 it
        // starts at 234 and covers the end of the water at 236; the paving then covers it from
        // 246.
        s.Add(new SceneObject(Shape.Pier, 240, 252, 480, 18, new SKColor(150, 110, 72), new SKColor(150, 110, 72)));
        s.Ground(Shape.Paving, 246, 296, Stone, Stone);
        // Barrels of just 8 by 12 lined up along the quay's edge, far smaller than those standing
        // among the crowd.
        foreach (var x in s.Spread(r.RangeInt(5, 6), 20, 460, 16))
        {
            s.Add(new SceneObject(Shape.Barrel, x, 250, 8, 12, new SKColor(120, 90, 60), new SKColor(70, 70, 76)));
        }
        // These people are added after the lighthouse and would be painted over its foot, so
        // places within 30 of its x are kept free. The lighthouse is 28 wide, which leaves 16 of
        // clear ground on either side.
        s.Scatter(r.RangeInt(6, 8), 240, 250, (x, y) => s.Person(x, y, r.Range(30, 36)), (x, _) => Math.Abs(x - (lighthouseLeft ? 30 : 450)) < 30);
        s.Scatter(r.RangeInt(15, 18), 256, 282, (x, y) =>
        {
            switch (r.Next(9))
            {
                case 0: s.Prop(Shape.Crate, x, y, 24, 18, s.AnyAccent(), new SKColor(176, 130, 80)); break;
                case 1: s.Prop(Shape.Barrel, x, y, 17, 22, new SKColor(150, 100, 60), new SKColor(70, 70, 76)); break;
                case 2: s.Prop(Shape.Basket, x, y, 21, 15, new SKColor(200, 160, 96), new SKColor(120, 150, 170)); break;
                case 3: s.SmallAnimal(x, y); break;
                case 4: s.Lamp(x, y); break;
                // Raised by up to 4, so that the gulls don't all sit on the ground line of the
                // people beside them.
                case 5: s.Prop(Shape.Gull, x, y - r.Range(0, 4), 16, 11, White, new SKColor(150, 156, 166)); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>
    /// Stalls stand in one row between the houses on y 168 and the shoppers. A stall is followed at
    /// once by its own goods and lantern, because their places are worked out from its x, foot and
    /// width.
    /// </summary>
    private static void Market(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(110);
        s.Birds(20, 60, r.RangeInt(2, 3));
        s.Horizon(120, r.Range(60, 80));
        s.Ground(Shape.Paving, 150, 296, Paving(s, 0.55f), Stone);
        s.HouseRow(168, 78, 110, minW: 60, maxW: 86, shops: 0.3f);
        s.Garland(92 + r.Range(0, 12));
        var stalls = r.RangeInt(3, 4);
        foreach (var x in s.Spread(stalls, 10, 470, 8))
        {
            // Fewer stalls are made wider so that the row looks full either way. Three of at most
            // 128 take 384 and four of at most 108 take 432, which both fit into the 460 between
            // 10 and 470.
            var w = stalls == 3 ? r.Range(112, 128) : r.Range(96, 108);
            var stallBase = r.Range(224, 232);
            s.Add(new SceneObject(Shape.Stall, x, stallBase, w, 84, s.AnyAccent(), new SKColor(168, 120, 76)) { Variant = s.StallStyle });
            // Height of the table board, 38 percent up the stall: with stallBase 228 it is 228 -
            // 31.92 + 1 = 197.08. The stall's height of 84 is repeated here and for the lantern
            // below, so all three places must change together.
            var tableTop = stallBase - (84 * 0.38f) + 1;
            // Goods cover the middle 80 percent of the width, which for a stall 100 wide means 40
            // to either side of its centre.
            foreach (var gx in s.Spread(4, x - (w * 0.4f), x + (w * 0.4f), 2))
            {
                switch (r.Next(3))
                {
                    case 0: s.Prop(Shape.Crate, gx, tableTop, 20, 14, r.Pick(Produce), new SKColor(186, 140, 90)); break;
                    case 1: s.Prop(Shape.Basket, gx, tableTop, 19, 13, new SKColor(206, 166, 100), r.Pick(Produce)); break;
                    default: s.Prop(Shape.Jar, gx, tableTop, 12, 16, r.Pick(Clay), s.AnyAccent()); break;
                }
            }

            // Just for themes with lanterns; the others skip the draw. It hangs at stallBase - 42,
            // halfway up the stall.
            if (t.Lanterns)
            {
                s.Prop(Shape.Lantern, x + r.Range(-24, 24), stallBase - 84 + 42, 10, 15, new SKColor(220, 50, 40), new SKColor(240, 190, 60));
            }
        }

        s.Scatter(r.RangeInt(6, 8), 236, 250, (x, y) =>
        {
            switch (r.Next(4))
            {
                case 0: s.Prop(Shape.Crate, x, y, 20, 15, r.Pick(Produce), new SKColor(176, 130, 80)); break;
                default: s.Person(x, y, r.Range(34, 40)); break;
            }
        });
        s.Scatter(r.RangeInt(14, 17), 256, 282, (x, y) =>
        {
            switch (r.Next(9))
            {
                case 0: s.Prop(Shape.Basket, x, y, 20, 14, new SKColor(200, 160, 96), r.Pick(Produce)); break;
                case 1: s.Prop(Shape.Crate, x, y, 22, 16, r.Pick(Produce), new SKColor(176, 130, 80)); break;
                case 2: s.StreetAnimal(x, y, r.Range(36, 42)); break;
                case 3: s.Prop(Shape.Jar, x, y, 16, 20, r.Pick(Clay), s.AnyAccent()); break;
                case 4: s.Prop(Shape.Barrel, x, y, 16, 20, new SKColor(150, 100, 60), new SKColor(70, 70, 76)); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>
    /// The sea runs from 136 to 192 and the sand from 190 down. On the sand, trees take one side
    /// and huts the other, and rows of parasols, towels and people come nearer and larger towards
    /// the bottom.
    /// </summary>
    private static void Beach(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(134);
        s.Horizon(136, r.Range(50, 80));
        if (r.Chance(0.6f))
        {
            s.Hills(140, r.Range(24, 40), s.Haze(Palette.Darken(t.Grass, 0.1f), 0.4f));
        }

        s.Ground(Shape.Sea, 136, 192, t.Sea, t.Sea);
        foreach (var x in s.Spread(r.RangeInt(3, 5), 40, 440, 30))
        {
            s.Swimmer(x, r.Range(170, 188));
        }

        foreach (var x in s.Spread(r.RangeInt(3, 4), 60, 420, 30))
        {
            var w = r.Range(26, 36);
            s.Prop(Shape.Boat, x, r.Range(160, 186), w, w * 0.85f, s.AnyAccent(), White, r.Pick(t.Boats));
        }

        s.Prop(Shape.Buoy, r.Range(50, 430), 188, 10, 13, new SKColor(240, 120, 40), White);
        s.Birds(30, 100, r.RangeInt(3, 4));
        s.Add(new SceneObject(Shape.Kite, r.Range(60, 420), r.Range(50, 96), 24, 32, s.AnyAccent(), s.AnyAccent()));
        s.Ground(Shape.Sand, 190, 296, t.Sand, t.Sea);
        s.Decorate(r.RangeInt(10, 13), 196, 292, SceneBuilder.Decoration.Pebbles, SceneBuilder.Decoration.DuneGrass);
        // Rocks at 194 to 198, just below the start of the sand at 190, break up the straight line
        // between water and beach.
        foreach (var x in s.Spread(r.RangeInt(3, 4), 40, 440, 40))
        {
            s.Prop(Shape.Rock, x, r.Range(194, 198), r.Range(18, 26), r.Range(10, 13), new SKColor(140, 136, 130), White);
        }
        // Centre of the tree group, close to the left or right edge. The huts and the free strips
        // of the crowd are worked out from it.
        var treeSide = r.Chance(0.5f) ? 28f : 452f;
        var palms = Warm(s);
        for (var i = 0; i < 2; i++)
        {
            // The second tree stands 36 further towards the middle: 64 after 28, or 416 after 452.
            // It is also 6 lower, so it appears nearer.
            var x = treeSide + ((treeSide < 240 ? 1 : -1) * i * 36);
            s.Tree(x, 232 + (i * 6), r.Range(1.2f, 1.4f), palms ? TreeKind.Palm : TreeKind.Pine);
        }

        // The huts go to the side opposite the trees. With treeSide 28 the range is 392 to 512 and
        // reaches past the picture, so the x is clamped: at 450 a hut 44 wide ends at 472, and at
        // 30 it begins at 8.
        foreach (var x in s.Spread(r.RangeInt(2, 3), 480 - treeSide - 60, 480 - treeSide + 60, 6))
        {
            s.Add(new SceneObject(Shape.Hut, Math.Clamp(x, 30, 450), 224, 44, 38, s.AnyWall(), s.AnyAccent()));
        }

        // Keeps the trees and huts clear of the far bathers. With treeSide 28, places below 98 and
        // above 362 are refused and the group gathers in between.
        s.Scatter(r.RangeInt(10, 12), 200, 222, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Prop(Shape.Starfish, x, y, 11, 11, new SKColor(240, 120, 70), White); break;
                case 1: s.Prop(Shape.Ball, x, y, 11, 11, s.AnyAccent(), White); break;
                case 2: s.Prop(Shape.Rock, x, y, 16, 10, new SKColor(150, 146, 140), White); break;
                default: s.Person(x, y, r.Range(28, 32), swimwear: r.Chance(0.7f)); break;
            }
        }, (x, _) => Math.Abs(x - treeSide) < 70 || Math.Abs(x - (480 - treeSide)) < 90);
        foreach (var x in s.Spread(r.RangeInt(4, 5), 70, 410, 16))
        {
            s.Prop(Shape.Parasol, x, r.Range(238, 248), 40, 40, s.AnyAccent(), White);
        }

        foreach (var x in s.Spread(r.RangeInt(4, 5), 40, 440, 24))
        {
            s.Prop(Shape.Towel, x, r.Range(256, 264), 34, 11, s.AnyAccent(), White);
        }

        s.Scatter(r.RangeInt(14, 16), 262, 282, (x, y) =>
        {
            switch (r.Next(9))
            {
                case 0: s.Prop(Shape.Ball, x, y, 13, 13, s.AnyAccent(), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bucket, x, y, 14, 15, s.AnyAccent(), White); break;
                case 2: s.Prop(Shape.Starfish, x, y, 12, 12, new SKColor(240, 120, 70), White); break;
                case 3: s.Prop(Shape.Sandcastle, x, y, 30, 24, Palette.Darken(t.Sand, 0.08f), s.AnyAccent()); break;
                case 4: s.Prop(Shape.Crate, x, y, 20, 14, s.AnyAccent(), new SKColor(186, 140, 90)); break;
                default: s.Person(x, y, r.Range(40, 46), swimwear: r.Chance(0.7f)); break;
            }
        });
    }

    /// <summary>
    /// One large house is the centre, left or right of the middle, with a fence mirrored on the
    /// other side. Everything added after houseX is drawn checks its distance from it where it
    /// could cover the house or vanish behind it.
    /// </summary>
    private static void MountainVillage(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(150);
        s.Birds(30, 60, r.RangeInt(2, 3));
        // A lowland country has no mountains and also skips the draw for their height, so the rest
        // of the scene differs from that of a highland theme with the same seed.
        if (!t.IsLowland)
        {
            s.Mountains(172, r.Range(100, 130), snow: t.HasSnowyPeaks);
        }

        s.Horizon(160, r.Range(70, 100));
        s.Hills(200, r.Range(50, 70), Palette.Mix(t.Grass, new SKColor(120, 150, 90), 0.3f), terraces: r.Chance(0.6f));
        foreach (var x in s.Spread(r.RangeInt(4, 5), 30, 450, 24))
        {
            s.House(x, r.Range(170, 186), r.Range(30, 38), r.Range(28, 34), editableDetails: false, haze: 0.2f);
        }

        foreach (var x in s.Spread(r.RangeInt(5, 7), 10, 470, 20))
        {
            s.Tree(x, r.Range(182, 193), r.Range(0.55f, 0.7f));
        }

        s.Ground(Shape.Meadow, 196, 296, t.Grass, t.Sand);
        s.Decorate(r.RangeInt(14, 18), 200, 292, SceneBuilder.Decoration.Grass, SceneBuilder.Decoration.WildFlowers, SceneBuilder.Decoration.Pebbles);
        // Stays out of the middle so that the opposite side has room for the fence: a house at 100
        // puts the fence at 380.
        var houseX = r.Chance(0.5f) ? r.Range(80, 150) : r.Range(330, 400);
        // With its foot at 296 and a height of 52 the path ends at 244, exactly where the main
        // house stands. Moving the house up or down means changing this height too.
        s.Add(new SceneObject(Shape.Path, houseX + r.Range(-10, 10), 296, 130, 52, Palette.Mix(t.Sand, Stone, 0.4f), Stone) { Variant = r.Next(100) });
        foreach (var x in s.Spread(r.RangeInt(2, 3), 30, 450, 20))
        {
            // A smaller house within 90 would be largely hidden by the main one, which is added
            // later and up to 124 wide. Skipped places are not replaced, so there may be fewer
            // houses than drawn.
            if (Math.Abs(x - houseX) > 90)
            {
                s.House(x, r.Range(210, 218), r.Range(50, 62), r.Range(46, 56), editableDetails: false, haze: 0.08f);
            }
        }

        s.House(houseX, 244, r.Range(104, 124), r.Range(84, 100));
        var fenceX = 480 - houseX;
        s.Add(new SceneObject(Shape.Fence, fenceX, 238, r.Range(150, 190), 16, new SKColor(236, 226, 206), White));
        foreach (var x in s.Spread(r.RangeInt(4, 5), 20, 460, 16))
        {
            // These trees stand farther back than the main house but are added after it, so they
            // would be painted across its front. The limit of 70 exceeds the house's largest half
            // width of 62.
            if (Math.Abs(x - houseX) > 70)
            {
                s.Tree(x, r.Range(212, 226), r.Range(0.8f, 1f));
            }
        }

        // The strip of 62 to either side is half of the widest possible house, which keeps rocks,
        // flowers and animals from covering its front.
        s.Scatter(r.RangeInt(8, 10), 240, 258, (x, y) =>
        {
            switch (r.Next(6))
            {
                case 0:
                case 1: s.Animal(x, y, r.Range(30, 36)); break;
                case 2: s.Prop(Shape.Rock, x, y, 16, 10, new SKColor(150, 146, 140), White); break;
                case 3: s.Prop(Shape.Bush, x, y, 20, 14, Palette.Darken(t.Grass, 0.15f), s.AnyAccent()); break;
                default: s.Prop(Shape.Flower, x, y, 8, 13, s.AnyAccent(), White); break;
            }
        }, (x, _) => Math.Abs(x - houseX) < 62);

        s.Scatter(r.RangeInt(14, 16), 258, 282, (x, y) =>
        {
            // Three of the nine values give animals, two give people and the other four a prop
            // each.
            switch (r.Next(9))
            {
                case 0:
                case 1:
                case 2: s.Animal(x, y, r.Range(38, 46)); break;
                case 3: s.Prop(Shape.Rock, x, y, 18, 11, new SKColor(150, 146, 140), White); break;
                case 4: s.Prop(Shape.Flower, x, y, 8, 14, s.AnyAccent(), White); break;
                case 5: s.Prop(Shape.Sign, x, y, 22, 32, new SKColor(150, 104, 64), White); break;
                case 6: s.Prop(Shape.Bush, x, y, 24, 18, Palette.Darken(t.Grass, 0.15f), s.AnyAccent()); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>
    /// The house stands behind a hedge, and a path runs from there to the front. The pond is put on
    /// the side away from the house, and houseX, pondX and bedX then decide where trees, pots and
    /// plants may go.
    /// </summary>
    private static void Garden(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(116);
        s.Birds(20, 60, r.RangeInt(2, 3));
        s.Horizon(120, r.Range(50, 70));
        var houseX = r.Range(160, 320);
        s.House(houseX, 148, r.Range(130, 160), r.Range(80, 96));
        foreach (var x in s.Spread(4, 10, 470, 10))
        {
            if (Math.Abs(x - houseX) > 90)
            {
                s.Tree(x, 150, r.Range(0.8f, 1f));
            }
        }

        // Spans 142 to 166 across the whole picture and so hides the foot of the house at 148. The
        // lawn begins at 164 and covers the hedge's lower edge.
        s.Add(new SceneObject(Shape.Hedge, 240, 166, 480, 24, Palette.Darken(t.Grass, 0.25f), t.Grass) { Variant = r.Next(100) });
        s.Ground(Shape.Lawn, 164, 296, t.Grass, t.Grass);
        s.Decorate(r.RangeInt(12, 16), 170, 292, SceneBuilder.Decoration.Grass, SceneBuilder.Decoration.WildFlowers);
        // Its foot is at 296 and its height 130, so it ends at 166, where the hedge stands. Its
        // centre is within 20 of the house's.
        s.Add(new SceneObject(Shape.Path, houseX + r.Range(-20, 20), 296, 220, 130, new SKColor(214, 200, 170), Stone) { Variant = r.Next(100) });
        foreach (var x in s.Spread(r.RangeInt(3, 4), 20, 460, 20))
        {
            // Leaves a gap of 80 in the row of pots where the path arrives below the house.
            if (Math.Abs(x - houseX) > 40)
            {
                s.Prop(Shape.FlowerPot, x, r.Range(174, 180), 13, 16, s.AnyAccent(), new SKColor(196, 104, 64));
            }
        }

        // A house right of the middle sends the pond left and the other way round. The large
        // flower bed takes the pond's mirrored place: pondX 100 gives bedX 380.
        var pondX = houseX > 240 ? r.Range(80, 130) : r.Range(350, 400);
        var bedX = 480 - pondX;
        s.Add(new SceneObject(Shape.FlowerBed, bedX, 204, r.Range(90, 120), 22, s.AnyAccent(), s.AnyAccent()));
        s.Add(new SceneObject(Shape.FlowerBed, pondX, 196, r.Range(70, 90), 18, s.AnyAccent(), s.AnyAccent()));
        s.Add(new SceneObject(Shape.Pond, pondX, 240, 120, 40, t.Sea, Stone) { Variant = r.Next(100) });
        for (var i = 0; i < r.RangeInt(2, 3); i++)
        {
            // Ducks shift right by 10 and down by 5 from one to the next so that they don't lie on
            // top of each other. A first duck lies between -34 and 26 from the pond's centre and a
            // third between -14 and 46, within its half width of 60.
            s.Prop(Shape.Duck, pondX + r.Range(-34, 26) + (i * 10), 232 + (i * 5), 17, 12, r.Chance(0.5f) ? White : new SKColor(160, 120, 80), new SKColor(40, 120, 70));
        }

        // The gate is for Japan alone and stands near the flower bed, away from the pond. It
        // spends a draw of its own, so what follows differs from other countries for the same
        // seed.
        if (t.Country.Code == "JP")
        {
            s.Add(new SceneObject(Shape.Torii, bedX + r.Range(-20, 20), 222, 64, 60, new SKColor(206, 52, 36), new SKColor(50, 44, 44)));
        }

        foreach (var x in s.Spread(3, 30, 450, 20))
        {
            // The pond is 120 wide; 70 from its centre leaves at least 10 between its edge and a
            // trunk.
            if (Math.Abs(x - pondX) > 70)
            {
                s.Tree(x, r.Range(206, 216), r.Range(0.85f, 1f));
            }
        }

        // Plants and people keep the same distance of 70 from the pond's centre as the trees do,
        // because they are added after it and would cover the water.
        s.Scatter(r.RangeInt(11, 13), 214, 250, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Prop(Shape.Bush, x, y, 24, 17, Palette.Darken(t.Grass, 0.2f), s.AnyAccent()); break;
                case 1: s.Prop(Shape.FlowerPot, x, y, 13, 16, s.AnyAccent(), new SKColor(196, 104, 64)); break;
                case 2: s.Person(x, y, r.Range(32, 36)); break;
                default: s.Prop(Shape.Flower, x, y, 9, 14, s.AnyAccent(), White); break;
            }
        }, (x, y) => Math.Abs(x - pondX) < 70 && y < 262);
        for (var i = 0; i < r.RangeInt(3, 4); i++)
        {
            s.Prop(Shape.Butterfly, r.Range(40, 440), r.Range(150, 190), 11, 9, s.AnyAccent(), s.AnyAccent());
        }

        s.Scatter(r.RangeInt(14, 16), 256, 282, (x, y) =>
        {
            switch (r.Next(9))
            {
                case 0: s.Prop(Shape.FlowerPot, x, y, 15, 18, s.AnyAccent(), new SKColor(196, 104, 64)); break;
                case 1: s.Prop(Shape.Bush, x, y, 26, 19, Palette.Darken(t.Grass, 0.2f), s.AnyAccent()); break;
                case 2: s.Prop(Shape.Bench, x, y, 32, 16, BenchWood, s.AnyAccent()); break;
                case 3: s.SmallAnimal(x, y); break;
                case 4: s.Prop(Shape.Flower, x, y, 9, 15, s.AnyAccent(), White); break;
                case 5: s.Lamp(x, y); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>
    /// Building, far platform, rails, train and near platform are stacked from back to front. The
    /// far platform spans 168 to 186 and the rails 186 to 236, so they meet without a gap, and the
    /// train is added after the waiting people so that it passes in front of them.
    /// </summary>
    private static void Station(SceneBuilder s)
    {
        var r = s.Random;
        s.Sky(100, sun: r.Chance(0.5f));
        s.Add(new SceneObject(Shape.Skyline, 240, 150, 480, 60, s.Haze(new SKColor(120, 130, 150), 0.4f), s.Haze(new SKColor(160, 150, 140), 0.4f)) { Variant = r.Next(100) });
        s.Horizon(150, r.Range(60, 80));
        s.Ground(Shape.Paving, 148, 172, s.Haze(Stone, 0.25f), Stone);
        s.House(r.Range(150, 330), 170, r.Range(170, 210), r.Range(84, 96));
        s.Add(new SceneObject(Shape.Platform, 240, 186, 480, 18, Stone, new SKColor(240, 200, 40)));
        s.Scatter(r.RangeInt(10, 12), 176, 184, (x, y) =>
        {
            if (r.Chance(0.25f))
            {
                s.Prop(Shape.Bench, x, y, 22, 11, new SKColor(70, 90, 120), s.AnyAccent());
            }
            else
            {
                s.Person(x, y, r.Range(22, 26));
            }
        });
        foreach (var x in s.Spread(4, 20, 460, 12))
        {
            s.Add(new SceneObject(Shape.LampPost, x, 186, 9, 40, new SKColor(58, 64, 74), White));
        }

        s.Add(new SceneObject(Shape.Rails, 240, 236, 480, 50, new SKColor(150, 140, 128), new SKColor(110, 110, 118)));
        // The train may run off the picture: at x 120 and 300 wide its left end is at -30.
        var trainX = r.Range(120, 360);
        var trainW = r.Range(220, 300);
        // Kept in a variable because the windows are a lighter shade of it; asking for an accent
        // again could give another colour.
        var trainColour = s.AnyAccent();
        s.Add(new SceneObject(Shape.Train, trainX, 232, trainW, 56, trainColour, White));
        // Windows from 18 inside the left end, 26 apart, stopping 14 short of the right end. A
        // train at 240 and 260 wide reaches from 110 to 370, so they stand at 128, 154 and so on
        // up to 336, nine in all. They are added one by one to be editable on their own, about a
        // fifth of them with Detail set.
        for (var wx = trainX - (trainW / 2) + 18; wx < trainX + (trainW / 2) - 14; wx += 26)
        {
            s.Add(new SceneObject(Shape.Window, wx, 200, 17, 12, Palette.Lighten(trainColour, 0.5f), new SKColor(120, 170, 205)) { Editable = true, Detail = r.Chance(0.2f) });
        }

        // The near platform's surface, from 238 to 296. The narrow strip added next shares its top
        // edge and draws the yellow border from 238 to 246.
        s.Add(new SceneObject(Shape.Paving, 240, 296, 480, 58, Palette.Lighten(Stone, 0.08f), Stone) { Variant = r.Next(100) });
        s.Add(new SceneObject(Shape.Platform, 240, 246, 480, 8, Palette.Lighten(Stone, 0.08f), new SKColor(240, 200, 40)));
        s.Decorate(r.RangeInt(6, 8), 256, 292, SceneBuilder.Decoration.Pebbles);
        // The last value picks one of three variants of the clock.
        s.Prop(Shape.Clock, r.Range(40, 440), 276, 18, 38, new SKColor(60, 66, 76), White, r.Next(3));
        s.Scatter(r.RangeInt(14, 17), 258, 282, (x, y) =>
        {
            switch (r.Next(9))
            {
                case 0: s.Prop(Shape.Suitcase, x, y, 15, 16, s.AnyAccent(), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bench, x, y, 32, 16, new SKColor(70, 90, 120), s.AnyAccent()); break;
                case 2: s.Lamp(x, y); break;
                case 3: s.Prop(Shape.Sign, x, y, 24, 32, new SKColor(30, 90, 160), White); break;
                case 4: s.SmallAnimal(x, y); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>
    /// Arranged around a fountain near the middle: the path and a flower bed share its x, the flag
    /// stands beside it, and trees, lamps and crowds are tested against it. It also serves as the
    /// layout for kinds that Compose has no case for.
    /// </summary>
    private static void Park(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(146);
        s.Birds(30, 80, r.RangeInt(2, 3));
        s.Add(new SceneObject(Shape.Kite, r.Range(60, 420), r.Range(50, 90), 24, 32, s.AnyAccent(), s.AnyAccent()));
        s.Add(new SceneObject(Shape.Skyline, 240, 152, 480, 40, s.Haze(new SKColor(130, 140, 160), 0.5f), s.Haze(new SKColor(170, 160, 150), 0.5f)) { Variant = r.Next(100) });
        s.Horizon(152, r.Range(70, 100));
        s.Hills(168, 30, Palette.Lighten(t.Grass, 0.1f));
        s.Ground(Shape.Lawn, 164, 296, t.Grass, t.Grass);
        s.Decorate(r.RangeInt(12, 16), 172, 292, SceneBuilder.Decoration.Grass, SceneBuilder.Decoration.WildFlowers);
        foreach (var x in s.Spread(r.RangeInt(7, 8), 10, 470, 14))
        {
            s.Tree(x, r.Range(180, 190), r.Range(0.7f, 0.85f));
        }

        var fountainX = r.Range(170, 310);
        s.Add(new SceneObject(Shape.Path, fountainX, 296, 240, 60, new SKColor(214, 200, 170), Stone) { Variant = r.Next(100) });
        foreach (var x in s.Spread(r.RangeInt(4, 5), 20, 460, 16))
        {
            // Keeps the nearer trees out of the fountain's background; the smaller row behind, at
            // 180 to 190, is closed and has no such gap.
            if (Math.Abs(x - fountainX) > 60)
            {
                s.Tree(x, r.Range(204, 214), r.Range(0.9f, 1.05f));
            }
        }

        s.Add(new SceneObject(Shape.FlowerBed, fountainX, 254, 120, 16, s.AnyAccent(), s.AnyAccent()));
        // One bed left and one right, both outside the range of 170 to 310 that the fountain can
        // take. The two x values are drawn before the loop starts.
        foreach (var x in new[] { r.Range(40, 110), r.Range(370, 440) })
        {
            s.Add(new SceneObject(Shape.FlowerBed, x, r.Range(222, 230), r.Range(60, 80), 14, s.AnyAccent(), s.AnyAccent()));
        }

        foreach (var x in s.Spread(4, 30, 450, 10))
        {
            // The fountain is 80 wide and is added after the lamps, so a lamp within 50 of its
            // centre would be partly hidden.
            if (Math.Abs(x - fountainX) > 50)
            {
                s.Lamp(x, 214);
            }
        }
        s.Add(new SceneObject(Shape.Fountain, fountainX, 240, 80, 56, Stone, new SKColor(120, 180, 220)));
        // The same x serves the flag or the gate, 76 beside the fountain. With fountainX from 170
        // to 310 it lies between 94 and 386, inside the picture.
        var flagX = fountainX + (r.Chance(0.5f) ? 76 : -76);
        // A Japanese park gets a gate in this place and every other country a pole, whose variant
        // is looked up from the country's code so that it flies the matching flag.
        if (t.Country.Code == "JP")
        {
            s.Add(new SceneObject(Shape.Torii, flagX, 230, 60, 56, new SKColor(206, 52, 36), new SKColor(50, 44, 44)));
        }
        else
        {
            s.Prop(Shape.FlagPole, flagX, 232, 24, 44, s.AnyAccent(), White, FlagCloth.VariantOf(t.Country.Code));
        }

        // Two strips are kept free, 56 around the fountain and 34 around the flag or gate. With
        // the fountain at 240 and the flag at 316 they join into one stretch from 184 to 350.
        s.Scatter(r.RangeInt(12, 14), 218, 248, (x, y) =>
        {
            switch (r.Next(6))
            {
                case 0: s.Prop(Shape.Bush, x, y, 24, 17, Palette.Darken(t.Grass, 0.18f), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Flower, x, y, 8, 13, s.AnyAccent(), White); break;
                case 2: s.ParkAnimal(x, y, r.Range(28, 34)); break;
                default: s.Person(x, y, r.Range(32, 36)); break;
            }
        }, (x, _) => Math.Abs(x - fountainX) < 56 || Math.Abs(x - flagX) < 34);
        s.Scatter(r.RangeInt(14, 17), 256, 282, (x, y) =>
        {
            switch (r.Next(10))
            {
                case 0: s.Prop(Shape.Bench, x, y, 32, 16, BenchWood, s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bicycle, x, y, 32, 20, s.AnyAccent(), s.AnyAccent()); break;
                // Lifted 16 above the ground line so that the balloon floats.
                case 2: s.Prop(Shape.Balloon, x, y - 16, 12, 24, s.AnyAccent(), White); break;
                case 3: s.SmallAnimal(x, y); break;
                case 4: s.Prop(Shape.Ball, x, y, 12, 12, s.AnyAccent(), White); break;
                case 5: s.Lamp(x, y); break;
                case 6: s.Prop(Shape.FlowerPot, x, y, 15, 18, s.AnyAccent(), new SKColor(196, 104, 64)); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }
}
