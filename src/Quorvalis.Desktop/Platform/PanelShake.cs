using System.Numerics;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Desktop.Platform;

/// <summary>
/// A short side-to-side shake of its object, fading out, then back to exactly where it was: the desktop's stand-in
/// for the phone buzzing in the player's hand.
/// </summary>
internal sealed class PanelShake : Component
{
    /// <summary>How far the panel swings, in layout units.</summary>
    public const float Amplitude = 12;

    /// <summary>Swings per second.</summary>
    public const float Frequency = 14;

    private Vector2 restingPosition;
    private float remaining;
    private float duration;

    /// <summary>Whether a shake is under way.</summary>
    public bool Shaking => remaining > 0;

    /// <summary>Starts (or restarts) a shake of the given length in seconds, from the panel's present resting place.</summary>
    public void Shake(float seconds)
    {
        if (!Shaking)
        {
            restingPosition = Position;
        }

        duration = Math.Max(0.01f, seconds);
        remaining = duration;
    }

    public override void Update()
    {
        if (!Shaking)
        {
            return;
        }

        remaining -= Time.DeltaTime;
        if (remaining <= 0)
        {
            remaining = 0;
            Position = restingPosition;
            return;
        }

        float elapsed = duration - remaining;
        float fade = remaining / duration;
        Position = restingPosition + new Vector2(MathF.Sin(elapsed * Frequency * MathF.Tau) * Amplitude * fade, 0);
    }

    public override void OnDisable()
    {
        if (Shaking)
        {
            remaining = 0;
            Position = restingPosition;
        }
    }

    private Vector2 Position
    {
        get => Transform is RectTransform rect ? rect.AnchoredPosition : new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set
        {
            if (Transform is RectTransform rect)
            {
                rect.AnchoredPosition = value;
            }
            else
            {
                Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
            }
        }
    }
}
