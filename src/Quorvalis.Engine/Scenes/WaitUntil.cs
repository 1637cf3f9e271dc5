using System.Collections;
using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Engine.Scenes;

/// <summary>Yielded by a routine to wait until a condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}
