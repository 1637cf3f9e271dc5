using System.Numerics;

namespace Quorvalis.Engine;

/// <summary>One finger on the screen: screen pixels, origin at the lower-left corner, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
