using SkiaSharp;

namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>What an object of a scene is; the painter draws each kind in its own way.</summary>
public enum Shape
{
    Sky, Sun, Cloud, Mountains, Hills, Sea, Ground, Road, Rails, Platform, Skyline, Landmark, Pier, Hedge, Pond, Path,
    House, Window, Door, Awning, Stall, Fence, Tree, Bush, FlowerPot, Flower, LampPost, Bench, Sign, Parasol, Ball,
    Bucket, Crate, Barrel, Basket, Bird, Cat, Dog, Person, Car, Bus, Bicycle, Boat, Buoy, Kite, Balloon, Lantern,
    Clock, Rock, Mailbox, Animal, Train, Suitcase, Fountain, Butterfly, Towel, Starfish, Duck, CafeTable, FlagPole,
    Lighthouse, Gull, Hut, Paving, Lawn, Sand, Meadow, FlowerBed, Garland, Torii, Jar, Sandcastle, Tuft, Swimmer,
}

/// <summary>
/// One object of a scene, in the 480 x 296 space of the game's coordinates. It stands on (X, Y), its bottom centre,
/// and fills W x H above it; the painter keeps all of its drawing inside that box, so editing the object changes no
/// pixel outside it.
/// </summary>
public sealed record SceneObject(Shape Kind, float X, float Y, float W, float H, SKColor Fill, SKColor Accent)
{
    /// <summary>A kind-specific choice (tree species, roof style, animal, ...).</summary>
    public int Variant { get; init; }

    /// <summary>A small optional feature the object shows or not (shutters, a hat, a lit lamp, ...).</summary>
    public bool Detail { get; init; }

    /// <summary>Drawn mirrored left to right.</summary>
    public bool Flip { get; init; }

    /// <summary>May be one of the level's differences.</summary>
    public bool Editable { get; init; }

    /// <summary>Left out of the picture (one side of an "added" difference).</summary>
    public bool Hidden { get; init; }

    public SKRect Bounds => new(X - (W / 2), Y - H, X + (W / 2), Y);

    /// <summary>A full-width band from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static SceneObject Band(Shape kind, float top, float bottom, SKColor fill, SKColor accent) =>
        new(kind, 240, bottom, 480, bottom - top, fill, accent);
}

/// <summary>Which edits make sense for a kind of object.</summary>
public static class ShapeTraits
{
    private static readonly HashSet<Shape> Asymmetric =
    [
        Shape.Parasol, Shape.Bird, Shape.Cat, Shape.Dog, Shape.Person, Shape.Car, Shape.Bicycle, Shape.Boat,
        Shape.Kite, Shape.Animal, Shape.Duck, Shape.FlagPole, Shape.Gull, Shape.Bucket, Shape.Mailbox,
    ];

    private static readonly HashSet<Shape> WithDetail =
    [
        Shape.Window, Shape.Door, Shape.Tree, Shape.Bush, Shape.FlowerPot, Shape.LampPost, Shape.Person, Shape.Car,
        Shape.Boat, Shape.Crate, Shape.Clock, Shape.Mailbox, Shape.CafeTable, Shape.Bucket,
        Shape.Basket, Shape.Kite, Shape.Balloon, Shape.Lantern, Shape.Bench, Shape.Barrel, Shape.Sign, Shape.Dog,
        Shape.Animal, Shape.Awning, Shape.Ball, Shape.Jar, Shape.Sandcastle,
    ];

    public static bool CanMirror(Shape kind) => Asymmetric.Contains(kind);

    public static bool HasDetail(Shape kind) => WithDetail.Contains(kind);
}
