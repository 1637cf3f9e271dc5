using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>The kinds of scene a level picture shows.</summary>
public enum SceneKind { Street, Harbour, Market, Beach, MountainVillage, Garden, Station, Park }

/// <summary>Lays out a whole scene of one kind in a country's style, from a seed.</summary>
public static class SceneComposer
{
    private static readonly SKColor White = new(250, 250, 246);
    private static readonly SKColor Stone = new(196, 190, 178);

    public static List<SceneObject> Compose(SceneKind kind, CountryTheme theme, SeededRandom random)
    {
        var scene = new SceneBuilder(theme, random);
        switch (kind)
        {
            case SceneKind.Street: Street(scene); break;
            case SceneKind.Harbour: Harbour(scene); break;
            case SceneKind.Market: Market(scene); break;
            case SceneKind.Beach: Beach(scene); break;
            case SceneKind.MountainVillage: MountainVillage(scene); break;
            case SceneKind.Garden: Garden(scene); break;
            case SceneKind.Station: Station(scene); break;
            default: Park(scene); break;
        }

        return scene.Objects;
    }

    private static void Street(SceneBuilder s)
    {
        var r = s.Random;
        s.Sky(150);
        s.Birds(24, 70, r.RangeInt(1, 3));
        s.Horizon(150, r.Range(70, 100));
        s.HouseRow(200, 70, 118);
        s.Ground(Shape.Ground, 198, 214, Stone, Stone);
        foreach (var x in s.Spread(r.RangeInt(2, 3), 20, 460, 30))
        {
            s.Tree(x, 212, r.Range(0.75f, 0.95f));
        }

        foreach (var x in s.Spread(r.RangeInt(2, 4), 30, 450, 40))
        {
            s.Person(x, 214, r.Range(28, 34));
        }

        s.Ground(Shape.Road, 214, 262, new SKColor(104, 106, 112), new SKColor(214, 210, 200));
        foreach (var x in s.Spread(r.RangeInt(2, 3), 40, 440, 40))
        {
            if (s.Theme.Tuktuks || r.Chance(0.7f))
            {
                s.Vehicle(x, 250 + r.Range(-2, 6), r.Range(40, 46));
            }
            else
            {
                s.Add(new SceneObject(Shape.Bus, x, 254, 86, 40, s.AnyAccent(), White));
            }
        }

        s.Ground(Shape.Ground, 262, 296, Palette.Lighten(Stone, 0.1f), Stone);
        s.Scatter(r.RangeInt(10, 12), 272, 294, (x, y) =>
        {
            switch (r.Next(6))
            {
                case 0: s.Lamp(x, y); break;
                case 1: s.Prop(Shape.Bench, x, y, 28, 14, new SKColor(150, 104, 64), s.AnyAccent()); break;
                case 2: s.Prop(Shape.Mailbox, x, y, 12, 20, s.AnyAccent(), new SKColor(230, 60, 50)); break;
                case 3: s.SmallAnimal(x, y); break;
                case 4: s.Prop(Shape.Sign, x, y, 20, 30, s.AnyAccent(), White); break;
                default: s.Person(x, y, r.Range(34, 40)); break;
            }
        });
    }

