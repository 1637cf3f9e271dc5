using System.Numerics;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.World;

/// <summary>
/// Slides a copy of a map picture across the screen without end: from its start to its end at a fixed speed, then
/// back to the start. The leading copy (<see cref="FirstMap"/>) makes one shorter first pass, then repeats passes
/// from one screen width further right; the others repeat the pass from where the scene put them.
/// </summary>
public sealed class Map : Component
{
    /// <summary>Units per second, in the units of the screen width.</summary>
    public const float movementSpeed = 25;

    /// <summary>Set on the copy that leads.</summary>
    public bool FirstMap;

    private float moveTime;
    private Vector3 mapStartPosition;
    private Vector3 mapEndPosition;
    private bool moveFlag = true;
    private float screenWidth;

    public Vector3 StartPosition => mapStartPosition;

    public Vector3 EndPosition => mapEndPosition;

    public override void Start()
    {
        screenWidth = Screen.Width;
        mapStartPosition = Transform.LocalPosition;
        float endX = FirstMap ? screenWidth - mapStartPosition.X : -mapStartPosition.X;
        mapEndPosition = mapStartPosition with { X = endX };
    }

    public override void Update()
    {
        moveTime += Time.DeltaTime * movementSpeed;
        Vector3 way = mapEndPosition - mapStartPosition;
        float length = way.Length();
        Vector3 position = length <= moveTime || length == 0 ? mapEndPosition : mapStartPosition + (way / length * moveTime);
        Transform.LocalPosition = position;
        if (position != mapEndPosition)
        {
            return;
        }

        Transform.LocalPosition = mapStartPosition;
        moveTime = 0;
        if (moveFlag)
        {
            if (FirstMap)
            {
                mapStartPosition.X += screenWidth;
            }

            moveFlag = false;
        }
    }
}
