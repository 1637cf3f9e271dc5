using Quorvalis.Engine.Platform;

namespace Quorvalis.Tests.Support;

/// <summary>An advertising service with no advertisements that keeps the consents and publishers it was given.</summary>
public sealed class RecordingAdvertising : IAdvertisingService
{
    public List<bool> Consents { get; } = [];

    public List<string> Initialized { get; } = [];

    /// <summary>Whether the player has answered the consent question, in this run or (set by the test) an earlier one.</summary>
    public bool ConsentWasSet { get; set; }

    public bool IsInterstitialAvailable => false;

    public void Initialize(string publisherId) => Initialized.Add(publisherId);

    public void SetConsent(bool consent)
    {
        Consents.Add(consent);
        ConsentWasSet = true;
    }

    public void ShowInterstitial(Action closed) => closed();
}
