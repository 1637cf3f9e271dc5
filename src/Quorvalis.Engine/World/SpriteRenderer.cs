using System.Numerics;
using Quorvalis.Engine.Scenes;
using Quorvalis.Engine.UI;

namespace Quorvalis.Engine.World;

/// <summary>A sprite drawn in the world, centred on its object, sized by the sprite's pixels per unit and the object's scale.</summary>
public sealed class SpriteRenderer : Component
{
    public Assets.Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn above and take taps first.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    /// <summary>
    /// Part of the scene's still backdrop (a map and what lies painted on it): the renderer may compose the layered
    /// sprites into one picture and move it as one while the camera only pans.
    /// </summary>
    public bool Layered { get; set; }

    /// <summary>The sprite's size in world units before the object's scale.</summary>
    public Vector2 WorldSize => Sprite is null ? Vector2.Zero : Sprite.Size / Sprite.PixelsPerUnit;
}
