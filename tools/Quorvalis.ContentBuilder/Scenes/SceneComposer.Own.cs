/*
 * Seven scene layouts, each a private method that fills the SceneBuilder it is given; Compose
 * picks one by SceneKind and afterwards mirrors and lights the objects. A layout works from the
 * sky down to the foreground, and what is added later is painted over what came before, so the
 * order of the calls is part of the picture. The picture is 480 wide, y grows downwards, and an
 * object's x is its centre and its y its foot. Numbers come from the builder's seeded random, so
 * adding, dropping or moving one draw changes what follows it for the same seed.
 */
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>The kinds of scene only some countries have: a souk, a fjord, rice terraces, a savanna, a reef, a canal, an oasis.</summary>
public static partial class SceneComposer
{
    /// <summary>
    /// Shared by the souk's stalls and the oasis tents, which take it on half of their draws and a
    /// theme accent on the rest.
    /// </summary>
    private static readonly SKColor Cloth = new(196, 60, 52);

    /// <summary>A covered market lane between tall plastered walls, hung with cloth, lanterns and pots.</summary>
    private static void Souk(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(84, sun: r.Chance(0.4f));
        s.Birds(16, 40, r.RangeInt(1, 2));
        s.Ground(Shape.Paving, 120, 296, Palette.Mix(Paving(s, 0.7f), t.Sand, 0.3f), Stone);
        s.HouseRow(150, 96, 124, minW: 52, maxW: 76, shops: 0.7f);
        s.Garland(r.Range(70, 86));
        s.Garland(r.Range(100, 112));
        // Drawn into a variable before Spread, which turns the count into x positions between 10
        // and 470.
        var stalls = r.RangeInt(4, 5);
        foreach (var x in s.Spread(stalls, 10, 470, 6))
        {
            var w = r.Range(84, 96);
            var stallBase = r.Range(214, 222);
            s.Add(new SceneObject(Shape.Stall, x, stallBase, w, 74, r.Chance(0.5f) ? Cloth : s.AnyAccent(), new SKColor(150, 104, 64)) { Variant = s.StallStyle });
            // The height of the table board, taken as 38 percent of the stall's height above its
            // foot, less 1 so that goods rest slightly into it. With stallBase 220 this is 220 -
            // 28.12 + 1 = 192.88. The 74 repeats the height given to the stall on the line before,
            // so the two must change together.
            var tableTop = stallBase - (74 * 0.38f) + 1;
            // Four goods over the middle 76 percent of the stall's width: a stall 90 wide at x 200
            // gets them between 165.8 and 234.2. They are added after the stall because they would
            // otherwise be hidden behind it.
            foreach (var gx in s.Spread(4, x - (w * 0.38f), x + (w * 0.38f), 2))
            {
                if (r.Chance(0.5f))
                {
                    s.Prop(Shape.Jar, gx, tableTop, 12, 16, r.Pick(Clay), s.AnyAccent());
                }
                else
                {
                    s.Prop(Shape.Basket, gx, tableTop, 18, 13, new SKColor(206, 166, 100), r.Pick(Produce));
                }
            }

            // Hangs 40 above the stall's foot, a little over half of its 74 height, and at most 20
            // to either side of its centre, well within the narrowest stall's half width of 42.
            s.Prop(Shape.Lantern, x + r.Range(-20, 20), stallBase - 40, 10, 15, new SKColor(214, 150, 60), new SKColor(240, 200, 90));
        }

        s.Scatter(r.RangeInt(6, 8), 226, 246, (x, y) =>
        {
            // One value in four gives a jar; the other three fall to default and give a person. To
            // change the mix, change the argument of Next together with the cases.
            switch (r.Next(4))
            {
                case 0: s.Prop(Shape.Jar, x, y, 16, 22, r.Pick(Clay), s.AnyAccent()); break;
                default: s.Person(x, y, r.Range(34, 40)); break;
            }
        });
        s.Scatter(r.RangeInt(13, 16), 256, 282, (x, y) =>
        {
            // Four of the eight values are goods or an animal and the remaining four give people,
            // so about half of this front crowd is people.
            switch (r.Next(8))
            {
                case 0: s.Prop(Shape.Basket, x, y, 22, 15, new SKColor(200, 160, 96), r.Pick(Produce)); break;
                case 1: s.Prop(Shape.Jar, x, y, 16, 21, r.Pick(Clay), s.AnyAccent()); break;
                case 2: s.StreetAnimal(x, y, r.Range(36, 42)); break;
                case 3: s.Prop(Shape.Crate, x, y, 22, 16, r.Pick(Produce), new SKColor(176, 130, 80)); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>A narrow arm of the sea between steep mountains, a village of wooden houses on its shore.</summary>
    private static void Fjord(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(120);
        s.Mountains(190, r.Range(140, 160), snow: t.HasSnowyPeaks);
        s.Hills(196, r.Range(50, 70), Palette.Darken(t.Grass, 0.2f));
        s.Ground(Shape.Sea, 176, 226, Palette.Darken(t.Sea, 0.1f), t.Sea);
        // Start and end of the row are drawn separately, so the village may fill the whole shore
        // or just the stretch from 140 to 340. Haze and small sizes put it far away, and its
        // details are kept out of the editable ones.
        s.HouseRow(180, 14, 22, r.Range(0, 140), r.Range(340, 480), editableDetails: false, haze: 0.35f, minW: 18, maxW: 28);
        s.Birds(40, 110, r.RangeInt(3, 5));
        foreach (var x in s.Spread(r.RangeInt(2, 3), 90, 390, 40))
        {
            // The width is kept in a variable because the height follows from it, so that boats of
            // different sizes keep one proportion: 30 wide gives 25.5 high.
            var w = r.Range(26, 34);
            s.Prop(Shape.Boat, x, r.Range(196, 212), w, w * 0.85f, s.AnyAccent(), White, r.Pick(t.Boats));
        }

        // Starts at 222, four above the end of the sea at 226, so the near shore covers the
        // water's lower edge and leaves no gap.
        s.Ground(Shape.Meadow, 222, 296, t.Grass, t.Sand);
        s.Decorate(r.RangeInt(10, 14), 228, 292, SceneBuilder.Decoration.Grass, SceneBuilder.Decoration.Pebbles);
        foreach (var x in s.Spread(r.RangeInt(4, 5), 20, 460, 20))
        {
            s.House(x, r.Range(236, 244), r.Range(46, 58), r.Range(40, 50));
        }

        foreach (var x in s.Spread(r.RangeInt(3, 4), 20, 460, 30))
        {
            s.Tree(x, r.Range(240, 248), r.Range(0.8f, 0.95f));
        }

        s.Scatter(r.RangeInt(12, 14), 256, 282, (x, y) =>
        {
            // Values 0 to 4 give one animal or prop apiece, and 5 to 7 give a person, three in
            // eight.
            switch (r.Next(8))
            {
                case 0: s.Animal(x, y, r.Range(36, 42)); break;
                case 1: s.Prop(Shape.Rock, x, y, 18, 11, new SKColor(140, 136, 130), White); break;
                case 2: s.Prop(Shape.Barrel, x, y, 16, 20, new SKColor(150, 100, 60), new SKColor(70, 70, 76)); break;
                case 3: s.Prop(Shape.Crate, x, y, 22, 16, s.AnyAccent(), new SKColor(176, 130, 80)); break;
                case 4: s.Prop(Shape.Bicycle, x, y, 32, 20, s.AnyAccent(), s.AnyAccent()); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>Terraced paddies stepping down a green valley, stilt houses on the slopes, farmers at work.</summary>
    private static void RiceTerraces(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(110);
        s.Birds(20, 60, r.RangeInt(2, 3));
        s.Hills(150, r.Range(50, 70), s.Haze(Palette.Darken(t.Grass, 0.15f), 0.4f), terraces: true);
        s.Horizon(140, r.Range(50, 70));
        // The valley floor under the nearer slopes, so no gap between them shows through.
        s.Ground(Shape.Meadow, 148, 296, s.Haze(Palette.Mix(t.Grass, new SKColor(120, 190, 90), 0.3f), 0.2f), t.Sand);
        s.Hills(196, r.Range(60, 80), Palette.Mix(t.Grass, new SKColor(150, 200, 80), 0.3f), terraces: true);
        foreach (var x in s.Spread(r.RangeInt(3, 4), 30, 450, 30))
        {
            s.House(x, r.Range(160, 176), r.Range(34, 42), r.Range(30, 36), editableDetails: false, haze: 0.2f);
        }

        // Farmers bent over the middle paddies, ducks in the flooded ones.
        s.Scatter(r.RangeInt(7, 9), 196, 214, (x, y) =>
        {
            switch (r.Next(4))
            {
                case 0: s.Prop(Shape.Duck, x, y, 15, 11, White, new SKColor(230, 150, 40)); break;
                case 1: s.Prop(Shape.Basket, x, y, 16, 11, new SKColor(200, 160, 96), new SKColor(120, 170, 80)); break;
                default: s.Person(x, y, r.Range(26, 30)); break;
            }
        });
        s.Hills(236, r.Range(50, 60), Palette.Mix(t.Grass, new SKColor(110, 180, 70), 0.4f), terraces: true);
        // Begins at 232, four above the foot of the last slope at 236, so the meadow overlaps that
        // foot.
        s.Ground(Shape.Meadow, 232, 296, Palette.Mix(t.Grass, new SKColor(120, 190, 90), 0.3f), t.Sand);
        s.Decorate(r.RangeInt(18, 22), 236, 292, SceneBuilder.Decoration.Grass, SceneBuilder.Decoration.WildFlowers);
        foreach (var x in s.Spread(r.RangeInt(3, 4), 20, 460, 30))
        {
            s.Tree(x, r.Range(220, 232), r.Range(0.75f, 0.9f));
        }

        s.Scatter(r.RangeInt(13, 15), 250, 282, (x, y) =>
        {
            // Default takes four of the eight values, so half of the front row is farmers at the
            // largest size of the scene.
            switch (r.Next(8))
            {
                case 0: s.Animal(x, y, r.Range(36, 42)); break;
                case 1: s.Prop(Shape.Basket, x, y, 22, 15, new SKColor(200, 160, 96), new SKColor(120, 170, 80)); break;
                case 2: s.Prop(Shape.Bush, x, y, 24, 18, Palette.Darken(t.Grass, 0.15f), s.AnyAccent()); break;
                case 3: s.Prop(Shape.Flower, x, y, 8, 14, s.AnyAccent(), White); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>Open dry grassland under a wide sky: flat-topped trees, grazing herds, a few huts.</summary>
    private static void Savanna(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(156);
        s.Birds(30, 90, r.RangeInt(2, 4));
        s.Horizon(160, r.Range(60, 90));
        s.Hills(166, r.Range(14, 24), s.Haze(Palette.Mix(t.Grass, t.Sand, 0.5f), 0.45f));
        // Grass mixed towards a dry yellow, worked out once because the ground, the pond's second
        // colour and the bushes are all derived from it and have to stay in tune.
        var dry = Palette.Mix(t.Grass, new SKColor(206, 180, 96), 0.55f);
        s.Ground(Shape.Meadow, 164, 296, dry, t.Sand);
        s.Decorate(r.RangeInt(22, 28), 170, 292, SceneBuilder.Decoration.DuneGrass, SceneBuilder.Decoration.Grass, SceneBuilder.Decoration.Pebbles);
        foreach (var x in s.Spread(r.RangeInt(4, 6), 20, 460, 30))
        {
            // The kind is forced to acacia for this distant row; the two larger trees further down
            // are picked from the theme's own kinds instead.
            s.Tree(x, r.Range(172, 184), r.Range(0.55f, 0.75f), TreeKind.Acacia);
        }

        // Three layouts: a waterhole with the herds round it, a rocky outcrop, or a village of huts.
        var layout = r.Next(3);
        // Drawn for the village layout too, although nothing is placed there then, so the three
        // layouts use the same number of draws up to this point. It is the centre of the pond or
        // the outcrop.
        var middle = r.Range(150, 330);
        if (layout == 0)
        {
            s.Add(new SceneObject(Shape.Pond, middle, 214, r.Range(130, 170), 30, Palette.Mix(t.Sea, new SKColor(140, 120, 80), 0.3f), Palette.Darken(dry, 0.2f)) { Variant = r.Next(100) });
        }
        else if (layout == 1)
        {
            s.Add(new SceneObject(Shape.Hills, middle, 196, r.Range(110, 150), r.Range(34, 46), new SKColor(150, 126, 100), new SKColor(150, 126, 100)) { Variant = r.Next(100) });
        }

        foreach (var x in s.Spread(r.RangeInt(3, 5), 30, 450, 40))
        {
            s.Animal(x, r.Range(186, 200), r.Range(22, 28));
        }

        // The village gets four or five candidate places, the other layouts one or two.
        foreach (var x in s.Spread(layout == 2 ? r.RangeInt(4, 5) : r.RangeInt(1, 2), 40, 440, 30))
        {
            // Outside the village layout a hut is dropped when it would stand at the pond or
            // outcrop. With middle at 200, a place at 250 is skipped and one at 300 is used, so
            // such a scene can end up without huts.
            if (layout == 2 || Math.Abs(x - middle) > 90)
            {
                s.Add(new SceneObject(Shape.Hut, x, r.Range(212, 220), 40, 34, s.AnyWall(), new SKColor(150, 118, 70)));
            }
        }

        foreach (var x in s.Spread(2, 60, 420, 60))
        {
            s.Tree(x, r.Range(222, 232), r.Range(0.9f, 1.05f), r.Pick(t.Trees));
        }

        s.Scatter(r.RangeInt(6, 8), 220, 236, (x, y) =>
        {
            switch (r.Next(4))
            {
                case 0: s.Prop(Shape.Bush, x, y, 20, 14, Palette.Darken(dry, 0.25f), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Rock, x, y, 16, 10, new SKColor(150, 130, 110), White); break;
                default: s.Animal(x, y, r.Range(28, 34)); break;
            }
        });

        s.Scatter(r.RangeInt(12, 14), 240, 282, (x, y) =>
        {
            // Cases 0 to 2 share one branch, giving animals three values in seven; people get the
            // two left for default.
            switch (r.Next(7))
            {
                case 0:
                case 1:
                case 2: s.Animal(x, y, r.Range(36, 44)); break;
                case 3: s.Prop(Shape.Rock, x, y, 20, 12, new SKColor(150, 130, 110), White); break;
                case 4: s.Prop(Shape.Bush, x, y, 24, 16, Palette.Darken(dry, 0.25f), s.AnyAccent()); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>A lagoon beach: pale turquoise water over the reef, outrigger canoes, palms and thatched huts.</summary>
    private static void ReefBeach(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        // Three layouts: an open lagoon, a lagoon with an island, a bay whose stilt huts stand in the water.
        var layout = r.Next(3);
        // The bay layout pulls the shore down by about 20, which leaves open water below its stilt
        // huts at 196 to 206.
        var shore = layout == 2 ? r.Range(222, 232) : r.Range(198, 212);
        s.Sky(126);
        s.Horizon(128, r.Range(40, 60));
        var lagoon = Palette.Mix(t.Sea, new SKColor(90, 220, 210), r.Range(0.35f, 0.6f));
        // The darker strip of open sea behind the reef. It runs to 150 and the lagoon starts at
        // 148, so the two overlap.
        s.Ground(Shape.Sea, 128, 150, Palette.Darken(t.Sea, 0.15f), t.Sea);
        if (layout == 1)
        {
            // Left or right but not in the middle; the two palms are set from the same x so that
            // they stay on the island.
            var islandX = r.Chance(0.5f) ? r.Range(90, 160) : r.Range(320, 390);
            s.Add(new SceneObject(Shape.Hills, islandX, 152, r.Range(120, 170), r.Range(22, 32), Palette.Darken(t.Grass, 0.1f), t.Grass) { Variant = r.Next(100) });
            s.Tree(islandX - 20, 146, 0.55f, TreeKind.Palm);
            s.Tree(islandX + 24, 148, 0.5f, TreeKind.Palm);
        }

        // Added after the island so that the water covers its foot: the island stands on 152 and
        // the lagoon begins at 148. It runs 2 past the shore, to be covered in turn by the sand.
        s.Ground(Shape.Sea, 148, shore + 2, lagoon, lagoon);
        foreach (var x in s.Spread(r.RangeInt(5, 7), 40, 440, 26))
        {
            // Low, wide rocks in coral colours lying in the lagoon. The limit of shore - 8 keeps
            // them off the sand: with the shore at 198 they end at 190.
            s.Prop(Shape.Rock, x, r.Range(168, shore - 8), r.Range(18, 26), r.Range(7, 10), new SKColor(236, 120, 110), new SKColor(250, 200, 190));
        }

        if (layout == 2)
        {
            foreach (var x in s.Spread(r.RangeInt(2, 3), 60, 420, 30))
            {
                s.Add(new SceneObject(Shape.Hut, x, r.Range(196, 206), 46, 44, s.AnyWall(), new SKColor(160, 124, 70)));
            }
        }

        foreach (var x in s.Spread(r.RangeInt(2, 3), 80, 400, 40))
        {
            // The shore is at least 198, so shore - 6 is at least 192 and the limit that applies
            // is 190. The Min matters once the shore ranges are moved up the picture.
            s.Prop(Shape.Boat, x, r.Range(160, Math.Min(190, shore - 6)), r.Range(34, 40), 24, s.AnyAccent(), White, BoatKind.Canoe);
        }

        foreach (var x in s.Spread(r.RangeInt(3, 5), 40, 440, 30))
        {
            s.Swimmer(x, r.Range(shore - 16, shore - 6));
        }

        s.Birds(30, 100, r.RangeInt(2, 4));
        s.Ground(Shape.Sand, shore, 296, Palette.Lighten(t.Sand, 0.15f), lagoon);
        s.Decorate(r.RangeInt(14, 18), shore + 6, 292, SceneBuilder.Decoration.Pebbles, SceneBuilder.Decoration.DuneGrass);
        var palmSide = r.Chance(0.5f);
        // Two palms on one side, at 20–100 or 380–460. Just the chosen array is built, so either
        // way two values are drawn.
        foreach (var x in palmSide ? new[] { r.Range(20, 50), r.Range(70, 100) } : [r.Range(380, 410), r.Range(430, 460)])
        {
            s.Tree(x, r.Range(shore + 40, shore + 50), r.Range(1.1f, 1.3f), TreeKind.Palm);
        }

        // The bay already has its huts in the water. On the sand the huts keep to the side without
        // palms, for instance 160 to 440 when the palms stand left of 100. This matters because
        // the huts are farther back than the palms but are added after them, and would be painted
        // over them.
        if (layout != 2)
        {
            foreach (var x in s.Spread(r.RangeInt(2, 3), palmSide ? 160 : 60, palmSide ? 440 : 320, 20))
            {
                s.Add(new SceneObject(Shape.Hut, x, r.Range(shore + 22, shore + 28), 46, 40, s.AnyWall(), new SKColor(160, 124, 70)));
            }
        }

        s.Scatter(r.RangeInt(16, 19), 252, 282, (x, y) =>
        {
            switch (r.Next(8))
            {
                case 0: s.Prop(Shape.Starfish, x, y, 12, 12, new SKColor(240, 120, 70), White); break;
                case 1: s.Prop(Shape.Basket, x, y, 20, 14, new SKColor(200, 160, 96), r.Pick(Produce)); break;
                case 2: s.Prop(Shape.Towel, x, y, 34, 11, s.AnyAccent(), White); break;
                case 3: s.SmallAnimal(x, y); break;
                default: s.Person(x, y, r.Range(40, 46), swimwear: r.Chance(0.5f)); break;
            }
        });
    }

    /// <summary>A town canal: a row of tall houses over the water, boats moored, bicycles and people on the quay.</summary>
    private static void Canal(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(110);
        s.Birds(20, 60, r.RangeInt(2, 3));
        s.Horizon(120, r.Range(50, 70));
        s.Ground(Shape.Paving, 150, 176, s.Haze(Paving(s), 0.1f), Stone);
        s.HouseRow(176, 96, 124, minW: 48, maxW: 66, shops: 0.2f);
        foreach (var x in s.Spread(r.RangeInt(3, 4), 20, 460, 30))
        {
            s.Tree(x, 180, r.Range(0.85f, 1f));
        }

        s.Ground(Shape.Sea, 178, 232, Palette.Darken(t.Sea, 0.2f), t.Sea);
        foreach (var x in s.Spread(r.RangeInt(3, 4), 50, 430, 30))
        {
            var w = r.Range(38, 44);
            s.Prop(Shape.Boat, x, r.Range(210, 226), w, w * 0.7f, s.AnyAccent(), White, BoatKind.Motorboat);
        }

        // A pier shape as wide as the picture serves as the quay wall. Its foot is at 246 and its
        // height 16, so it spans 230 to 246 and hides the water's end at 232; the pavement then
        // covers it from 242.
        s.Add(new SceneObject(Shape.Pier, 240, 246, 480, 16, Stone, Stone));
        s.Ground(Shape.Paving, 242, 296, Palette.Lighten(Paving(s), 0.06f), Stone);
        s.Scatter(r.RangeInt(14, 16), 256, 282, (x, y) =>
        {
            // Bicycles own two of the nine values, people the three left for default, and the
            // others one apiece.
            switch (r.Next(9))
            {
                case 0:
                case 1: s.Prop(Shape.Bicycle, x, y, 32, 20, s.AnyAccent(), s.AnyAccent()); break;
                case 2: s.Prop(Shape.FlowerPot, x, y, 14, 18, s.AnyAccent(), Palette.Darken(Clay[0], 0.1f)); break;
                case 3: s.Prop(Shape.Bench, x, y, 32, 16, BenchWood, s.AnyAccent()); break;
                case 4: s.StreetAnimal(x, y, r.Range(34, 40)); break;
                case 5: s.Prop(Shape.CafeTable, x, y, 26, 22, White, s.AnyAccent()); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>A desert oasis: a pool under date palms between the dunes, tents, camels and travellers.</summary>
    private static void Oasis(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(150);
        s.Birds(30, 80, r.RangeInt(1, 2));
        s.Horizon(156, r.Range(50, 80));
        s.Hills(160, r.Range(30, 46), s.Haze(Palette.Darken(t.Sand, 0.05f), 0.3f));
        s.Hills(190, r.Range(30, 40), Palette.Darken(t.Sand, 0.1f));
        // A caravan crossing the far dunes.
        var caravanX = r.Range(60, 300);
        for (var i = 0; i < r.RangeInt(3, 5); i++)
        {
            s.Animal(caravanX + (i * r.Range(22, 28)), r.Range(176, 182), r.Range(16, 20));
        }

        s.Ground(Shape.Sand, 184, 296, t.Sand, t.Sand);
        s.Decorate(r.RangeInt(18, 22), 190, 292, SceneBuilder.Decoration.DuneGrass, SceneBuilder.Decoration.Pebbles);
        var poolX = r.Range(170, 310);
        // The pool is 160 by 44, so it reaches 80 to either side of poolX and from 194 to 238.
        // With poolX between 170 and 310 it stays inside 90 to 390.
        s.Add(new SceneObject(Shape.Pond, poolX, 238, 160, 44, t.Sea, Palette.Darken(t.Sand, 0.15f)) { Variant = r.Next(100) });
        // Two rows of palms, the smaller with feet at 190 to 198 and then the larger at 204 to
        // 216, added in that order so the near row overlaps the far one.
        foreach (var x in s.Spread(r.RangeInt(5, 6), 20, 460, 24))
        {
            s.Tree(x, r.Range(190, 198), r.Range(0.55f, 0.7f), TreeKind.Palm);
        }

        foreach (var x in s.Spread(r.RangeInt(5, 6), 20, 460, 24))
        {
            s.Tree(x, r.Range(204, 216), r.Range(0.9f, 1.1f), TreeKind.Palm);
        }

        foreach (var x in s.Spread(2, 40, 440, 30))
        {
            // Keeps tents away from the pool's centre: with poolX 240, places from 150 to 330 are
            // skipped. Both places may fail, which leaves a scene without tents.
            if (Math.Abs(x - poolX) > 90)
            {
                s.Add(new SceneObject(Shape.Stall, x, 236, 88, 60, r.Chance(0.5f) ? Cloth : s.AnyAccent(), new SKColor(150, 104, 64)) { Variant = s.StallStyle });
            }
        }

        // The last argument marks places to keep free. Here it is the pool's half width of 80 plus
        // 4, at whatever y, because this crowd stands at the height of the pool's lower edge.
        s.Scatter(r.RangeInt(8, 10), 218, 240, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Prop(Shape.Jar, x, y, 13, 17, r.Pick(Clay), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Basket, x, y, 18, 12, new SKColor(200, 160, 96), r.Pick(Produce)); break;
                case 2: s.Animal(x, y, r.Range(30, 34)); break;
                default: s.Person(x, y, r.Range(32, 36)); break;
            }
        }, (x, _) => Math.Abs(x - poolX) < 84);
        // The same strip is kept free just down to y 262. From there on figures may stand in front
        // of the pool, so the bottom of the picture has no hole in its crowd.
        s.Scatter(r.RangeInt(16, 18), 244, 282, (x, y) =>
        {
            switch (r.Next(8))
            {
                case 0:
                case 1: s.Animal(x, y, r.Range(38, 44)); break;
                case 2: s.Prop(Shape.Jar, x, y, 16, 21, r.Pick(Clay), s.AnyAccent()); break;
                case 3: s.Prop(Shape.Basket, x, y, 22, 15, new SKColor(200, 160, 96), r.Pick(Produce)); break;
                case 4: s.Prop(Shape.Rock, x, y, 18, 11, Palette.Darken(t.Sand, 0.3f), White); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        }, (x, y) => Math.Abs(x - poolX) < 84 && y < 262);
    }
}
