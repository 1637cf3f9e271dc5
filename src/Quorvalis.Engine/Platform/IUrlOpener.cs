namespace Quorvalis.Engine.Platform;

/// <summary>Opens an address in the system browser or mail client.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when it could not be opened.</summary>
    bool OpenUrl(string url);
}
