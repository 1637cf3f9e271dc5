/*
 * Turns a country's theme and one random generator into an ordered list of scene objects on a
 * field 480 units wide. Layouts call the methods from the farthest thing to the nearest, because a
 * later object is drawn over an earlier one. Larger methods such as House and Scatter work out
 * positions and pass the pieces on to Add or Prop; Prop also marks a piece as editable and draws
 * its detail and facing. The hour is drawn once at construction and then steers sky, sun, glass
 * and haze. Since choices share one generator, adding, dropping or reordering a draw changes what
 * follows it.
 */
using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>The hour a scene is seen at; it colours the sky, the sun and the haze of far things.</summary>
public enum TimeOfDay { Morning, Noon, Afternoon, Sunset }

/// <summary>
/// The composer's toolbox: adds the recurring parts of a scene (sky, horizon, houses with their windows, people,
/// trees, vehicles) in the country's style, in back-to-front order.
/// </summary>
public sealed class SceneBuilder(CountryTheme theme, SeededRandom random)
{
    private static readonly SKColor White = new(250, 250, 246);

    /// <summary>
    /// The order of this list is the painting order, and nothing here sorts it again; Scatter sorts
    /// only its own batch before adding. Add a new piece at the point in the calls where its depth
    /// belongs.
    /// </summary>
    public List<SceneObject> Objects { get; } = [];

    public CountryTheme Theme => theme;

    /// <summary>
    /// How crowded the scene is, 0 for a country's first level to 1 for its last: later levels strew more people and
    /// things over the ground, so their differences hide among others.
    /// </summary>
    public float Busyness { get; init; }

    /// <summary>
    /// Layouts draw their counts and positions from this same generator, so their draws and the
    /// builder's interleave in one sequence. An extra draw in a layout also shifts the results of
    /// later builder calls.
    /// </summary>
    public SeededRandom Random => random;

    /// <summary>The hour of this scene, drawn first so that it does not depend on the scene's layout.</summary>
    public TimeOfDay Light { get; } = (TimeOfDay)random.Next(4);

    /// <summary>
    /// Mixes the theme's colour toward a fixed tint, the last argument being the tint's share. At
    /// sunset a red channel of 100 becomes 100 + (70 - 100) * 0.6 = 82, while noon keeps the
    /// theme's colour.
    /// </summary>
    public SKColor SkyTop => Light switch
    {
        TimeOfDay.Morning => Palette.Mix(theme.SkyTop, new SKColor(150, 190, 230), 0.35f),
        TimeOfDay.Sunset => Palette.Mix(theme.SkyTop, new SKColor(70, 70, 140), 0.6f),
        TimeOfDay.Afternoon => Palette.Mix(theme.SkyTop, new SKColor(60, 120, 200), 0.2f),
        _ => theme.SkyTop,
    };

    /// <summary>
    /// Haze mixes toward this colour too, so a change here retints distant hills, houses and
    /// landmarks as well as the sky.
    /// </summary>
    public SKColor SkyBottom => Light switch
    {
        TimeOfDay.Morning => Palette.Mix(theme.SkyBottom, new SKColor(255, 226, 200), 0.5f),
        TimeOfDay.Sunset => Palette.Mix(theme.SkyBottom, new SKColor(250, 150, 90), 0.7f),
        TimeOfDay.Afternoon => Palette.Mix(theme.SkyBottom, new SKColor(255, 240, 200), 0.3f),
        _ => theme.SkyBottom,
    };

    /// <summary>A colour as the hour's light shows it: warm and a little dim at sunset, pale in the morning.</summary>
    public SKColor Lit(SKColor colour) => Light switch
    {
        TimeOfDay.Sunset => Palette.Darken(Palette.Mix(colour, new SKColor(255, 140, 90, colour.Alpha), 0.16f), 0.05f),
        TimeOfDay.Morning => Palette.Mix(colour, new SKColor(255, 238, 214, colour.Alpha), 0.08f),
        TimeOfDay.Afternoon => Palette.Mix(colour, new SKColor(255, 214, 150, colour.Alpha), 0.06f),
        _ => colour,
    };

