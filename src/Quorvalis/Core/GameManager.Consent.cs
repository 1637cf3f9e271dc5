using Quorvalis.Engine.Platform;
using Quorvalis.Engine;
using Quorvalis.Persistence;

namespace Quorvalis.Core;

/// <summary>
/// The advertising consent query of the start-up: where the platform has a consent service it is asked whether the
/// player must be asked; everywhere else (desktop, iPhone, tests) no question is needed and the answer is there at
/// once. The answer lands in the two consent flags, location first, which the start-up scene polls each frame.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Starts the query for the running platform.</summary>
    public void RequestConsentInfoUpdate(string publisherId)
    {
        LogUtils.Instance.AddLog("RequestConsentInfoUpdate");
        if (Application.Platform == RuntimePlatform.Android)
        {
            RequestConsentInfoUpdateAndroid(publisherId);
            return;
        }

        // Without a consent service the start-up would wait for an answer that never comes (an iPhone build had
        // no query at all): no question is needed there.
        LogUtils.Instance.AddLog("RequestConsentInfoUpdateOrvane");
        PublishConsentAnswer(false);
    }

    /// <summary>The Android query; with no consent service it counts as a failed query, so the player is asked.</summary>
    public void RequestConsentInfoUpdateAndroid(string publisherId)
    {
        LogUtils.Instance.AddLog("RequestConsentInfoUpdateAndroid");
        if (Application.Services.ConsentQuery is not { } query)
        {
            OnFailedToUpdateConsentInfo();
            return;
        }

        query.RequestConsentInfoUpdate(publisherId, IsRequestLocationInEeaOrUnknownAndroid, _ => OnFailedToUpdateConsentInfo());
    }

    /// <summary>Publishes the service's answer: whether the player is in the European area or the place is unknown.</summary>
    public void IsRequestLocationInEeaOrUnknownAndroid(bool locationInEeaOrUnknown)
    {
        LogUtils log = LogUtils.Instance;
        log.AddLog("onConsentInfoUpdated");
        log.AddLog("IsRequestLocationInEeaOrUnknownAndroid");
        log.AddLog("IsRequestLocationInEeaOrUnknown - Result: " + (locationInEeaOrUnknown ? "True" : "False"));
        PublishConsentAnswer(locationInEeaOrUnknown);
    }

    private void OnFailedToUpdateConsentInfo()
    {
        LogUtils.Instance.AddLog("onFailedToUpdateConsentInfo");
        PublishConsentAnswer(true);
    }

    // The location is written before the finished flag, which the start-up reads first (both are volatile).
    private void PublishConsentAnswer(bool locationInEeaOrUnknown)
    {
        LocationInEeaOrUnknown = locationInEeaOrUnknown;
        ConsentInfoUpdated = true;
    }
}
