namespace Quorvalis.Engine.Animation;

/// <summary>One value moving from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> game seconds after a delay.</summary>
public sealed record Tween(TweenProperty Property, float From, float To, float Duration, Ease Ease = Ease.OutCubic, float Delay = 0)
{
    /// <summary>The value at a time since the state began.</summary>
    public float ValueAt(float time)
    {
        if (time <= Delay)
        {
            return From;
        }

        float t = Duration <= 0 ? 1 : Math.Clamp((time - Delay) / Duration, 0, 1);
        return From + ((To - From) * Eased(t));
    }

    /// <summary>When the tween has reached its end value.</summary>
    public float EndTime => Delay + Duration;

    private float Eased(float t) => Ease switch
    {
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.OutBack => 1 + (2.70158f * MathF.Pow(t - 1, 3)) + (1.70158f * MathF.Pow(t - 1, 2)),
        _ => t,
    };
}
