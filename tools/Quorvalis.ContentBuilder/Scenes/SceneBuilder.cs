using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>
/// The composer's toolbox: adds the recurring parts of a scene (sky, horizon, houses with their windows, people,
/// trees, vehicles) in the country's style, in back-to-front order.
/// </summary>
public sealed class SceneBuilder(CountryTheme theme, SeededRandom random)
{
    private static readonly SKColor White = new(250, 250, 246);

    public List<SceneObject> Objects { get; } = [];

    public CountryTheme Theme => theme;

    public SeededRandom Random => random;

    public SceneObject Add(SceneObject item)
    {
        Objects.Add(item);
        return item;
    }

    public SceneObject Prop(Shape kind, float x, float y, float w, float h, SKColor fill, SKColor accent, int variant = 0) =>
        Add(new SceneObject(kind, x, y, w, h, fill, accent) { Variant = variant, Detail = random.Chance(0.5f), Editable = true, Flip = random.Chance(0.5f) });

    public SKColor AnyAccent() => random.Pick(theme.Accents);

    public SKColor AnyWall() => random.Pick(theme.Walls);

    public SKColor Haze(SKColor colour, float amount) => Palette.Mix(colour, theme.SkyBottom, amount);

    public void Sky(float horizon, bool sun = true)
    {
        Add(SceneObject.Band(Shape.Sky, 0, horizon + 40, theme.SkyTop, theme.SkyBottom));
        if (sun)
        {
            var x = random.Range(40, 440);
            Add(new SceneObject(Shape.Sun, x, random.Range(52, 70), 44, 44, new SKColor(255, 226, 120), White));
        }

        var clouds = random.RangeInt(2, 4);
        for (var i = 0; i < clouds; i++)
        {
            var w = random.Range(30, 62);
            var x = (480f * (i + 0.5f) / clouds) + random.Range(-30, 30);
            Add(new SceneObject(Shape.Cloud, x, random.Range(30, Math.Max(34, horizon - 40)), w, w * 0.5f, White, theme.SkyTop) { Editable = w < 44 });
        }
    }