    private static void Harbour(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(140);
        s.Hills(150, r.Range(30, 50), s.Haze(t.Grass, 0.45f));
        s.Horizon(150, r.Range(60, 90));
        s.HouseRow(152, 26, 40, r.Range(0, 120), r.Range(300, 480), editableDetails: false);
        s.Ground(Shape.Sea, 150, 236, t.Sea, t.Sea);
        var lighthouseLeft = r.Chance(0.5f);
        s.Add(new SceneObject(Shape.Lighthouse, lighthouseLeft ? 30 : 450, 236, 26, 96, new SKColor(214, 60, 52), new SKColor(70, 70, 80)));
        s.Birds(30, 110, r.RangeInt(2, 4));
        foreach (var x in s.Spread(r.RangeInt(4, 5), 70, 410, 26))
        {
            var big = r.Chance(0.4f);
            var w = big ? r.Range(40, 46) : r.Range(28, 36);
            s.Prop(Shape.Boat, x, r.Range(190, 226), w, w * 0.85f, s.AnyAccent(), r.Chance(0.5f) ? White : s.AnyAccent(), r.Pick(t.Boats));
        }

        for (var i = 0; i < r.RangeInt(1, 3); i++)
        {
            s.Prop(Shape.Buoy, r.Range(60, 420), r.Range(176, 230), 9, 12, new SKColor(226, 64, 52), White);
        }

        s.Add(new SceneObject(Shape.Pier, 240, 252, 480, 18, new SKColor(150, 110, 72), new SKColor(150, 110, 72)));
        s.Ground(Shape.Ground, 246, 296, Stone, Stone);
        s.Scatter(r.RangeInt(11, 13), 262, 294, (x, y) =>
        {
            switch (r.Next(6))
            {
                case 0: s.Prop(Shape.Crate, x, y, 22, 16, s.AnyAccent(), new SKColor(176, 130, 80)); break;
                case 1: s.Prop(Shape.Barrel, x, y, 15, 19, new SKColor(150, 100, 60), new SKColor(70, 70, 76)); break;
                case 2: s.Prop(Shape.Basket, x, y, 19, 14, new SKColor(200, 160, 96), new SKColor(120, 150, 170)); break;
                case 3: s.SmallAnimal(x, y); break;
                case 4: s.Lamp(x, y); break;
                default: s.Person(x, y, r.Range(36, 42)); break;
            }
        });
    }

    private static void Market(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(120);
        s.Birds(20, 60, r.RangeInt(1, 2));
        s.Horizon(130, r.Range(60, 80));
        s.HouseRow(176, 76, 112);
        s.Ground(Shape.Ground, 174, 296, Palette.Mix(Stone, t.Sand, 0.5f), Stone);
        foreach (var x in s.Spread(3, 20, 460, 12))
        {
            var w = r.Range(84, 100);
            var stallBase = r.Range(232, 240);
            s.Add(new SceneObject(Shape.Stall, x, stallBase, w, 62, s.AnyAccent(), new SKColor(168, 120, 76)));
            var tableTop = stallBase - (62 * 0.38f) + 1;
            foreach (var gx in s.Spread(3, x - (w * 0.4f), x + (w * 0.4f), 2))
            {
                if (r.Chance(0.5f))
                {
                    s.Prop(Shape.Crate, gx, tableTop, 18, 13, r.Pick([new SKColor(230, 70, 50), new SKColor(250, 170, 40), new SKColor(120, 190, 70), new SKColor(150, 80, 160)]), new SKColor(186, 140, 90));
                }
                else
                {
                    s.Prop(Shape.Basket, gx, tableTop, 17, 11, new SKColor(206, 166, 100), r.Pick([new SKColor(240, 200, 60), new SKColor(220, 80, 60), new SKColor(110, 170, 70)]));
                }
            }

            if (t.Lanterns)
            {
                s.Prop(Shape.Lantern, x + r.Range(-20, 20), stallBase - 62 + 34, 9, 14, new SKColor(220, 50, 40), new SKColor(240, 190, 60));
            }
        }

        s.Scatter(r.RangeInt(9, 11), 262, 294, (x, y) =>
        {
            switch (r.Next(6))
            {
                case 0: s.Prop(Shape.Basket, x, y, 17, 12, new SKColor(200, 160, 96), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Crate, x, y, 18, 14, s.AnyAccent(), new SKColor(176, 130, 80)); break;
                case 2: s.Animal(x, y, r.Range(30, 38)); break;
                case 3: s.SmallAnimal(x, y); break;
                default: s.Person(x, y, r.Range(34, 40)); break;
            }
        });
    }

