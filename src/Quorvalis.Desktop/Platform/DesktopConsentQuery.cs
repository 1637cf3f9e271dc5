using Quorvalis.Engine.Platform;

namespace Quorvalis.Desktop.Platform;

/// <summary>The desktop build shows no advertising, so there is nobody to ask: the answer is at once "no question needed".</summary>
internal sealed class DesktopConsentQuery : IConsentQuery
{
    /// <inheritdoc />
    public void RequestConsentInfoUpdate(string publisherId, Action<bool> updated, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(updated);
        updated(false);
    }
}
