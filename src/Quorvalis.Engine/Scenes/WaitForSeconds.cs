using System.Collections;
using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Engine.Scenes;

/// <summary>Yielded by a routine to wait a number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>How long to wait.</summary>
    public float Seconds { get; } = seconds;
}
