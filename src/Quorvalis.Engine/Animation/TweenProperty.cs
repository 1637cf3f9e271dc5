namespace Quorvalis.Engine.Animation;

/// <summary>What a tween moves.</summary>
public enum TweenProperty
{
    /// <summary>Uniform scale of the object.</summary>
    Scale,

    /// <summary>Alpha of the object's canvas group (the whole subtree fades).</summary>
    Alpha,

    /// <summary>Horizontal offset from the object's resting position, in its parent's units.</summary>
    OffsetX,

    /// <summary>Vertical offset from the object's resting position.</summary>
    OffsetY,

    /// <summary>Rotation about z in degrees.</summary>
    RotationZ,
}
