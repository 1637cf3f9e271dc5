using Quorvalis.Engine.Scenes;
using Quorvalis.Hud;

namespace Quorvalis.Level;

/// <summary>Makes the hint's stars over one marker.</summary>
public sealed class Hint : Component, IHintStars
{
    /// <summary>The star template (inactive, carrying a <see cref="StarImage"/>).</summary>
    internal GameObject? StarImageTemplate;

    public void ShowHint(string parentName)
    {
        var parent = GameObject.Find(parentName)?.Transform;
        if (StarImageTemplate is null || parent is null)
        {
            return;
        }

        var star = EngineObject.Instantiate(StarImageTemplate, parent);
        star.Transform.LocalEulerZ = 0;
        var at = Transform.Position;
        star.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, star.Transform.Position.Z);
        star.SetActive(true);
    }
}