    private static void Beach(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(140);
        s.Horizon(140, r.Range(50, 80));
        s.Ground(Shape.Sea, 140, 200, t.Sea, t.Sea);
        foreach (var x in s.Spread(r.RangeInt(2, 3), 80, 400, 40))
        {
            var w = r.Range(26, 34);
            s.Prop(Shape.Boat, x, r.Range(170, 190), w, w * 0.85f, s.AnyAccent(), White, r.Pick(t.Boats));
        }

        s.Prop(Shape.Buoy, r.Range(50, 430), 196, 9, 12, new SKColor(240, 120, 40), White);
        s.Birds(30, 100, r.RangeInt(2, 3));
        s.Prop(Shape.Kite, r.Range(60, 420), r.Range(60, 100), 20, 28, s.AnyAccent(), s.AnyAccent());
        s.Ground(Shape.Ground, 198, 296, t.Sand, t.Sand);
        var palmSide = r.Chance(0.5f) ? 30f : 450f;
        s.Tree(palmSide, 236, 1.25f, TreeKind.Palm);
        s.Add(new SceneObject(Shape.Hut, 480 - palmSide, 232, 48, 40, s.AnyWall(), s.AnyAccent()));
        s.Scatter(r.RangeInt(5, 6), 208, 228, (x, y) =>
        {
            switch (r.Next(4))
            {
                case 0: s.Prop(Shape.Starfish, x, y, 10, 10, new SKColor(240, 120, 70), White); break;
                case 1: s.Prop(Shape.Ball, x, y, 10, 10, s.AnyAccent(), White); break;
                default: s.Person(x, y, r.Range(26, 30)); break;
            }
        }, (x, _) => Math.Abs(x - palmSide) < 40 || Math.Abs(x - (480 - palmSide)) < 40);
        foreach (var x in s.Spread(r.RangeInt(3, 4), 90, 390, 20))
        {
            s.Prop(Shape.Parasol, x, r.Range(240, 252), 34, 34, s.AnyAccent(), White);
        }

        foreach (var x in s.Spread(r.RangeInt(3, 4), 40, 440, 30))
        {
            s.Prop(Shape.Towel, x, r.Range(262, 270), 30, 10, s.AnyAccent(), White);
        }

        s.Scatter(r.RangeInt(10, 12), 272, 294, (x, y) =>
        {
            switch (r.Next(6))
            {
                case 0: s.Prop(Shape.Ball, x, y, 12, 12, s.AnyAccent(), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bucket, x, y, 13, 14, s.AnyAccent(), White); break;
                case 2: s.Prop(Shape.Starfish, x, y, 11, 11, new SKColor(240, 120, 70), White); break;
                case 3: s.Prop(Shape.Crate, x, y, 18, 13, s.AnyAccent(), new SKColor(186, 140, 90)); break;
                default: s.Person(x, y, r.Range(34, 40)); break;
            }
        });
    }

