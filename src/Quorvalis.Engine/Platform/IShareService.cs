namespace Quorvalis.Engine.Platform;

/// <summary>The system's share sheet.</summary>
public interface IShareService
{
    /// <summary>Offers the text for sharing; false when nothing could be shown.</summary>
    bool Share(string subject, string text);
}
