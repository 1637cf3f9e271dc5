using Quorvalis.Engine.Assets;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>Something drawn in an interface rectangle, with a colour and whether it takes taps.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a tap on this graphic reaches its object (and its parents' handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha times every <see cref="CanvasGroup"/> above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float alpha = Color.A;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { } group)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }
}