    public void Birds(float top, float bottom, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var gull = random.Chance(0.5f);
            var w = gull ? random.Range(11, 15) : random.Range(9, 12);
            Prop(gull ? Shape.Gull : Shape.Bird, random.Range(30, 450), random.Range(top, bottom), w, w * 0.65f,
                gull ? White : AnyAccent(), gull ? new SKColor(150, 156, 166) : AnyAccent());
        }
    }

    public void Horizon(float baseY, float height)
    {
        if (theme.Landmark != Landmark.None && random.Chance(0.8f))
        {
            var w = random.Range(70, 120);
            var x = random.Chance(0.5f) ? random.Range(70, 170) : random.Range(310, 410);
            var tone = Haze(theme.Landmark is Landmark.Pyramids or Landmark.Arena or Landmark.Columns or Landmark.Moai ? Palette.Darken(theme.Sand, 0.15f) : new SKColor(150, 150, 160), 0.35f);
            Add(new SceneObject(Shape.Landmark, x, baseY + 2, w, height, tone, Haze(theme.Roofs[0], 0.3f)) { Variant = (int)theme.Landmark, Detail = true });
        }
    }

    public void Mountains(float baseY, float height, bool snow)
    {
        Add(new SceneObject(Shape.Mountains, 240, baseY, 520, height, Haze(new SKColor(110, 120, 150), 0.35f), White) { Variant = random.Next(100), Detail = snow });
    }

    public void Hills(float baseY, float height, SKColor colour, bool terraces = false)
    {
        Add(new SceneObject(Shape.Hills, 240, baseY, 480, height, colour, colour) { Variant = random.Next(100), Detail = terraces });
    }

    public void Ground(Shape kind, float top, float bottom, SKColor colour, SKColor accent) =>
        Add(new SceneObject(kind, 240, bottom, 480, bottom - top, colour, accent) { Variant = random.Next(100) });

    /// <summary>A house with its windows, door and maybe a flower pot, standing on <paramref name="baseY"/>.</summary>
    public void House(float x, float baseY, float w, float h, bool editableDetails = true)
    {
        var style = theme.Architecture;
        var wall = AnyWall();
        // Domes are tiled in the bright colours of the country, not in roof brown.
        var roof = style == Architecture.Domed ? random.Pick(theme.Accents) : random.Pick(theme.Roofs);
        Add(new SceneObject(Shape.House, x, baseY, w, h, wall, roof) { Variant = (int)style, Detail = random.Chance(0.5f) });

        var roofH = ScenePainter.RoofHeight(style, w, h);
        var stilts = ScenePainter.StiltHeight(style, h);
        var bodyTop = baseY - h + roofH;
        var bodyBottom = baseY - stilts;
        var frame = style is Architecture.Pagoda or Architecture.Thatch or Architecture.Stilt ? new SKColor(120, 84, 52) : random.Chance(0.6f) ? White : Palette.Darken(wall, 0.35f);
        var glass = style is Architecture.Thatch or Architecture.Stilt ? new SKColor(70, 52, 40) : new SKColor(110, 160, 200);
        var arched = style is Architecture.Colonial or Architecture.Domed or Architecture.WhiteCubic or Architecture.Adobe ? 1 : 0;
        var shutters = style is Architecture.Colonial or Architecture.Gabled or Architecture.WhiteCubic or Architecture.Alpine && random.Chance(0.6f) ? 2 : 0;

        var doorW = Math.Clamp(w * 0.2f, 9, 14);
        var doorH = Math.Min(doorW * 1.7f, (bodyBottom - bodyTop) * 0.6f);
        var doorX = x + (random.Range(-0.25f, 0.25f) * w);
        if (stilts == 0)
        {
            Add(new SceneObject(Shape.Door, doorX, bodyBottom, doorW, doorH, random.Pick(theme.Accents), glass) { Variant = arched, Detail = random.Chance(0.5f), Editable = editableDetails });
        }

        var winH = Math.Clamp((bodyBottom - bodyTop) * 0.22f, 8, 14);
        var winW = winH * 1.45f;
        var rows = Math.Max(1, (int)((bodyBottom - bodyTop - (stilts == 0 ? doorH : 0) - 4) / (winH + 6)));
        var cols = Math.Max(1, (int)((w * 0.86f) / (winW + 3)));
        for (var row = 0; row < rows; row++)
        {
            var wy = bodyTop + 5 + winH + (row * (winH + 6));
            for (var col = 0; col < cols; col++)
            {
                var wx = x - (w * 0.43f) + ((w * 0.86f) * (col + 0.5f) / cols);
                if (stilts == 0 && wy > bodyBottom - doorH - 2 && Math.Abs(wx - doorX) < (doorW + winW) / 2)
                {
                    continue;
                }

                if (wy > bodyBottom - 2)
                {
                    continue;
                }

                Add(new SceneObject(Shape.Window, wx, wy, winW, winH, frame, glass) { Variant = arched | shutters, Detail = random.Chance(0.35f), Editable = editableDetails });
            }
        }

        if (editableDetails && stilts == 0 && random.Chance(0.5f))
        {
            var potX = doorX + ((doorW / 2) + 6) * (random.Chance(0.5f) ? 1 : -1);
            Prop(Shape.FlowerPot, potX, baseY, 10, 12, AnyAccent(), new SKColor(196, 104, 64));
        }
    }

    public void HouseRow(float baseY, float minH, float maxH, float from = 0, float to = 480, bool editableDetails = true)
    {
        var x = from + random.Range(-10, 4);
        while (x < to - 20)
        {
            var w = random.Range(56, 84);
            var h = random.Range(minH, maxH);
            House(x + (w / 2), baseY, w, h, editableDetails);
            x += w + random.Range(2, 12);
        }
    }

    public void Tree(float x, float y, float scale, int? species = null)
    {
        var kind = species ?? random.Pick(theme.Trees);
        var (w, h) = kind switch
        {
            TreeKind.Palm => (44f, 62f),
            TreeKind.Pine => (30f, 56f),
            TreeKind.Cypress => (16f, 50f),
            TreeKind.Acacia or TreeKind.Baobab => (54f, 44f),
            TreeKind.Cactus => (22f, 36f),
            _ => (42f, 52f),
        };
        var leaf = kind == TreeKind.Cactus ? new SKColor(96, 150, 84) : Palette.Mix(theme.Grass, new SKColor(40, 110, 50), random.Range(0.2f, 0.6f));
        Add(new SceneObject(Shape.Tree, x, y, w * scale, h * scale, leaf, leaf) { Variant = kind, Detail = random.Chance(0.4f), Editable = w * scale <= 46 && h * scale <= 46 });
    }

    public void Person(float x, float y, float height = 32)
    {
        var item = Prop(Shape.Person, x, y, height * 0.46f, height, AnyAccent(), random.Pick([new SKColor(54, 70, 110), new SKColor(70, 60, 52), new SKColor(60, 60, 66), new SKColor(120, 90, 60)]), random.Next(25));
        _ = item;
    }

    public void Vehicle(float x, float y, float width = 42)
    {
        var tuktuk = theme.Tuktuks && random.Chance(0.4f);
        Prop(Shape.Car, x, y, tuktuk ? width * 0.8f : width, width * (tuktuk ? 0.62f : 0.5f), AnyAccent(), random.Pick(theme.Accents), tuktuk ? 1 : 0);
    }

    public void Animal(float x, float y, float width = 32)
    {
        var kind = random.Pick(theme.Animals);
        var fill = kind switch
        {
            AnimalKind.Camel => new SKColor(206, 160, 100),
            AnimalKind.Llama => new SKColor(236, 222, 196),
            AnimalKind.Kangaroo => new SKColor(186, 120, 74),
            AnimalKind.Sheep => new SKColor(246, 244, 236),
            AnimalKind.Elephant => new SKColor(150, 150, 156),
            AnimalKind.Cow => new SKColor(244, 240, 232),
            _ => new SKColor(190, 170, 140),
        };
        Prop(Shape.Animal, x, y, width, width * 0.82f, fill, AnyAccent(), kind);
    }

    public void SmallAnimal(float x, float y)
    {
        if (random.Chance(0.5f))
        {
            Prop(Shape.Cat, x, y, 14, 14, random.Pick([new SKColor(236, 150, 70), new SKColor(70, 66, 66), new SKColor(200, 196, 190)]), AnyAccent());
        }
        else
        {
            Prop(Shape.Dog, x, y, 22, 15, random.Pick([new SKColor(196, 140, 86), new SKColor(240, 236, 226), new SKColor(90, 70, 56)]), AnyAccent());
        }
    }

    public void Lamp(float x, float y) => Prop(Shape.LampPost, x, y, 11, 44, new SKColor(58, 64, 74), White);

    /// <summary>
    /// Scatters <paramref name="count"/> objects over a ground band in two loose rows, handing them out back to front
    /// so that nearer objects are drawn over farther ones.
    /// </summary>
    public void Scatter(int count, float top, float bottom, Action<float, float> make, Func<float, float, bool>? keepClear = null)
    {
        var spots = new List<(float X, float Y)>();
        var back = count / 2;
        foreach (var x in Spread(back, 16, 464, 14))
        {
            spots.Add((x, random.Range(top, top + ((bottom - top) * 0.4f))));
        }

        foreach (var x in Spread(count - back, 16, 464, 14))
        {
            spots.Add((x, random.Range(top + ((bottom - top) * 0.6f), bottom)));
        }

        foreach (var (x, y) in spots.OrderBy(p => p.Y))
        {
            if (keepClear is null || !keepClear(x, y))
            {
                make(x, y);
            }
        }
    }

    /// <summary>Spreads <paramref name="count"/> x positions over a band, keeping them apart.</summary>
    public float[] Spread(int count, float from, float to, float jitter)
    {
        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = from + ((to - from) * (i + 0.5f) / count) + random.Range(-jitter, jitter);
        }

        return result;
    }
}
