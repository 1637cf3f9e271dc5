namespace Quorvalis.ContentBuilder.Scenes;

/// <summary>
/// How one person looks, packed into a scene object's variant: skin and hair tone, clothes, pose, the hat the
/// country wears (shown when the person's detail is on), figure and gait.
/// </summary>
public readonly record struct PersonLook(int Skin, int Hair, int Outfit, bool Waving, int Hat, int Figure = PersonLook.Adult, bool Walking = false)
{
    public const int Trousers = 0, Dress = 1, Jacket = 2, Swimwear = 3;
    public const int Cap = 0, ConicalHat = 1, Sombrero = 2, Bowler = 3, Fez = 4;

    /// <summary>Figures: a grown-up, a broad one, a child, an elder with grey hair and a stick.</summary>
    public const int Adult = 0, Stout = 1, Child = 2, Elder = 3;

    public int Variant => Skin + (5 * Hair) + (25 * Outfit) + (100 * (Waving ? 1 : 0)) + (200 * Hat) + (1000 * Figure) + (4000 * (Walking ? 1 : 0));

    public static PersonLook Of(int variant) =>
        new(variant % 5, (variant / 5) % 5, (variant / 25) % 4, (variant / 100) % 2 == 1, (variant / 200) % 5, (variant / 1000) % 4, (variant / 4000) % 2 == 1);

    /// <summary>How much wider and taller than a grown-up of the same slot the figure stands.</summary>
    public static (float Width, float Height) Proportions(int figure) => figure switch
    {
        Stout => (1.28f, 1f),
        Child => (1.05f, 0.66f),
        Elder => (1.15f, 0.95f),
        _ => (1f, 1f),
    };
}
