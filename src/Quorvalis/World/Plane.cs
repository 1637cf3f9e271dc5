using System.Numerics;
using Quorvalis.Core;
using Quorvalis.Engine;
using Quorvalis.Engine.Animation;
using Quorvalis.Engine.Scenes;
using Quorvalis.Persistence;
using Quorvalis.Audio;
using Quorvalis.Records;

namespace Quorvalis.World;

/// <summary>
/// The world's plane: it turns towards the chosen country's parking point, flies there in a straight line at a speed
/// that makes the trip last 3.5 to 5 seconds, turns back to its resting heading and starts the country.
/// </summary>
public sealed class Plane : Component
{
    /// <summary>The seconds the flight's speed is based on.</summary>
    public const float moveTime = 5;

    private const float ArrivedSquaredDistance = 1e-10f;

    private string planeStatus = Constants.PLANE.IDLE;
    private Transform? planeOrigin;
    private Transform? planeDestination;
    private float lastAngle;
    private float planeSpeed;
    private Animator? skipAnimation;

    /// <summary>Raised after an arrival has asked the game to start the country, whether or not it did.</summary>
    public event Action? Landed;

    /// <summary>World units per second of the present flight.</summary>
    public float Speed => planeSpeed;

    /// <summary>The turn, in degrees, applied when the flight started.</summary>
    public float LastAngle => lastAngle;

    public Transform? Destination => planeDestination;

    public override void Start()
    {
        try
        {
            planeStatus = Constants.PLANE.IDLE;
            planeOrigin = Transform;
            skipAnimation = GameObject.FindIncludingInactive(WorldSceneNames.SKIP)?.GetComponent<Animator>();
        }
        catch (Exception e)
        {
            LogUtils.Instance.AddLog("ERROR: " + e.Message);
        }
    }

    public override void Update()
    {
        if (planeStatus == Constants.PLANE.MOVING)
        {
            Moving();
        }
    }

    public string GetStatus() => planeStatus;

    public void SetStatus(string status) => planeStatus = status;

    /// <summary>Sets off towards the parking point; <paramref name="distance"/> is the sum of the two axis distances.</summary>
    public void StartMoving(Transform destination, float distance)
    {
        ArgumentNullException.ThrowIfNull(destination);
        planeOrigin ??= Transform;
        skipAnimation?.SetTrigger("Show");
        planeDestination = destination;
        Rotate();
        planeSpeed = float.IsFinite(distance) && distance > 0 ? distance / moveTime : 0;
        SetStatus(Constants.PLANE.MOVING);
    }

    /// <summary>Lands at once: the next frame puts the plane at the destination, the one after arrives.</summary>
    public void Skip()
    {
        AudioManager.Instance?.StopBackground();
        skipAnimation?.SetTrigger("Hide");
        planeSpeed = float.MaxValue;
    }

    private void Rotate()
    {
        Vector3 from = Transform.Position;
        Vector3 to = planeDestination!.Position;
        lastAngle = PlaneHeading.TurnTowards(from.X, from.Y, to.X, to.Y);
        Transform.LocalEulerZ += lastAngle;
    }

    private void Moving()
    {
        if (planeDestination is null || planeDestination.GameObject.IsDestroyed)
        {
            // The parking point went with its scene: the flight is over where the plane stands.
            SetStatus(Constants.PLANE.IDLE);
            return;
        }

        Vector3 position = Transform.Position;
        Vector3 target = planeDestination.Position;
        var here = new Vector2(position.X, position.Y);
        var there = new Vector2(target.X, target.Y);
        if (Vector2.DistanceSquared(here, there) < ArrivedSquaredDistance)
        {
            Arrive();
            return;
        }

        Transform.Position = new Vector3(MoveTowards(here, there, planeSpeed * Time.DeltaTime), position.Z);
    }

    private void Arrive()
    {
        Transform.LocalEulerZ -= lastAngle;
        skipAnimation?.SetTrigger("Hide");
        SetStatus(Constants.PLANE.IDLE);
        GameManager.Instance?.StartCountry();
        Landed?.Invoke();
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        Vector2 way = to - from;
        float length = way.Length();
        return length <= maxStep || length == 0 ? to : from + (way / length * maxStep);
    }
}
