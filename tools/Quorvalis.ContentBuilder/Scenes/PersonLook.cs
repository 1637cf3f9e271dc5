namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>
/// How one person looks, packed into a scene object's variant: skin and hair tone, clothes, pose and the hat the
/// country wears (shown when the person's detail is on).
/// </summary>
public readonly record struct PersonLook(int Skin, int Hair, int Outfit, bool Waving, int Hat)
{
    public const int Trousers = 0, Dress = 1, Jacket = 2, Swimwear = 3;
    public const int Cap = 0, ConicalHat = 1, Sombrero = 2, Bowler = 3, Fez = 4;

    public int Variant => Skin + (5 * Hair) + (25 * Outfit) + (100 * (Waving ? 1 : 0)) + (200 * Hat);

    public static PersonLook Of(int variant) =>
        new(variant % 5, (variant / 5) % 5, (variant / 25) % 4, (variant / 100) % 2 == 1, (variant / 200) % 5);
}
