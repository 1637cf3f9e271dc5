namespace Quorvalis.Hud;

/// <summary>
/// What a difference marker does when the HUD shows a hint over it. The level's marker behaviour supplies it, so
/// the HUD can start the stars without knowing the level.
/// </summary>
public interface IHintStars
{
    /// <summary>Makes a star at the marker, under the named object.</summary>
    void ShowHint(string parentName);
}
