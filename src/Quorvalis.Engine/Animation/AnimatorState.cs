namespace Quorvalis.Engine.Animation;

/// <summary>A state of an animator: the tweens it plays, whether it loops, and the state it moves on to when done.</summary>
public sealed class AnimatorState(string name)
{
    public string Name { get; } = name;

    public List<Tween> Tweens { get; } = [];

    /// <summary>Play the tweens again from the start when they end.</summary>
    public bool Loop { get; set; }

    /// <summary>The state to move to once every tween has ended (null: stay).</summary>
    public string? Next { get; set; }

    /// <summary>Switch the object off once the state has ended (a hidden panel takes no taps).</summary>
    public bool DeactivateWhenDone { get; set; }

    /// <summary>How long the state plays once (read by every animator every frame, so it allocates nothing).</summary>
    public float Length
    {
        get
        {
            if (Tweens.Count == 0)
            {
                return 0;
            }

            float length = Tweens[0].EndTime;
            foreach (var tween in Tweens)
            {
                length = Math.Max(length, tween.EndTime);
            }

            return length;
        }
    }

    /// <summary>Adds a tween (fluent).</summary>
    public AnimatorState Add(TweenProperty property, float from, float to, float duration, Ease ease = Ease.OutCubic, float delay = 0)
    {
        Tweens.Add(new Tween(property, from, to, duration, ease, delay));
        return this;
    }
}
