using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>
/// The root of an interface drawn over the world. Its rectangle is the screen in layout units: the reference
/// resolution grown along one axis to fit the window's shape, so everything laid out for the reference fits.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout size the interface is designed for (1080 x 1920 in portrait).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>Canvases with a higher order are drawn above and take taps first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Layout units to screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1;

    public override void Awake() => Fit();

    /// <summary>Sizes the canvas to the host's screen.</summary>
    public void Fit()
    {
        var host = GameObject.Host;
        if (host is null || Transform is not RectTransform rect)
        {
            return;
        }

        float width = Math.Max(1, host.ScreenWidth);
        float height = Math.Max(1, host.ScreenHeight);
        ScaleFactor = Math.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
        rect.RootSize = new Vector2(width / ScaleFactor, height / ScaleFactor);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalPosition = new Vector3(width / 2f, height / 2f, 0);
        rect.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1);
    }
}
