/*
 * Scatters a star around the place it was given, then walks it about at random with a widening,
 * jittery turn until its time runs out or the hinted difference is found. Awake picks the star's
 * random traits and schedules its removal; Update then moves, turns and checks it, with pointA
 * carrying the position from one drift to the next.
 */
using System.Numerics;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;
using Quorvalis.Records;

namespace Quorvalis.Level;

/// <summary>One star of a hint: it drifts and spins around its spot, and vanishes at once when the difference is found.</summary>
public sealed class StarImage : Component
{
    private float movementSpeed;
    private float startPosX;
    private float startPosY;
    private float startScaleValue;
    private float rotateTime;
    private Vector3 pointA;
    private int moveCount;

    public override void Awake()
    {
        movementSpeed = Engine.RandomNumbers.Range(0.4f, 1.2f);
        startPosX = Engine.RandomNumbers.Range(-60f, 60f);
        startPosY = Engine.RandomNumbers.Range(-60f, 60f);
        startScaleValue = Engine.RandomNumbers.Range(0.6f, 1f);
        Transform.LocalScale = new Vector3(startScaleValue, startScaleValue, 1);
        Vector3 center = Transform.LocalPosition;
        Vector3 position = center + new Vector3(startPosX, startPosY, 0);
        Transform.LocalPosition = position;
        pointA = position;
        moveCount = 0;
        EngineObject.Destroy(GameObject, Engine.RandomNumbers.Range(3f, 3.5f));
    }

    public override void Update()
    {
        if (moveCount % 3 == 0)
        {
            Drift();
        }

        moveCount++;
        rotateTime += Time.DeltaTime * movementSpeed;
        // The angle added grows with the star's age while its sign is random, so the shaking gets
        // wilder.
        Transform.LocalEulerZ += Engine.RandomNumbers.Value < 0.5f ? rotateTime : -rotateTime;
        if (HintedDifferenceFound())
        {
            EngineObject.Destroy(GameObject);
        }
    }

    private void Drift()
    {
        // One r serves both axes, so each step runs along a diagonal.
        float r = Engine.RandomNumbers.Range(0f, 200f);
        float dx = Engine.RandomNumbers.Value < 0.5f ? -r : r;
        float dy = Engine.RandomNumbers.Value < 0.5f ? -r : r;
        Vector3 target = pointA + new Vector3(dx, dy, 0);
        float step = movementSpeed * 0.5f;
        Vector3 toTarget = target - pointA;
        // A step is 0.2 to 0.6 units long; a target within reach is taken directly, which also
        // keeps a zero vector (r = 0) out of Normalize.
        pointA = toTarget.Length() <= step ? target : pointA + (Vector3.Normalize(toTarget) * step);
        Transform.LocalPosition = pointA;
    }

    private static bool HintedDifferenceFound()
    {
        var game = GameManager.Instance;
        var country = game?.GameData.ActualCountryInfo;
        if (game is null || country is null || game.HintIndex is < 0 or > 4)
        {
            return false;
        }

        // Levels count from 1, so level 1 reads record 0.
        int index = country.ActualLevel - 1;
        return index >= 0 && index < country.LevelsInfoList.Count && country.LevelsInfoList[index].DifferencesInfo[game.HintIndex].Found;
    }
}
