using Quorvalis.Engine;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Level;

/// <summary>The cross left by a wrong tap: it swings six times about its centre, then stands still until it goes after 2 seconds.</summary>
public sealed class WrongClick : Component
{
    public const float movementSpeed = 50;
    public const float LifeSeconds = 2;

    private float rotateTime;
    private int count;
    private int interval = 1;

    public override void Awake() => EngineObject.Destroy(GameObject, LifeSeconds);

    public override void Update()
    {
        if (count > 5)
        {
            return;
        }

        rotateTime += Time.DeltaTime * movementSpeed;
        Transform.LocalEulerZ += rotateTime * interval;
        if (rotateTime >= 2)
        {
            rotateTime = 0;
            count++;
            interval = -interval;
        }
    }
}
