/*
 * Sets its object's scale each update from a sine wave that restarts whenever it is enabled.
 */
using System.Numerics;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Hud;

/// <summary>Breathes its object's size gently while it is shown.</summary>
public sealed class Pulse : Component
{
    private float phase;

    public float Amount { get; set; } = 0.12f;

    public float Speed { get; set; } = 5f;

    /// <summary>
    /// Sine starts at zero, so swelling begins from scale 1.
    /// </summary>
    public override void OnEnable() => phase = 0;

    public override void Update()
    {
        phase += Time.DeltaTime * Speed;
        // With Amount 0.12 this swings between 0.88 and 1.12.
        float scale = 1 + (Amount * MathF.Sin(phase));
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
