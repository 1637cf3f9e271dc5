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

/// <summary>Asks whether the player must be asked for advertising consent.</summary>
public interface IConsentQuery
{
    /// <summary>Starts the query; exactly one callback is called, possibly from another thread.</summary>
    void RequestConsentInfoUpdate(string publisherId, Action<bool> updated, Action<string> failed);
}

/// <summary>A store's in-app review flow: a request, then a launch, each finishing with an error code (0 is success).</summary>
public interface IInAppReview
{
    /// <summary>Requests the review flow.</summary>
    void RequestReviewFlow(Action<int> completed);

    /// <summary>Launches the requested review flow.</summary>
    void LaunchReviewFlow(Action<int> completed);
}

/// <summary>The system's share sheet.</summary>
public interface IShareService
{
    /// <summary>Offers the text for sharing; false when nothing could be shown.</summary>
    bool Share(string subject, string text);
}

/// <summary>The device's vibration.</summary>
public interface IVibration
{
    /// <summary>Vibrates once for the given time at the default strength.</summary>
    void Vibrate(int milliseconds);
}

/// <summary>Opens an address in the system browser or mail client.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when it could not be opened.</summary>
    bool OpenUrl(string url);
}

/// <summary>The platform services a game can use; each is absent (null) where the platform has none.</summary>
public sealed class PlatformServices
{
    public IAdvertisingService? Advertising { get; init; }

    public IConsentQuery? ConsentQuery { get; init; }

    public IInAppReview? InAppReview { get; init; }

    public IShareService? Share { get; init; }

    public IVibration? Vibration { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>A set with no service at all, as a headless host has.</summary>
    public static PlatformServices None { get; } = new();
}
