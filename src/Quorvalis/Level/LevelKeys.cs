using System.Numerics;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Level;

/// <summary>
/// The level's keys on a keyboard: H asks for a hint, + and - zoom both pictures about their centre, the arrow keys
/// move the zoomed pictures (the arrow says which part comes into view). Only while the level runs: a panel over
/// it, the settling frames and the end of the level leave them alone.
/// </summary>
public sealed class LevelKeys : Component
{
    /// <summary>Scale change per press of + or -.</summary>
    public const float ZoomStep = 0.25f;

    /// <summary>How far a press of an arrow moves the pictures, in frame sizes.</summary>
    public const float PanStep = 0.08f;

    /// <summary>How fast a held arrow moves them, in frame sizes per second.</summary>
    public const float PanSpeed = 0.6f;

    internal GameLevel? level;

    /// <summary>The top (left) picture's zoom, which both pictures follow.</summary>
    internal ImageLevel? pictures;

    private static readonly (KeyCode Key, Vector2 View)[] Arrows =
    [
        (KeyCode.LeftArrow, new Vector2(-1, 0)),
        (KeyCode.RightArrow, new Vector2(1, 0)),
        (KeyCode.UpArrow, new Vector2(0, 1)),
        (KeyCode.DownArrow, new Vector2(0, -1)),
    ];

    public override void Update()
    {
        if (GameManager.Instance is not { GamePaused: false })
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.H))
        {
            level?.UseHint();
        }

        if (pictures is null)
        {
            return;
        }

        var view = pictures.View;
        bool moved = false;
        if (Input.GetKeyDown(KeyCode.Plus))
        {
            view.ZoomAbout(Vector2.Zero, ZoomStep);
            moved = true;
        }

        if (Input.GetKeyDown(KeyCode.Minus))
        {
            view.ZoomAbout(Vector2.Zero, -ZoomStep);
            moved = true;
        }

        foreach (var (key, toward) in Arrows)
        {
            float distance = Input.GetKeyDown(key) ? PanStep : Input.GetKey(key) ? PanSpeed * Time.DeltaTime : 0;
            if (distance > 0)
            {
                // Bringing the right part into view moves the pictures to the left.
                view.PanBy(-toward * distance);
                moved = true;
            }
        }

        if (moved)
        {
            pictures.ShowView();
        }
    }
}