    /// <summary>
    /// Keeps whatever Editable, Detail and Flip the caller has set, so this is the way in for
    /// scenery that must stay fixed.
    /// </summary>
    public SceneObject Add(SceneObject item)
    {
        Objects.Add(item);
        return item;
    }

    /// <summary>
    /// The caller's arguments are evaluated first, then one draw sets Detail and another sets Flip,
    /// so a prop costs two draws beyond its own colours. Editable is set without condition; a piece
    /// that may be fixed has to go through Add instead.
    /// </summary>
    public SceneObject Prop(Shape kind, float x, float y, float w, float h, SKColor fill, SKColor accent, int variant = 0) =>
        Add(new SceneObject(kind, x, y, w, h, fill, accent) { Variant = variant, Detail = random.Chance(0.5f), Editable = true, Flip = random.Chance(0.5f) });

    public SKColor AnyAccent() => random.Pick(theme.Accents);

    public SKColor AnyWall() => random.Pick(theme.Walls);

    /// <summary>
    /// An amount of 0 leaves the colour alone and 1 gives the lower sky colour, so a larger amount
    /// makes a thing look farther away.
    /// </summary>
    public SKColor Haze(SKColor colour, float amount) => Palette.Mix(colour, SkyBottom, amount);

    public void Sky(float horizon, bool sun = true)
    {
        // Reaches 40 below the horizon so that no gap opens when the ground starts lower, as with
        // a horizon of 118 and a ground at 150.
        Add(SceneObject.Band(Shape.Sky, 0, horizon + 40, SkyTop, SkyBottom));
        if (sun)
        {
            var x = random.Range(40, 440);
            // Only the sunset sun follows the horizon: with a horizon of 118 it lands between 88
            // and 104, and the limit of 60 stops it from rising higher when the horizon is close
            // to the top. The other hours use fixed height ranges.
            var (y, colour) = Light switch
            {
                TimeOfDay.Sunset => (Math.Max(60, horizon - random.Range(14, 30)), new SKColor(255, 150, 80)),
                TimeOfDay.Morning => (random.Range(66, 84), new SKColor(255, 236, 170)),
                _ => (random.Range(46, 64), new SKColor(255, 226, 120)),
            };
            Add(new SceneObject(Shape.Sun, x, y, 44, 44, colour, White));
        }

        var cloudColour = Light == TimeOfDay.Sunset ? new SKColor(250, 206, 196) : White;
        var clouds = random.RangeInt(2, 4);
        for (var i = 0; i < clouds; i++)
        {
            var w = random.Range(30, 62);
            // Gives each cloud an equal slice of the width and moves it at most 30 from the middle
            // of that slice: three clouds start from 80, 240 and 400.
            var x = (480f * (i + 0.5f) / clouds) + random.Range(-30, 30);
            // Max keeps the upper bound of the height range above its lower bound of 30 when the
            // horizon is less than 74. Only clouds narrower than 44 may be edited; larger ones
            // stay fixed.
            Add(new SceneObject(Shape.Cloud, x, random.Range(30, Math.Max(34, horizon - 40)), w, w * 0.5f, cloudColour, SkyTop) { Editable = w < 44 });
        }
    }

