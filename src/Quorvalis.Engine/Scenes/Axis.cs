using System.Numerics;

namespace Quorvalis.Engine.Scenes;

/// <summary>A layout axis.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
