namespace Quorvalis.Engine.Platform;

/// <summary>An advertising mediation service showing interstitials between levels.</summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service for the given publisher account.</summary>
    void Initialize(string publisherId);

    /// <summary>Records the player's consent answer.</summary>
    void SetConsent(bool consent);

    /// <summary>Whether a consent answer is already stored.</summary>
    bool ConsentWasSet { get; }

    /// <summary>Whether an interstitial is ready to be shown.</summary>
    bool IsInterstitialAvailable { get; }

    /// <summary>Shows an interstitial; <paramref name="closed"/> is called on the main thread when it closes.</summary>
    void ShowInterstitial(Action closed);
}
