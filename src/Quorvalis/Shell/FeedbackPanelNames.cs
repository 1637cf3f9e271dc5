namespace Quorvalis.Shell;

/// <summary>Names of the rating question's objects in the game scenes.</summary>
public static class FeedbackPanelNames
{
    public const string Panel = "GameFeedbackPanel";
    public const string RateButton = "RateButton";
    public const string RateLaterButton = "RateLaterButton";
    public const string RateNeverButton = "RateNeverButton";
    public const string FeedbackMailButton = "FeedbackMailButton";
    public const string ShowTrigger = "ShowRank";
}
