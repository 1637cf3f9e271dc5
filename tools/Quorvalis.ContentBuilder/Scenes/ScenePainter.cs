using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>
/// Draws a scene onto a canvas, object after object in list order (so later objects stand in front). Each object is
/// clipped to its own box: an edit of one object can only change pixels inside that box.
/// </summary>
public static partial class ScenePainter
{
    /// <summary>The pictures are drawn at twice the 480 x 296 space the game's coordinates use.</summary>
    public const int Scale = 2;
    public const int Width = 480 * Scale;
    public const int Height = 296 * Scale;

    public static void Draw(SKCanvas canvas, IReadOnlyList<SceneObject> scene) => Draw(canvas, scene, null);

    /// <summary>Draws a scene into a new bitmap of the picture size.</summary>
    public static SKBitmap Render(IReadOnlyList<SceneObject> scene)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Draw(canvas, scene);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Draws the two pictures of a level, whose scenes differ only inside <paramref name="changed"/> (boxes in the
    /// 480 x 296 space). The first scene is drawn whole; then both pictures get those boxes drawn again, each from
    /// its own scene. Every object paints inside its own box, so a box's pixels come from the objects that reach
    /// into it alone, and as both pictures are patched alike they differ exactly where their objects differ.
    /// </summary>
    public static (SKBitmap First, SKBitmap Second) RenderPair(IReadOnlyList<SceneObject> first, IReadOnlyList<SceneObject> second, IEnumerable<SKRect> changed)
    {
        using var whole = Render(first);
        return RenderPair(whole, first, second, changed);
    }

    /// <summary>
    /// The same pair drawn over a picture of a scene they both come from (edited only inside
    /// <paramref name="changed"/>): the boxes are drawn again on each copy from its own scene, so one picture of the
    /// scene serves every set of edits tried on it.
    /// </summary>
    public static (SKBitmap First, SKBitmap Second) RenderPair(SKBitmap background, IReadOnlyList<SceneObject> first, IReadOnlyList<SceneObject> second, IEnumerable<SKRect> changed)
    {
        ArgumentNullException.ThrowIfNull(background);
        var a = background.Copy();
        var b = background.Copy();
        using var canvasA = new SKCanvas(a);
        using var canvasB = new SKCanvas(b);
        foreach (var box in changed)
        {
            var pixels = PatchArea(box);
            if (pixels.IsEmpty)
            {
                continue;
            }

            Patch(canvasA, first, pixels);
            Patch(canvasB, second, pixels);
        }

        canvasA.Flush();
        canvasB.Flush();
        return (a, b);
    }

    /// <summary>One picture of a scene drawn over a picture of the scene it was edited from, only its edited boxes drawn again.</summary>
    public static SKBitmap RenderPatched(SKBitmap background, IReadOnlyList<SceneObject> scene, IEnumerable<SKRect> changed)
    {
        ArgumentNullException.ThrowIfNull(background);
        ArgumentNullException.ThrowIfNull(changed);
        var picture = background.Copy();
        using var canvas = new SKCanvas(picture);
        foreach (var box in changed)
        {
            var pixels = PatchArea(box);
            if (!pixels.IsEmpty)
            {
                Patch(canvas, scene, pixels);
            }
        }

        canvas.Flush();
        return picture;
    }

    /// <summary>
    /// Draws only the part of a scene round a box (480 x 296 space), as the pair's patches are drawn: a quick look at
    /// what an edit of one object will change. <paramref name="pixels"/> is where the patch lies in the picture.
    /// </summary>
    public static SKBitmap RenderPatch(IReadOnlyList<SceneObject> scene, SKRect box, out SKRectI pixels)
    {
        pixels = PatchArea(box);
        var patch = new SKBitmap(new SKImageInfo(Math.Max(1, pixels.Width), Math.Max(1, pixels.Height), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(patch);
        canvas.Translate(-pixels.Left, -pixels.Top);
        Draw(canvas, scene, new SKRect(pixels.Left / (float)Scale, pixels.Top / (float)Scale, pixels.Right / (float)Scale, pixels.Bottom / (float)Scale));
        canvas.Flush();
        return patch;
    }

    /// <summary>
    /// The device pixels a patch for a box covers: whole blocks of 8 pixels (so that any dither pattern lines up
    /// with the whole picture's), with room for the rounding of an object's own clip.
    /// </summary>
    private static SKRectI PatchArea(SKRect box)
    {
        var left = Math.Max(0, (int)MathF.Floor((box.Left - 2) * Scale / 8) * 8);
        var top = Math.Max(0, (int)MathF.Floor((box.Top - 2) * Scale / 8) * 8);
        var right = Math.Min(Width, (int)MathF.Ceiling((box.Right + 2) * Scale / 8) * 8);
        var bottom = Math.Min(Height, (int)MathF.Ceiling((box.Bottom + 2) * Scale / 8) * 8);
        return right > left && bottom > top ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    private static void Patch(SKCanvas target, IReadOnlyList<SceneObject> scene, SKRectI pixels)
    {
        // The patch is drawn on a bitmap of its own, whose edge clips it as the picture's edge clips the whole.
        using var patch = new SKBitmap(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(patch))
        {
            canvas.Translate(-pixels.Left, -pixels.Top);
            Draw(canvas, scene, new SKRect(pixels.Left / (float)Scale, pixels.Top / (float)Scale, pixels.Right / (float)Scale, pixels.Bottom / (float)Scale));
            canvas.Flush();
        }

        target.DrawBitmap(patch, pixels.Left, pixels.Top);
    }

    private static void Draw(SKCanvas canvas, IReadOnlyList<SceneObject> scene, SKRect? only)
    {
        canvas.Clear(SKColors.White);
        canvas.Save();
        canvas.Scale(Scale);
        foreach (var item in scene)
        {
            if (item.Hidden)
            {
                continue;
            }

            if (only is { } reach)
            {
                var bounds = item.Bounds;
                bounds.Inflate(1.5f, 1.5f);
                if (!bounds.IntersectsWith(reach))
                {
                    continue;
                }
            }

            // A hard clip, a little larger than the box: the drawing stays inside the box, and a soft-edged clip
            // would cost a third of the drawing time.
            canvas.Save();
            var box = item.Bounds;
            box.Inflate(0.5f, 0.5f);
            canvas.ClipRect(box, SKClipOperation.Intersect, antialias: false);
            if (item.Flip)
            {
                canvas.Translate(item.X, 0);
                canvas.Scale(-1, 1);
                canvas.Translate(-item.X, 0);
            }

            DrawOne(canvas, item, item.Bounds);
            canvas.Restore();
        }

        canvas.Restore();
    }

    /// <summary>A repeatable number in [0, 1) for the small irregularities of a shape (peaks, tufts, waves).</summary>
    private static float Noise(int variant, int index)
    {
        var n = (uint)((variant * 374761393) + (index * 668265263));
        n = (n ^ (n >> 13)) * 1274126177u;
        return ((n ^ (n >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    private static void DrawOne(SKCanvas c, SceneObject o, SKRect r)
    {
        switch (o.Kind)
        {
            case Shape.Sky: Sky(c, o, r); break;
            case Shape.Sun: Sun(c, o, r); break;
            case Shape.Cloud: Cloud(c, o, r); break;
            case Shape.Mountains: Mountains(c, o, r); break;
            case Shape.Hills: Hills(c, o, r); break;
            case Shape.Sea: Sea(c, o, r); break;
            case Shape.Ground: Ground(c, o, r); break;
            case Shape.Road: Road(c, o, r); break;
            case Shape.Rails: Rails(c, o, r); break;
            case Shape.Platform: Platform(c, o, r); break;
            case Shape.Skyline: Skyline(c, o, r); break;
            case Shape.Landmark: LandmarkShape(c, o, r); break;
            case Shape.Pier: Pier(c, o, r); break;
            case Shape.Hedge: Hedge(c, o, r); break;
            case Shape.Pond: Pond(c, o, r); break;
            case Shape.Path: GardenPath(c, o, r); break;
            case Shape.House: House(c, o, r); break;
            case Shape.Window: Window(c, o, r); break;
            case Shape.Door: Door(c, o, r); break;
            case Shape.Awning: Awning(c, o, r); break;
            case Shape.Stall: Stall(c, o, r); break;
            case Shape.Fence: Fence(c, o, r); break;
            case Shape.Tree: Tree(c, o, r); break;
            case Shape.Bush: Bush(c, o, r); break;
            case Shape.FlowerPot: FlowerPot(c, o, r); break;
            case Shape.Flower: Flower(c, o, r); break;
            case Shape.LampPost: LampPost(c, o, r); break;
            case Shape.Bench: Bench(c, o, r); break;
            case Shape.Sign: Sign(c, o, r); break;
            case Shape.Parasol: Parasol(c, o, r); break;
            case Shape.Ball: Ball(c, o, r); break;
            case Shape.Bucket: Bucket(c, o, r); break;
            case Shape.Crate: Crate(c, o, r); break;
            case Shape.Barrel: Barrel(c, o, r); break;
            case Shape.Basket: Basket(c, o, r); break;
            case Shape.Bird: Bird(c, o, r); break;
            case Shape.Gull: Gull(c, o, r); break;
            case Shape.Cat: Cat(c, o, r); break;
            case Shape.Dog: Dog(c, o, r); break;
            case Shape.Person: Person(c, o, r); break;
            case Shape.Car: Car(c, o, r); break;
            case Shape.Bus: Bus(c, o, r); break;
            case Shape.Bicycle: Bicycle(c, o, r); break;
            case Shape.Boat: Boat(c, o, r); break;
            case Shape.Buoy: Buoy(c, o, r); break;
            case Shape.Kite: Kite(c, o, r); break;
            case Shape.Balloon: Balloon(c, o, r); break;
            case Shape.Lantern: Lantern(c, o, r); break;
            case Shape.Clock: Clock(c, o, r); break;
            case Shape.Rock: Rock(c, o, r); break;
            case Shape.Mailbox: Mailbox(c, o, r); break;
            case Shape.Animal: Animal(c, o, r); break;
            case Shape.Train: Train(c, o, r); break;
            case Shape.Suitcase: Suitcase(c, o, r); break;
            case Shape.Fountain: Fountain(c, o, r); break;
            case Shape.Butterfly: Butterfly(c, o, r); break;
            case Shape.Towel: Towel(c, o, r); break;
            case Shape.Starfish: Starfish(c, o, r); break;
            case Shape.Duck: Duck(c, o, r); break;
            case Shape.CafeTable: CafeTable(c, o, r); break;
            case Shape.FlagPole: FlagPole(c, o, r); break;
            case Shape.Lighthouse: Lighthouse(c, o, r); break;
            case Shape.Hut: Kiosk(c, o, r); break;
            case Shape.Paving: Paving(c, o, r); break;
            case Shape.Lawn: Lawn(c, o, r); break;
            case Shape.Sand: Sand(c, o, r); break;
            case Shape.Meadow: Meadow(c, o, r); break;
            case Shape.FlowerBed: FlowerBed(c, o, r); break;
            case Shape.Garland: Garland(c, o, r); break;
            case Shape.Torii: Torii(c, o, r); break;
            case Shape.Jar: Jar(c, o, r); break;
            case Shape.Sandcastle: Sandcastle(c, o, r); break;
            case Shape.Tuft: Tuft(c, o, r); break;
            case Shape.Swimmer: Swimmer(c, o, r); break;
            default: throw new ArgumentOutOfRangeException(nameof(o), o.Kind, "No painter for this kind of object.");
        }
    }
}