    private static void MountainVillage(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(150);
        s.Birds(30, 60, r.RangeInt(1, 2));
        s.Mountains(170, r.Range(100, 130), snow: true);
        s.Horizon(160, r.Range(70, 100));
        s.Hills(200, r.Range(50, 70), Palette.Mix(t.Grass, new SKColor(120, 150, 90), 0.3f), terraces: r.Chance(0.6f));
        for (var i = 0; i < r.RangeInt(2, 3); i++)
        {
            s.House(r.Range(40, 440), r.Range(168, 184), 30, 28, editableDetails: false);
        }

        s.Ground(Shape.Ground, 198, 296, t.Grass, t.Grass);
        var houseX = r.Chance(0.5f) ? r.Range(70, 150) : r.Range(330, 410);
        s.House(houseX, 250, r.Range(84, 100), r.Range(90, 104));
        s.Add(new SceneObject(Shape.Fence, 480 - houseX, 262, r.Range(110, 160), 14, new SKColor(236, 226, 206), White));
        foreach (var x in s.Spread(r.RangeInt(3, 4), 20, 460, 20))
        {
            if (Math.Abs(x - houseX) > 60)
            {
                s.Tree(x, r.Range(214, 232), r.Range(0.7f, 0.9f));
            }
        }

        s.Scatter(r.RangeInt(6, 8), 232, 256, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Animal(x, y, r.Range(24, 28)); break;
                case 1: s.Prop(Shape.Rock, x, y, 14, 9, new SKColor(150, 146, 140), White); break;
                case 2: s.Prop(Shape.Bush, x, y, 18, 13, Palette.Darken(t.Grass, 0.15f), s.AnyAccent()); break;
                default: s.Prop(Shape.Flower, x, y, 7, 12, s.AnyAccent(), White); break;
            }
        }, (x, _) => Math.Abs(x - houseX) < 56);

        s.Scatter(r.RangeInt(10, 12), 268, 294, (x, y) =>
        {
            switch (r.Next(7))
            {
                case 0:
                case 1: s.Animal(x, y, r.Range(32, 40)); break;
                case 5: s.Prop(Shape.Rock, x, y, 16, 10, new SKColor(150, 146, 140), White); break;
                case 2: s.Prop(Shape.Flower, x, y, 7, 12, s.AnyAccent(), White); break;
                case 3: s.Prop(Shape.Sign, x, y, 20, 30, new SKColor(150, 104, 64), White); break;
                case 4: s.Prop(Shape.Bush, x, y, 22, 16, Palette.Darken(t.Grass, 0.15f), s.AnyAccent()); break;
                default: s.Person(x, y, r.Range(34, 40)); break;
            }
        });
    }

    private static void Garden(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(120);
        s.Birds(20, 60, r.RangeInt(1, 3));
        s.Horizon(124, r.Range(50, 70));
        s.House(r.Range(180, 300), 140, r.Range(96, 120), r.Range(64, 76));
        s.Add(new SceneObject(Shape.Hedge, 240, 158, 480, 30, Palette.Darken(t.Grass, 0.25f), t.Grass) { Variant = r.Next(100) });
        s.Ground(Shape.Ground, 156, 296, t.Grass, t.Grass);
        s.Add(new SceneObject(Shape.Path, r.Range(210, 270), 296, 200, 138, new SKColor(214, 200, 170), Stone) { Variant = r.Next(100) });
        var pondX = r.Chance(0.5f) ? r.Range(80, 130) : r.Range(350, 400);
        s.Add(new SceneObject(Shape.Pond, pondX, 236, 110, 40, t.Sea, Stone) { Variant = r.Next(100) });
        for (var i = 0; i < 2; i++)
        {
            s.Prop(Shape.Duck, pondX + r.Range(-30, 30) + (i * 8), 230 + (i * 6), 16, 11, r.Chance(0.5f) ? White : new SKColor(160, 120, 80), new SKColor(40, 120, 70));
        }

        foreach (var x in s.Spread(3, 20, 460, 20))
        {
            if (Math.Abs(x - pondX) > 60)
            {
                s.Tree(x, r.Range(186, 200), r.Range(0.8f, 1f));
            }
        }

        s.Scatter(r.RangeInt(6, 8), 204, 246, (x, y) =>
        {
            switch (r.Next(4))
            {
                case 0: s.Prop(Shape.Bush, x, y, 22, 16, Palette.Darken(t.Grass, 0.2f), s.AnyAccent()); break;
                case 1: s.Prop(Shape.FlowerPot, x, y, 12, 15, s.AnyAccent(), new SKColor(196, 104, 64)); break;
                default: s.Prop(Shape.Flower, x, y, 8, 13, s.AnyAccent(), White); break;
            }
        }, (x, y) => Math.Abs(x - pondX) < 66 && y < 262);
        for (var i = 0; i < r.RangeInt(2, 3); i++)
        {
            s.Prop(Shape.Butterfly, r.Range(40, 440), r.Range(140, 180), 10, 8, s.AnyAccent(), s.AnyAccent());
        }

        s.Scatter(r.RangeInt(10, 12), 258, 294, (x, y) =>
        {
            switch (r.Next(7))
            {
                case 0: s.Prop(Shape.FlowerPot, x, y, 13, 16, s.AnyAccent(), new SKColor(196, 104, 64)); break;
                case 1: s.Prop(Shape.Bush, x, y, 24, 18, Palette.Darken(t.Grass, 0.2f), s.AnyAccent()); break;
                case 2: s.Prop(Shape.Bench, x, y, 30, 15, new SKColor(150, 104, 64), s.AnyAccent()); break;
                case 3: s.SmallAnimal(x, y); break;
                case 4: s.Prop(Shape.Flower, x, y, 8, 14, s.AnyAccent(), White); break;
                case 5: s.Lamp(x, y); break;
                default: s.Person(x, y, r.Range(34, 40)); break;
            }
        });
    }

    private static void Station(SceneBuilder s)
    {
        var r = s.Random;
        s.Sky(100, sun: r.Chance(0.5f));
        s.Add(new SceneObject(Shape.Skyline, 240, 150, 480, 60, s.Haze(new SKColor(120, 130, 150), 0.4f), s.Haze(new SKColor(160, 150, 140), 0.4f)) { Variant = r.Next(100) });
        s.Horizon(150, r.Range(60, 80));
        s.House(r.Range(150, 330), 170, r.Range(150, 190), r.Range(78, 92));
        s.Add(new SceneObject(Shape.Platform, 240, 186, 480, 18, Stone, new SKColor(240, 200, 40)));
        s.Add(new SceneObject(Shape.Rails, 240, 236, 480, 50, new SKColor(150, 140, 128), new SKColor(110, 110, 118)));
        var trainX = r.Range(120, 360);
        var trainW = r.Range(200, 280);
        var trainColour = s.AnyAccent();
        s.Add(new SceneObject(Shape.Train, trainX, 232, trainW, 56, trainColour, White));
        for (var wx = trainX - (trainW / 2) + 18; wx < trainX + (trainW / 2) - 14; wx += 26)
        {
            s.Add(new SceneObject(Shape.Window, wx, 200, 17, 12, Palette.Lighten(trainColour, 0.5f), new SKColor(120, 170, 205)) { Editable = true, Detail = r.Chance(0.2f) });
        }

        s.Add(new SceneObject(Shape.Platform, 240, 296, 480, 58, Palette.Lighten(Stone, 0.08f), new SKColor(240, 200, 40)));
        s.Prop(Shape.Clock, r.Range(40, 440), 276, 16, 34, new SKColor(60, 66, 76), White, r.Next(3));
        s.Scatter(r.RangeInt(10, 12), 270, 294, (x, y) =>
        {
            switch (r.Next(6))
            {
                case 0: s.Prop(Shape.Suitcase, x, y, 13, 14, s.AnyAccent(), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bench, x, y, 30, 15, new SKColor(70, 90, 120), s.AnyAccent()); break;
                case 2: s.Lamp(x, y); break;
                case 3: s.Prop(Shape.Sign, x, y, 22, 30, new SKColor(30, 90, 160), White); break;
                default: s.Person(x, y, r.Range(36, 42)); break;
            }
        });
    }

    private static void Park(SceneBuilder s)
    {
        var r = s.Random;
        var t = s.Theme;
        s.Sky(150);
        s.Birds(30, 80, r.RangeInt(1, 2));
        s.Prop(Shape.Kite, r.Range(60, 420), r.Range(50, 90), 20, 28, s.AnyAccent(), s.AnyAccent());
        s.Add(new SceneObject(Shape.Skyline, 240, 156, 480, 40, s.Haze(new SKColor(130, 140, 160), 0.5f), s.Haze(new SKColor(170, 160, 150), 0.5f)) { Variant = r.Next(100) });
        s.Horizon(156, r.Range(70, 100));
        s.Hills(170, 30, Palette.Lighten(t.Grass, 0.1f));
        s.Ground(Shape.Ground, 168, 296, t.Grass, t.Grass);
        foreach (var x in s.Spread(r.RangeInt(4, 5), 20, 460, 20))
        {
            s.Tree(x, r.Range(190, 206), r.Range(0.8f, 1.05f));
        }

        var fountainX = r.Range(180, 300);
        s.Add(new SceneObject(Shape.Fountain, fountainX, 238, 72, 50, Stone, new SKColor(120, 180, 220)));
        var flagX = fountainX + (r.Chance(0.5f) ? 70 : -70);
        s.Prop(Shape.FlagPole, flagX, 232, 22, 44, s.AnyAccent(), White);
        s.Scatter(r.RangeInt(7, 9), 208, 244, (x, y) =>
        {
            switch (r.Next(5))
            {
                case 0: s.Prop(Shape.Bush, x, y, 22, 16, Palette.Darken(t.Grass, 0.18f), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Flower, x, y, 7, 12, s.AnyAccent(), White); break;
                case 2: s.SmallAnimal(x, y); break;
                default: s.Person(x, y, r.Range(28, 32)); break;
            }
        }, (x, _) => Math.Abs(x - fountainX) < 50 || Math.Abs(x - flagX) < 20);
        s.Scatter(r.RangeInt(11, 13), 256, 294, (x, y) =>
        {
            switch (r.Next(7))
            {
                case 0: s.Prop(Shape.Bench, x, y, 30, 15, new SKColor(150, 104, 64), s.AnyAccent()); break;
                case 1: s.Prop(Shape.Bicycle, x, y, 28, 18, s.AnyAccent(), s.AnyAccent()); break;
                case 2: s.Prop(Shape.Balloon, x, y - 14, 11, 22, s.AnyAccent(), White); break;
                case 3: s.SmallAnimal(x, y); break;
                case 4: s.Prop(Shape.Ball, x, y, 11, 11, s.AnyAccent(), White); break;
                case 5: s.Lamp(x, y); break;
                default: s.Person(x, y, r.Range(34, 40)); break;
            }
        });
    }
}