    public void Birds(float top, float bottom, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The kind is settled first because the width range and both colours depend on it.
            var gull = random.Chance(0.5f);
            var w = gull ? random.Range(11, 15) : random.Range(9, 12);
            Prop(gull ? Shape.Gull : Shape.Bird, random.Range(30, 450), random.Range(top, bottom), w, w * 0.65f,
                gull ? White : AnyAccent(), gull ? new SKColor(150, 156, 166) : AnyAccent());
        }
    }

    public void Horizon(float baseY, float height)
    {
        // A theme without a landmark stops at the first test and uses up no draw; the others show
        // theirs in about four scenes of five.
        if (theme.Landmark != Landmark.None && random.Chance(0.8f))
        {
            var w = random.Range(70, 120);
            // Places the landmark left or right of the middle, leaving centres between 170 and 310
            // unused.
            var x = random.Chance(0.5f) ? random.Range(70, 170) : random.Range(310, 410);
            // The listed monuments take a darkened sand tone and the rest a neutral grey; both are
            // then hazed so that they sit behind the town.
            var tone = Haze(theme.Landmark is Landmark.Pyramids or Landmark.Arena or Landmark.Columns or Landmark.Moai or Landmark.StepPyramid or Landmark.Stele ? Palette.Darken(theme.Sand, 0.15f) : new SKColor(150, 150, 160), 0.35f);
            Add(new SceneObject(Shape.Landmark, x, baseY + 2, w, height, tone, Haze(theme.Roofs[0], 0.3f)) { Variant = (int)theme.Landmark, Detail = true });
        }
    }

    public void Mountains(float baseY, float height, bool snow)
    {
        // Centred on 240 and 520 wide, the range runs from -20 to 500, so its ends fall outside
        // the scene.
        Add(new SceneObject(Shape.Mountains, 240, baseY, 520, height, Haze(new SKColor(110, 120, 150), 0.35f), White) { Variant = random.Next(100), Detail = snow });
    }

    public void Hills(float baseY, float height, SKColor colour, bool terraces = false)
    {
        Add(new SceneObject(Shape.Hills, 240, baseY, 480, height, colour, colour) { Variant = random.Next(100), Detail = terraces });
    }

    /// <summary>
    /// An object's y is its lower edge, so bottom is passed as y and the height is the difference:
    /// a band from 150 to 296 becomes y 296 with height 146.
    /// </summary>
    public void Ground(Shape kind, float top, float bottom, SKColor colour, SKColor accent) =>
        Add(new SceneObject(kind, 240, bottom, 480, bottom - top, colour, accent) { Variant = random.Next(100) });

    /// <summary>A house with its windows, door and maybe a flower pot, standing on <paramref name="baseY"/>.</summary>
    public void House(float x, float baseY, float w, float h, bool editableDetails = true, float haze = 0, bool shop = false)
    {
        // The house body, door, awning, windows and pot become separate objects, added in that
        // order so that the openings lie over the wall. The style decides which of them appear and
        // how they are shaped.
        var style = theme.Architecture;
        var wall = Haze(AnyWall(), haze);
        // Domes are tiled in the bright colours of the country, not in roof brown.
        var roof = Haze(style == Architecture.Domed ? random.Pick(theme.Accents) : random.Pick(theme.Roofs), haze);
        Add(new SceneObject(Shape.House, x, baseY, w, h, wall, roof) { Variant = (int)style, Detail = random.Chance(0.5f) });

        var roofH = ScenePainter.RoofHeight(style, w, h);
        var stilts = ScenePainter.StiltHeight(style, h);
        // Door and windows must fit between bodyTop and bodyBottom. Both use ScenePainter's own
        // roof and stilt heights, since numbers invented here would let the openings drift off the
        // painted wall.
        var bodyTop = baseY - h + roofH;
        var bodyBottom = baseY - stilts;
        var frame = Haze(style is Architecture.Pagoda or Architecture.Thatch or Architecture.Stilt ? new SKColor(120, 84, 52) : random.Chance(0.6f) ? White : Palette.Darken(wall, 0.35f), haze);
        var glass = Haze(style is Architecture.Thatch or Architecture.Stilt ? new SKColor(70, 52, 40) : Light == TimeOfDay.Sunset ? new SKColor(240, 200, 120) : new SKColor(110, 160, 200), haze);
        // The window variant is a pair of bit flags: 1 for an arched top, 2 for shutters, 3 for
        // both. The door uses the arch flag alone.
        var arched = style is Architecture.Colonial or Architecture.Domed or Architecture.WhiteCubic or Architecture.Adobe ? 1 : 0;
        // The pattern with its four styles binds before the &&, so the 60% chance applies to each
        // of those styles, and other styles make no draw.
        var shutters = style is Architecture.Colonial or Architecture.Gabled or Architecture.WhiteCubic or Architecture.Alpine && random.Chance(0.6f) ? 2 : 0;

        // Small far houses keep the proportions of near ones.
        var doorW = Math.Clamp(w * 0.2f, Math.Min(9, w * 0.16f), 14);
        // The door is 1.7 times as high as wide but takes at most 60% of the body. A house 80 wide
        // has its door width capped at 14, which gives a height of 23.8 if the body is tall
        // enough.
        var doorH = Math.Min(doorW * 1.7f, (bodyBottom - bodyTop) * 0.6f);
        // Drawn even for a house on stilts, which gets no door, so the sequence of draws up to
        // here is the same with or without stilts.
        var doorX = x + (random.Range(-0.25f, 0.25f) * w);
        if (stilts == 0)
        {
            Add(new SceneObject(Shape.Door, doorX, bodyBottom, doorW, doorH, Haze(random.Pick(theme.Accents), haze), glass) { Variant = arched, Detail = random.Chance(0.5f), Editable = editableDetails });
            if (shop)
            {
                // A shop front: a striped awning over the door.
                Prop(Shape.Awning, doorX, bodyBottom - doorH - 1, Math.Min(doorW * 3, 44), 10, AnyAccent(), White);
            }
        }

        var winH = Math.Clamp((bodyBottom - bodyTop) * 0.22f, Math.Min(8, h * 0.14f), 14);
        var winW = winH * 1.45f;
        // Rows fill the wall above the door, or the whole body on stilts. For a body 70 high and
        // 80 wide without stilts, the door is 23.8 and a window 14 high, so (70 - 23.8 - 4) / 20
        // gives 2 rows, and 68.8 / 23.3 gives 2 columns. Both counts are at least 1, so a tiny
        // house still tries one window.
        var rows = Math.Max(1, (int)((bodyBottom - bodyTop - (stilts == 0 ? doorH : 0) - 4) / (winH + 6)));
        var cols = Math.Max(1, (int)((w * 0.86f) / (winW + 3)));
        for (var row = 0; row < rows; row++)
        {
            // This is a window's lower edge, hence the added winH; the first row's top sits 5
            // below the roof line.
            var wy = bodyTop + 5 + winH + (row * (winH + 6));
            for (var col = 0; col < cols; col++)
            {
                var wx = x - (w * 0.43f) + ((w * 0.86f) * (col + 0.5f) / cols);
                // Counted rows end above the door, so this matters when a low wall is forced to
                // have its one row: windows that would overlap the door sideways are left out and
                // the others stay.
                if (stilts == 0 && wy > bodyBottom - doorH - 2 && Math.Abs(wx - doorX) < (doorW + winW) / 2)
                {
                    continue;
                }

                // Also guards the forced single row, dropping a window that would reach the foot
                // of the wall or pass it.
                if (wy > bodyBottom - 2)
                {
                    continue;
                }

                Add(new SceneObject(Shape.Window, wx, wy, winW, winH, frame, glass) { Variant = arched | shutters, Detail = random.Chance(0.35f), Editable = editableDetails });
            }
        }

        // The pot needs a door to stand beside, and it goes through Prop, which makes it editable;
        // that is why houses with fixed details get none. Beside a door 14 wide it stands 13 from
        // the door's centre.
        if (editableDetails && stilts == 0 && random.Chance(0.5f))
        {
            var potX = doorX + ((doorW / 2) + 6) * (random.Chance(0.5f) ? 1 : -1);
            Prop(Shape.FlowerPot, potX, baseY, 10, 12, AnyAccent(), new SKColor(196, 104, 64));
        }
    }

    public void HouseRow(float baseY, float minH, float maxH, float from = 0, float to = 480, bool editableDetails = true, float haze = 0, float minW = 56, float maxW = 84, float shops = 0)
    {
        // Here x is the left edge of the next house, whereas House expects the centre, hence the w
        // / 2 below. The row starts up to 10 before its nominal beginning, so no even margin shows
        // at the side.
        var x = from + random.Range(-10, 4);
        // A house may begin anywhere short of the last 20 units and run past the end, which fills
        // the row to the edge. Widths must stay positive for the loop to advance.
        while (x < to - 20)
        {
            var w = random.Range(minW, maxW);
            var h = random.Range(minH, maxH);
            House(x + (w / 2), baseY, w, h, editableDetails, haze, shop: random.Chance(shops));
            x += w + random.Range(2, 12);
        }
    }

    /// <summary>A string of lanterns, pennants or prayer flags across the scene, as the country hangs them.</summary>
    public void Garland(float y, float from = 0, float to = 480)
    {
        // Lanterns win over the country code; only a theme without them can get style 2 or the
        // general style 1.
        var style = theme.Lanterns ? 0 : theme.Country.Code == "NP" ? 2 : 1;
        var fill = style == 0 ? new SKColor(222, 56, 44) : AnyAccent();
        // The object's y is its lower edge, so y + 16 with a height of 16 makes the garland's top
        // hang at the y passed in.
        Add(new SceneObject(Shape.Garland, (from + to) / 2, y + 16, to - from, 16, fill, AnyAccent()) { Variant = style });
    }

    /// <summary>The kinds of low decoration a ground shows.</summary>
    public enum Decoration { Grass, DuneGrass, Pebbles, WildFlowers }

    /// <summary>
    /// Strews <paramref name="count"/> low, fixed decorations over a ground band. They are laid right after the ground,
    /// before anything stands on it, so they never hide a difference.
    /// </summary>
    public void Decorate(int count, float top, float bottom, params Decoration[] kinds)
    {
        // Busyness adds up to 60%: 10 decorations become 16 at a busyness of 1.
        count = (int)MathF.Round(count * (1 + (0.6f * Busyness)));
        for (var i = 0; i < count; i++)
        {
            var y = random.Range(top, bottom);
            // Runs from 0 at the top of the band to 1 at the bottom and doubles the size from 6 to
            // 12, so nearer tufts look larger. Max prevents a division by zero when the band has
            // no height.
            var near = (y - top) / Math.Max(bottom - top, 1);
            var kind = random.Pick(kinds);
            var size = 6 + (near * 6);
            var fill = kind switch
            {
                Decoration.Grass => Palette.Darken(theme.Grass, random.Range(0.15f, 0.3f)),
                Decoration.DuneGrass => Palette.Mix(theme.Grass, theme.Sand, 0.4f),
                Decoration.Pebbles => random.Chance(0.5f) ? new SKColor(160, 154, 146) : Palette.Lighten(theme.Sand, 0.3f),
                _ => AnyAccent(),
            };
            Add(new SceneObject(Shape.Tuft, random.Range(8, 472), y, size * (kind == Decoration.Pebbles ? 1.6f : 1.2f), size * (kind == Decoration.Pebbles ? 0.5f : 1f), fill, AnyAccent()) { Variant = (int)kind });
        }
    }

    /// <summary>How market stalls are roofed in this part of the world.</summary>
    public int StallStyle => theme.Region switch
    {
        Region.EastAsia => 2,
        Region.SubSahara or Region.Islands => 3,
        Region.NorthAfrica or Region.SouthAsia or Region.Latin or Region.SouthEastAsia => 1,
        _ => 0,
    };

    public void Tree(float x, float y, float scale, int? species = null)
    {
        // A given species skips the draw from the theme's trees.
        var kind = species ?? random.Pick(theme.Trees);
        var (w, h) = kind switch
        {
            TreeKind.Palm => (44f, 62f),
            TreeKind.Pine => (30f, 56f),
            TreeKind.Cypress => (16f, 50f),
            TreeKind.Acacia or TreeKind.Baobab => (54f, 44f),
            TreeKind.Cactus => (22f, 36f),
            TreeKind.Eucalyptus => (42f, 70f),
            TreeKind.Birch => (30f, 58f),
            TreeKind.Bamboo => (30f, 58f),
            _ => (42f, 52f),
        };
        var leaf = kind switch
        {
            TreeKind.Cactus => new SKColor(96, 150, 84),
            TreeKind.Blossom => Palette.Mix(new SKColor(244, 170, 196), new SKColor(250, 214, 226), random.Range(0, 0.6f)),
            _ => Palette.Mix(theme.Grass, new SKColor(40, 110, 50), random.Range(0.2f, 0.6f)),
        };
        // Only a tree at most 46 in both directions may be edited. A palm, 62 high at full scale,
        // qualifies up to a scale of about 0.74.
        Add(new SceneObject(Shape.Tree, x, y, w * scale, h * scale, leaf, leaf) { Variant = kind, Detail = random.Chance(0.4f), Editable = w * scale <= 46 && h * scale <= 46 });
    }

    /// <summary>A person of varied looks and pose; on the beach in swimwear.</summary>
    public void Person(float x, float y, float height = 32, bool swimwear = false)
    {
        // Ten equal outcomes give weights of 50% adult, 20% stout, 20% child and 10% elder.
        var figure = random.Next(10) switch
        {
            < 5 => PersonLook.Adult,
            < 7 => PersonLook.Stout,
            < 9 => PersonLook.Child,
            _ => PersonLook.Elder,
        };
        var (wide, tall) = PersonLook.Proportions(figure);
        var outfit = swimwear ? PersonLook.Swimwear : Outfit();
        // Variant packs these fields as digits of mixed size, so each must stay within its range,
        // the theme's hat from 0 to 4 included, or it spills into the next. Skin 2, hair 3, a
        // dress, waving, hat 2 and a child standing still give 2 + 15 + 25 + 100 + 400 + 2000 =
        // 2542. Elders never walk.
        var look = new PersonLook(random.Next(5), random.Next(5), outfit, random.Chance(0.3f), theme.Hat, figure, figure != PersonLook.Elder && random.Chance(0.35f));
        var clothes = theme.Region is Region.NorthAfrica && outfit == PersonLook.Dress && random.Chance(0.5f)
            ? random.Pick([new SKColor(244, 240, 228), new SKColor(222, 206, 176), new SKColor(120, 96, 70)])
            : AnyAccent();
        // The figure's proportions scale the slot: at height 32 a child is about 21 high and 15.5
        // wide.
        Prop(Shape.Person, x, y, height * 0.46f * wide, height * tall, clothes, random.Pick([new SKColor(54, 70, 110), new SKColor(70, 60, 52), new SKColor(60, 60, 66), new SKColor(120, 90, 60)]), look.Variant);
    }

    /// <summary>What the country's people wear: long robes in North Africa and Arabia, saris and long dresses in South Asia.</summary>
    private int Outfit() => theme.Region switch
    {
        Region.NorthAfrica => random.Chance(0.6f) ? PersonLook.Dress : random.Next(3),
        Region.SouthAsia => random.Chance(0.45f) ? PersonLook.Dress : random.Next(3),
        _ => random.Next(3),
    };

    /// <summary>A swimmer's head and arms above the water.</summary>
    public void Swimmer(float x, float y) =>
        Prop(Shape.Swimmer, x, y, 16, 9, AnyAccent(), White, new PersonLook(random.Next(5), random.Next(5), PersonLook.Swimwear, false, 0).Variant);

    public void Vehicle(float x, float y, float width = 42)
    {
        // Themes without tuktuks make no draw here. A tuktuk is narrower but taller than a car: a
        // width of 42 gives about 34 by 26 against 42 by 21.
        var tuktuk = theme.Tuktuks && random.Chance(0.4f);
        Prop(Shape.Car, x, y, tuktuk ? width * 0.8f : width, width * (tuktuk ? 0.62f : 0.5f), AnyAccent(), random.Pick(theme.Accents), tuktuk ? 1 : 0);
    }

    /// <summary>A grazing or wild animal of the country's fields and plains.</summary>
    public void Animal(float x, float y, float width = 32) => AnimalOf(random.Pick(theme.Animals), x, y, width);

    /// <summary>An animal one meets in the country's towns (a camel, a llama, a hen), or a cat or dog where there is none.</summary>
    public void StreetAnimal(float x, float y, float width = 32) => TownAnimal(theme.StreetAnimals, x, y, width);

    /// <summary>An animal that fits a park of the country, or a cat or dog.</summary>
    public void ParkAnimal(float x, float y, float width = 32) => TownAnimal(theme.ParkAnimals, x, y, width);

    private void TownAnimal(int[] kinds, float x, float y, float width)
    {
        // An empty list must be caught before Pick. Otherwise about a third of the animals are
        // still a cat or dog, whose size is fixed, so width is ignored for them.
        if (kinds.Length == 0 || random.Chance(0.35f))
        {
            SmallAnimal(x, y);
            return;
        }

        AnimalOf(random.Pick(kinds), x, y, width);
    }

    private void AnimalOf(int kind, float x, float y, float width)
    {
        var fill = kind switch
        {
            AnimalKind.Camel => new SKColor(206, 160, 100),
            AnimalKind.Llama => random.Pick([new SKColor(236, 222, 196), new SKColor(160, 110, 70), new SKColor(250, 248, 240)]),
            AnimalKind.Kangaroo => new SKColor(186, 120, 74),
            AnimalKind.Sheep => new SKColor(246, 244, 236),
            AnimalKind.Elephant => new SKColor(150, 150, 156),
            AnimalKind.Cow => new SKColor(244, 240, 232),
            AnimalKind.Giraffe => new SKColor(232, 184, 100),
            AnimalKind.Zebra => new SKColor(246, 244, 238),
            AnimalKind.Deer => new SKColor(176, 120, 72),
            AnimalKind.Reindeer => new SKColor(150, 120, 96),
            AnimalKind.Horse => random.Pick([new SKColor(140, 90, 56), new SKColor(70, 50, 40), new SKColor(220, 210, 196)]),
            AnimalKind.Chicken => random.Pick([new SKColor(250, 246, 236), new SKColor(190, 110, 60)]),
            AnimalKind.Yak => new SKColor(80, 64, 54),
            _ => new SKColor(190, 170, 140),
        };
        var (w, h) = kind switch
        {
            AnimalKind.Giraffe => (width * 0.9f, width * 1.45f),
            AnimalKind.Chicken => (width * 0.36f, width * 0.34f),
            AnimalKind.Horse or AnimalKind.Zebra or AnimalKind.Camel => (width * 1.05f, width * 0.9f),
            _ => (width, width * 0.82f),
        };
        // Caps both sides at 46, except that a giraffe may be 70 high: at width 40 it is 36 by 58.
        Prop(Shape.Animal, x, y, Math.Min(w, 46), Math.Min(h, kind == AnimalKind.Giraffe ? 70 : 46), fill, AnyAccent(), kind);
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
        // Busyness adds up to 45%: 16 objects become 23, split into 11 at the back and 12 in
        // front. That is an upper limit, as keepClear may drop some.
        count = (int)MathF.Round(count * (1 + (0.45f * Busyness)));
        var spots = new List<(float X, float Y)>();
        var back = count / 2;
        foreach (var x in Spread(back, 16, 464, 14))
        {
            // The back row uses the top 40% of the band and the front row the bottom 40%. For a
            // band from 252 to 282 that means 252 to 264 and 270 to 282, with the strip between
            // left empty.
            spots.Add((x, random.Range(top, top + ((bottom - top) * 0.4f))));
        }

        foreach (var x in Spread(count - back, 16, 464, 14))
        {
            spots.Add((x, random.Range(top + ((bottom - top) * 0.6f), bottom)));
        }

        // Positions are complete before the first make call, so what make draws cannot disturb
        // them. Sorting by y then gives the back-to-front order that the object list needs.
        foreach (var (x, y) in spots.OrderBy(p => p.Y))
        {
            // A result of true means that the spot must stay empty; it is skipped and not moved
            // elsewhere.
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
            // Each position is the middle of an equal slice plus the jitter: 4 over 30 to 450
            // start from 82.5, 187.5, 292.5 and 397.5. Neighbours keep their order only while the
            // jitter is less than half a slice. A count of 0 returns an empty array without
            // dividing.
            result[i] = from + ((to - from) * (i + 0.5f) / count) + random.Range(-jitter, jitter);
        }

        return result;
    }
}
