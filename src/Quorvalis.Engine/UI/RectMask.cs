using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

/// <summary>Clips the drawing and the taps of its subtree to its rectangle.</summary>
public sealed class RectMask : Component
{
}
