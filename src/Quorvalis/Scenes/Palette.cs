/*
 * Holds the fixed colours that the screen builders share, so a change here recolours each widget
 * that uses the entry.
 */
using Quorvalis.Engine.UI;

namespace Quorvalis.Scenes;

/// <summary>The fixed colours of the game screen; the theme colour comes from the settings.</summary>
internal static class Palette
{
    /// <summary>
    /// Translucent black darkens whatever lies behind it, so a chip follows the theme colour of its
    /// band without being repainted.
    /// </summary>
    public static readonly Color Chip = Color.Black.WithAlpha(0.14f);
    public static readonly Color ChipEdge = Color.White.WithAlpha(0.55f);
    public static readonly Color Heart = Color.FromBytes(235, 64, 86);
    public static readonly Color Ticket = Color.FromBytes(255, 196, 0);
    /// <summary>
    /// The fourth byte is the alpha: 120 of 255 is about 47% opaque.
    /// </summary>
    public static readonly Color TicketUsed = Color.FromBytes(150, 150, 150, 120);
    public static readonly Color Good = Color.FromBytes(46, 204, 113);
    public static readonly Color GoodDark = Color.FromBytes(30, 150, 80);
    public static readonly Color Bad = Color.FromBytes(231, 56, 60);
    public static readonly Color Blue = Color.FromBytes(58, 123, 255);
    public static readonly Color Ink = Color.FromBytes(30, 30, 40);
    public static readonly Color PictureFrame = Color.FromBytes(24, 24, 32);
    public static readonly Color Card = Color.FromBytes(255, 255, 255);
    public static readonly Color Hint = Color.FromBytes(255, 214, 10);
    /// <summary>
    /// Alpha 160 of 255, about 63%, lets some of the background through.
    /// </summary>
    public static readonly Color HintOff = Color.FromBytes(170, 170, 170, 160);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
}
