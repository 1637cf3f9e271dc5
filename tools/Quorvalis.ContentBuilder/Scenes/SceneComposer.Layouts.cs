/*
 * Composes six alternative scenes by calling SceneBuilder from the sky down to the foreground.
 * Each method lays a ground band before the things that stand on it, and usually ends with a
 * Scatter of large people and props near the lower edge. Positions drawn early, such as those of a
 * fountain, lake or pier, are kept in locals so that later steps can avoid or follow them. Pieces
 * sent through Prop become editable, while those built directly for Add stay fixed unless they say
 * otherwise. The order of calls therefore fixes both what covers what and the sequence of random
 * draws.
 */
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>Second layouts of the common kinds of scene: a town square, a waterfront seen from the water, a market of two rows, a park round a lake.</summary>
public static partial class SceneComposer
{
    /// <summary>A paved square in front of one tall row of houses: a fountain, café tables and people, cars parked at the side.</summary>
    private static void TownSquare(SceneBuilder s)
    {
        var r = s.Random;
        s.Sky(118);
        s.Birds(20, 60, r.RangeInt(2, 3));
        s.Horizon(120, r.Range(50, 80));
        s.Ground(Shape.Paving, 150, 296, Paving(s, 0.25f), Stone);
        // Houses 100 to 132 high on a base of 192 put their tops between 60 and 92, so the garland
        // below, at 96 to 110, hangs across their fronts.
        s.HouseRow(192, 100, 132, minW: 60, maxW: 84, shops: 0.6f);
        if (r.Chance(0.5f))
        {
            s.Garland(96 + r.Range(0, 14));
        }

        // The fountain's place and the parking side are drawn before anything uses them, because
        // the scatter's keep-clear test and the lamps depend on them.
        var fountainX = r.Range(150, 330);
        var parkedLeft = r.Chance(0.5f);
        // Cars keep to one side, between 30 and 140 or between 340 and 450. The keep-clear test
        // further down closes the same side to people and tables.
        foreach (var x in s.Spread(r.RangeInt(2, 3), parkedLeft ? 30 : 340, parkedLeft ? 140 : 450, 6))
        {
            s.Vehicle(x, r.Range(206, 212), r.Range(40, 44));
        }

        s.Add(new SceneObject(Shape.Fountain, fountainX, 236, 84, 58, Stone, new SKColor(120, 180, 220)));
        // These spots lie behind the fountain's base at 236 but are added after it, so they would
        // be painted over it. The test therefore clears 50 to each side of its centre, 8 more than
        // half its width of 84. Three of five outcomes are people.
        s.Scatter(r.RangeInt(8, 10), 200, 222, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Prop(Shape.CafeTable, x, y, 24, 20, White, s.AnyAccent()); break;
                case 1: s.Prop(Shape.FlowerPot, x, y, 13, 16, s.AnyAccent(), Palette.Darken(Clay[0], 0.1f)); break;
                default: s.Person(x, y, r.Range(30, 34)); break;
            }
        }, (x, _) => Math.Abs(x - fountainX) < 50 || (parkedLeft ? x < 150 : x > 330));
        foreach (var x in s.Spread(4, 30, 450, 20))
        {
            // Lamps stand just in front of the fountain's base, so one within 60 of its centre is
            // dropped to keep the fountain in view; a square can thus have fewer than four.
            if (Math.Abs(x - fountainX) > 60)
            {
                s.Lamp(x, 244);
            }
        }

        // The foreground needs no keep-clear test: from 252 down it stands in front of the
        // fountain and the lamps, and may cover them. People are 40 to 46 high here against 30 to
        // 34 behind, which gives the depth.
        s.Scatter(r.RangeInt(15, 18), 252, 282, (x, y) =>
        {
            switch (r.Next(10))
            {
                case 0: s.Prop(Shape.Bench, x, y, 32, 16, BenchWood, s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bicycle, x, y, 32, 20, s.AnyAccent(), s.AnyAccent()); break;
                case 2: s.StreetAnimal(x, y, r.Range(34, 40)); break;
                case 3: s.Prop(Shape.CafeTable, x, y, 26, 22, White, s.AnyAccent()); break;
                // Raised 16 above its spot so that the balloon floats, while the sorting still
                // uses the ground position.
                case 4: s.Prop(Shape.Balloon, x, y - 16, 12, 24, s.AnyAccent(), White); break;
                case 5: s.Prop(Shape.FlowerPot, x, y, 15, 18, s.AnyAccent(), Palette.Darken(Clay[0], 0.1f)); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>A waterfront seen from the water: houses along the quay behind, boats moored in the foreground.</summary>
    private static void Waterfront(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(112);
        s.Birds(24, 80, r.RangeInt(3, 5));
        // The hills come before the landmark, so a landmark drawn by Horizon stands in front of
        // them.
        s.Hills(130, r.Range(24, 40), s.Haze(t.Grass, 0.45f));
        s.Horizon(128, r.Range(50, 80));
        s.Ground(Shape.Paving, 126, 208, Paving(s, 0.3f), Stone);
        s.HouseRow(176, 74, 100, minW: 54, maxW: 76, shops: 0.4f);
        s.Scatter(r.RangeInt(9, 11), 186, 204, (x, y) =>
        {
            switch (r.Next(6))
            {
                case 0: s.Prop(Shape.Barrel, x, y, 14, 18, new SKColor(150, 100, 60), new SKColor(70, 70, 76)); break;
                case 1: s.Prop(Shape.Crate, x, y, 20, 15, s.AnyAccent(), new SKColor(176, 130, 80)); break;
                case 2: s.Lamp(x, y); break;
                default: s.Person(x, y, r.Range(30, 36)); break;
            }
        });
        // The quay's edge covers 204 to 218 and the sea added next starts at 214, so the water
        // hides its lowest 4 units and no gap shows between stone and water.
        s.Add(new SceneObject(Shape.Pier, 240, 218, 480, 14, Palette.Darken(Stone, 0.1f), Stone));
        s.Ground(Shape.Sea, 214, 296, t.Sea, t.Sea);
        // The far boats, on 240 to 252, are added before the near ones on 268 to 282, so the near
        // row covers the far one. Their kinds come from the theme's own boats.
        foreach (var x in s.Spread(r.RangeInt(4, 5), 40, 440, 20))
        {
            var w = r.Range(40, 46);
            s.Prop(Shape.Boat, x, r.Range(240, 252), w, w * 0.85f, s.AnyAccent(), White, r.Pick(t.Boats));
        }

        foreach (var x in s.Spread(r.RangeInt(3, 4), 50, 430, 40))
        {
            s.Prop(Shape.Boat, x, r.Range(268, 282), r.Range(42, 46), 36, s.AnyAccent(), r.Chance(0.5f) ? White : s.AnyAccent(), r.Pick(t.Boats));
        }

        // Buoys and then ducks follow both rows of boats, so they are painted over a boat wherever
        // they meet one.
        for (var i = 0; i < r.RangeInt(3, 5); i++)
        {
            s.Prop(Shape.Buoy, r.Range(30, 450), r.Range(232, 286), 10, 13, new SKColor(226, 64, 52), White);
        }

        for (var i = 0; i < r.RangeInt(3, 4); i++)
        {
            s.Prop(Shape.Duck, r.Range(30, 450), r.Range(228, 290), 15, 11, White, new SKColor(230, 150, 40));
        }
    }

    /// <summary>A market of two rows of stalls, the far row small, the near one large, with people between.</summary>
    private static void TwoRowMarket(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(104);
        s.Birds(20, 50, r.RangeInt(2, 3));
        s.Horizon(110, r.Range(50, 70));
        s.Ground(Shape.Paving, 138, 296, Paving(s, 0.5f), Stone);
        // These houses are small and far: a little haze sets them back, and with fixed details
        // their doors and windows are not editable and no flower pots appear.
        s.HouseRow(150, 56, 78, minW: 48, maxW: 66, editableDetails: false, haze: 0.15f);
        // The far stalls are fixed scenery. Five or six across 460 units are 92 or about 77 apart,
        // so stalls 70 to 80 wide form an almost closed row.
        foreach (var x in s.Spread(r.RangeInt(5, 6), 10, 470, 6))
        {
            s.Add(new SceneObject(Shape.Stall, x, 190, r.Range(70, 80), 56, s.AnyAccent(), new SKColor(168, 120, 76)) { Variant = s.StallStyle });
        }

        // The shoppers are added between the two rows of stalls, so the near stalls cover those
        // who stand behind them.
        s.Scatter(r.RangeInt(8, 10), 196, 216, (x, y) => s.Person(x, y, r.Range(30, 34)));
        // Three slices put the stalls near 93, 240 and 387. Even with the jitter of 8 and the
        // greatest width of 124, almost 7 units stay free between neighbours, so widening them
        // makes them overlap.
        foreach (var x in s.Spread(3, 20, 460, 8))
        {
            var w = r.Range(112, 124);
            var stallBase = r.Range(244, 250);
            s.Add(new SceneObject(Shape.Stall, x, stallBase, w, 80, s.AnyAccent(), new SKColor(168, 120, 76)) { Variant = s.StallStyle });
            // The table top is 38% of the stall's height of 80 above its base, lowered by 1 so
            // that goods rest on it: a base of 250 gives 220.6. Changing the 80 in the stall means
            // changing it here too.
            var tableTop = stallBase - (80 * 0.38f) + 1;
            // Five goods share the middle 80% of the stall, so a stall 120 wide has one about
            // every 19 units. They follow their own stall in the list, or it would cover them.
            foreach (var gx in s.Spread(5, x - (w * 0.4f), x + (w * 0.4f), 2))
            {
                switch (r.Next(3))
                {
                    case 0: s.Prop(Shape.Crate, gx, tableTop, 18, 13, r.Pick(Produce), new SKColor(186, 140, 90)); break;
                    case 1: s.Prop(Shape.Basket, gx, tableTop, 17, 12, new SKColor(206, 166, 100), r.Pick(Produce)); break;
                    default: s.Prop(Shape.Jar, gx, tableTop, 11, 15, r.Pick(Clay), s.AnyAccent()); break;
                }
            }

            if (t.Lanterns)
            {
                // Hangs above the goods, within 24 of the stall's centre, and only where the theme
                // uses lanterns.
                s.Prop(Shape.Lantern, x + r.Range(-24, 24), stallBase - 40, 10, 15, new SKColor(220, 50, 40), new SKColor(240, 190, 60));
            }
        }

        s.Scatter(r.RangeInt(12, 14), 260, 284, (x, y) =>
        {
            switch (r.Next(8))
            {
                case 0: s.Prop(Shape.Basket, x, y, 20, 14, new SKColor(200, 160, 96), r.Pick(Produce)); break;
                case 1: s.Prop(Shape.Crate, x, y, 22, 16, r.Pick(Produce), new SKColor(176, 130, 80)); break;
                case 2: s.StreetAnimal(x, y, r.Range(36, 42)); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>A park round a lake: boats and ducks on the water, trees and benches on its shore.</summary>
    private static void LakePark(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(140);
        s.Birds(30, 80, r.RangeInt(2, 3));
        s.Add(new SceneObject(Shape.Skyline, 240, 148, 480, 36, s.Haze(new SKColor(130, 140, 160), 0.5f), s.Haze(new SKColor(170, 160, 150), 0.5f)) { Variant = r.Next(100) });
        s.Horizon(148, r.Range(60, 90));
        s.Ground(Shape.Lawn, 160, 296, t.Grass, t.Grass);
        // Laid straight after the lawn, so the trees, lake and people added later cover the tufts
        // and not the other way round.
        s.Decorate(r.RangeInt(12, 16), 166, 292, SceneBuilder.Decoration.Grass, SceneBuilder.Decoration.WildFlowers);
        foreach (var x in s.Spread(r.RangeInt(7, 8), 10, 470, 14))
        {
            // At these scales a tree's height decides whether it may be edited: a pine 56 high at
            // 0.8 is 44.8 and passes the limit of 46, while a palm 62 high reaches 49.6 and does
            // not.
            s.Tree(x, r.Range(172, 182), r.Range(0.65f, 0.8f));
        }

        // Kept in a local because the boats, the ducks and the side chosen for the flag are all
        // placed relative to it.
        var lakeX = r.Range(180, 300);
        s.Add(new SceneObject(Shape.Pond, lakeX, 246, r.Range(250, 300), 62, t.Sea, Stone) { Variant = r.Next(100) });
        for (var i = 0; i < r.RangeInt(2, 3); i++)
        {
            // Offsets of up to 90, plus half a boat's width, stay inside even the narrowest lake,
            // whose half width is 125. The kind is fixed to a canoe, whatever boats the theme has.
            s.Prop(Shape.Boat, lakeX + r.Range(-90, 90), r.Range(222, 236), r.Range(26, 30), 20, s.AnyAccent(), White, BoatKind.Canoe);
        }

        for (var i = 0; i < r.RangeInt(3, 4); i++)
        {
            s.Prop(Shape.Duck, lakeX + r.Range(-100, 100), r.Range(228, 240), 15, 11, r.Chance(0.5f) ? White : new SKColor(160, 120, 80), new SKColor(40, 120, 70));
        }

        // The flag goes on the side away from the lake's centre: a lake at 200 sends it to 400 to
        // 450, one at 280 to 30 to 80.
        var flagX = lakeX < 240 ? r.Range(400, 450) : r.Range(30, 80);
        // The gate is fixed scenery, whereas the flag pole is an editable prop whose variant is
        // derived from the country code.
        if (t.Country.Code == "JP")
        {
            s.Add(new SceneObject(Shape.Torii, flagX, 214, 60, 56, new SKColor(206, 52, 36), new SKColor(50, 44, 44)));
        }
        else
        {
            s.Prop(Shape.FlagPole, flagX, 214, 24, 44, s.AnyAccent(), White, FlagCloth.VariantOf(t.Country.Code));
        }

        // These spots lie behind the base of the gate or flag at 214 but are added after it, so 30
        // to each side, half the gate's width, is kept free.
        s.Scatter(r.RangeInt(9, 11), 190, 212, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Prop(Shape.Bush, x, y, 22, 16, Palette.Darken(t.Grass, 0.18f), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bench, x, y, 28, 14, BenchWood, s.AnyAccent()); break;
                case 2: s.ParkAnimal(x, y, r.Range(26, 30)); break;
                default: s.Person(x, y, r.Range(30, 34)); break;
            }
        }, (x, _) => Math.Abs(x - flagX) < 30);
        s.Scatter(r.RangeInt(14, 16), 270, 286, (x, y) =>
        {
            switch (r.Next(9))
            {
                case 0: s.Prop(Shape.Bench, x, y, 32, 16, BenchWood, s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bicycle, x, y, 32, 20, s.AnyAccent(), s.AnyAccent()); break;
                case 2: s.Prop(Shape.Balloon, x, y - 16, 12, 24, s.AnyAccent(), White); break;
                case 3: s.SmallAnimal(x, y); break;
                case 4: s.Prop(Shape.Ball, x, y, 12, 12, s.AnyAccent(), White); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }

    /// <summary>A beach under a headland, a wooden pier running out into the sea with people and boats along it.</summary>
    private static void PierBeach(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(128);
        s.Horizon(130, r.Range(40, 70));
        // One coin sets the whole composition: the headland takes one side and the pier the other.
        // At their widest and closest, a headland reaching 165 and a pier starting at 225 still
        // leave 60 units of water between them.
        var headlandLeft = r.Chance(0.5f);
        s.Ground(Shape.Sea, 130, 214, t.Sea, t.Sea);
        s.Add(new SceneObject(Shape.Hills, headlandLeft ? 70 : 410, 178, r.Range(150, 190), r.Range(44, 60), Palette.Darken(t.Grass, 0.15f), t.Grass) { Variant = r.Next(100) });
        // Added after the headland, so a bird in front of the hill stays visible.
        s.Birds(30, 100, r.RangeInt(3, 5));
        var pierX = headlandLeft ? r.Range(280, 360) : r.Range(120, 200);
        s.Add(new SceneObject(Shape.Pier, pierX, 210, 110, 16, new SKColor(150, 110, 72), new SKColor(150, 110, 72)));
        foreach (var x in s.Spread(r.RangeInt(3, 4), pierX - 50, pierX + 50, 6))
        {
            // The pier's top edge is at 210 - 16 = 194, so feet at 196 rest on its deck. The
            // spread of 50 to each side, within a half width of 55, keeps people from standing
            // over the water.
            s.Person(x, 196, r.Range(22, 26));
        }

        foreach (var x in s.Spread(r.RangeInt(3, 4), 60, 420, 30))
        {
            // Half the pier's width is 55, and 15 more leaves room for most of a boat's half;
            // boats nearer than that are dropped, so there may be fewer than were drawn.
            if (Math.Abs(x - pierX) > 70)
            {
                var w = r.Range(26, 34);
                s.Prop(Shape.Boat, x, r.Range(164, 196), w, w * 0.85f, s.AnyAccent(), White, r.Pick(t.Boats));
            }
        }

        foreach (var x in s.Spread(r.RangeInt(3, 5), 40, 440, 30))
        {
            s.Swimmer(x, r.Range(196, 210));
        }

        // The sand starts 2 units above the sea's lower edge and covers it, so no seam shows. It
        // must follow the swimmers, who stay above it at 196 to 210.
        s.Ground(Shape.Sand, 212, 296, t.Sand, t.Sea);
        s.Decorate(r.RangeInt(12, 15), 216, 292, SceneBuilder.Decoration.Pebbles, SceneBuilder.Decoration.DuneGrass);
        foreach (var x in s.Spread(r.RangeInt(4, 5), 50, 430, 20))
        {
            s.Prop(Shape.Parasol, x, r.Range(236, 246), 40, 40, s.AnyAccent(), White);
        }

        s.Scatter(r.RangeInt(8, 10), 220, 236, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Prop(Shape.Towel, x, y, 32, 10, s.AnyAccent(), White); break;
                case 1: s.Prop(Shape.Ball, x, y, 11, 11, s.AnyAccent(), White); break;
                // Arguments are evaluated from left to right, so the height is drawn before the
                // swimwear chance; swapping them would change the scene.
                default: s.Person(x, y, r.Range(30, 34), swimwear: r.Chance(0.7f)); break;
            }
        });
        // The nearest beach band: five of nine outcomes are things lying on the sand and four are
        // people, larger than those behind.
        s.Scatter(r.RangeInt(15, 17), 260, 284, (x, y) =>
        {
            switch (r.Next(9))
            {
                case 0: s.Prop(Shape.Bucket, x, y, 14, 15, s.AnyAccent(), White); break;
                case 1: s.Prop(Shape.Starfish, x, y, 12, 12, new SKColor(240, 120, 70), White); break;
                case 2: s.Prop(Shape.Sandcastle, x, y, 30, 24, Palette.Darken(t.Sand, 0.08f), s.AnyAccent()); break;
                case 3: s.Prop(Shape.Towel, x, y, 34, 11, s.AnyAccent(), White); break;
                case 4: s.Prop(Shape.Crate, x, y, 20, 14, s.AnyAccent(), new SKColor(186, 140, 90)); break;
                default: s.Person(x, y, r.Range(40, 46), swimwear: r.Chance(0.7f)); break;
            }
        });
    }

    /// <summary>A station seen from the far platform: the train stands in front, the station building and the town behind.</summary>
    private static void TrainInFront(SceneBuilder s)
    {
        var r = s.Random;
        // The chance of a sun is drawn before Sky makes its own draws, and without a sun Sky skips
        // the draws for its position and height.
        s.Sky(96, sun: r.Chance(0.6f));
        s.Add(new SceneObject(Shape.Skyline, 240, 140, 480, 56, s.Haze(new SKColor(120, 130, 150), 0.4f), s.Haze(new SKColor(160, 150, 140), 0.4f)) { Variant = r.Next(100) });
        s.Horizon(140, r.Range(50, 70));
        s.Ground(Shape.Paving, 138, 190, s.Haze(Stone, 0.15f), Stone);
        // A single wide house serves as the station building. With a centre from 120 to 360 and a
        // half width of at most 110, it stays between 10 and 470.
        s.House(r.Range(120, 360), 186, r.Range(180, 220), r.Range(80, 92));
        s.Add(new SceneObject(Shape.Platform, 240, 200, 480, 16, Stone, new SKColor(240, 200, 40)));
        // Travellers stand on the far platform, which covers 184 to 200. They are added before the
        // train, whose top is at 186, so it hides their feet while their heads show above it.
        s.Scatter(r.RangeInt(10, 12), 190, 198, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Prop(Shape.Suitcase, x, y, 11, 12, s.AnyAccent(), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bench, x, y, 24, 12, new SKColor(70, 90, 120), s.AnyAccent()); break;
                default: s.Person(x, y, r.Range(24, 28)); break;
            }
        });
        s.Add(new SceneObject(Shape.Rails, 240, 244, 480, 44, new SKColor(150, 140, 128), new SKColor(110, 110, 118)));
        var trainW = r.Range(300, 380);
        // Keeps the train's left end at 40 or more and its right end at 480 or less: a width of
        // 300 allows centres from 190 to 330. The range would turn over for a train wider than
        // 440.
        var trainX = r.Range(40 + (trainW / 2), 440 - (trainW / 2) + 40);
        var trainColour = s.AnyAccent();
        s.Add(new SceneObject(Shape.Train, trainX, 244, trainW, 58, trainColour, White));
        // Windows start 18 from the left end and repeat every 26 until 14 from the right end, so a
        // train 300 wide gets 11 and one 380 wide gets 14. They follow the train because they lie
        // on it.
        for (var wx = trainX - (trainW / 2) + 18; wx < trainX + (trainW / 2) - 14; wx += 26)
        {
            s.Add(new SceneObject(Shape.Window, wx, 212, 17, 12, Palette.Lighten(trainColour, 0.5f), new SKColor(120, 170, 205)) { Editable = true, Detail = r.Chance(0.2f) });
        }

        // The near platform covers 250 to 296 and comes after the rails and train, so it lies in
        // front of them; the narrow platform strip added next forms its edge.
        s.Add(new SceneObject(Shape.Paving, 240, 296, 480, 46, Palette.Lighten(Stone, 0.08f), Stone) { Variant = r.Next(100) });
        s.Add(new SceneObject(Shape.Platform, 240, 256, 480, 8, Palette.Lighten(Stone, 0.08f), new SKColor(240, 200, 40)));
        s.Prop(Shape.Clock, r.Range(40, 440), 282, 18, 38, new SKColor(60, 66, 76), White, r.Next(3));
        // Comes after the clock, so travellers may pass in front of it. The low, close band gives
        // the largest figures, at 40 to 46 against 24 to 28 on the far platform.
        s.Scatter(r.RangeInt(15, 17), 264, 284, (x, y) =>
        {
            switch (r.Next(9))
            {
                case 0: s.Prop(Shape.Suitcase, x, y, 15, 16, s.AnyAccent(), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bench, x, y, 32, 16, new SKColor(70, 90, 120), s.AnyAccent()); break;
                case 2: s.Prop(Shape.Sign, x, y, 24, 32, new SKColor(30, 90, 160), White); break;
                case 3: s.SmallAnimal(x, y); break;
                default: s.Person(x, y, r.Range(40, 46)); break;
            }
        });
    }
}
