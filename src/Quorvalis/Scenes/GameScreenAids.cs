using Quorvalis.Engine.Scenes;
using Quorvalis.Hud;
using Quorvalis.Level;

namespace Quorvalis.Scenes;

/// <summary>The game screen's play aids that are not panels: the changed picture following the colour-blind setting.</summary>
internal static class GameScreenAids
{
    public static void Build(GameObject canvas, UIManager hud, GameLevel level)
    {
        var swap = level.GameObject.AddComponent<ChangedPictureSwap>();
        swap.changedPicture = hud.bottomImage;
    }
}
