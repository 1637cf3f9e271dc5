using System.Numerics;

namespace Quorvalis.Scenes;

/// <summary>The sizes that differ between the portrait and the landscape game screen, in layout units.</summary>
internal sealed record GameScreenShape(
    bool Landscape,
    Vector2 ReferenceResolution,
    float BandGuess,
    float MinBand,
    float ChipHeight,
    float MarkerSize,
    float RoundButton,
    float HintButton,
    Vector2 Card)
{
    public static readonly GameScreenShape Portrait = new(
        Landscape: false,
        ReferenceResolution: new Vector2(1080, 1920),
        BandGuess: 289,
        MinBand: 256,
        ChipHeight: 168,
        MarkerSize: 100,
        RoundButton: 124,
        HintButton: 150,
        Card: new Vector2(880, 1000));

    public static readonly GameScreenShape LandscapeShape = new(
        Landscape: true,
        ReferenceResolution: new Vector2(1920, 1080),
        BandGuess: 245,
        MinBand: 236,
        ChipHeight: 150,
        MarkerSize: 90,
        RoundButton: 116,
        HintButton: 136,
        Card: new Vector2(1040, 1000));

    /// <summary>The ring drawn round a found difference, a little larger than the marker.</summary>
    public float RingSize => MarkerSize * 1.25f;

    public float CrossSize => MarkerSize * 0.8f;
}
