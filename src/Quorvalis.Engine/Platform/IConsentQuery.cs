namespace Quorvalis.Engine.Platform;

/// <summary>Asks whether the player must be asked for advertising consent.</summary>
public interface IConsentQuery
{
    /// <summary>Starts the query; exactly one callback is called, possibly from another thread.</summary>
    void RequestConsentInfoUpdate(string publisherId, Action<bool> updated, Action<string> failed);
}
