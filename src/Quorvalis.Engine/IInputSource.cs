using System.Numerics;

namespace Quorvalis.Engine;

/// <summary>A device that reports input once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="input"/> with the state of this frame.</summary>
    void Poll(RawInput input);
}
