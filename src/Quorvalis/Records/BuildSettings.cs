using System.Text.Json.Serialization;
using System.Text.Json;

namespace Quorvalis.Records;

/// <summary>
/// What the build supplies rather than the code: the advertising publisher account, the support mail address, the
/// store page, the maker's two social pages, the privacy page and the content folder used while developing. They
/// come from one settings file beside the program (read by the save store's <c>BuildSettingsFile</c>); an empty
/// value means the build gives none, and whatever needs it does without.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>The settings file's name beside the program.</summary>
    public const string FileName = "quorvalis.settings.json";

    [JsonPropertyName("publisherId")]
    public string PublisherId { get; init; } = string.Empty;

    [JsonPropertyName("supportMail")]
    public string SupportMail { get; init; } = string.Empty;

    [JsonPropertyName("storePage")]
    public string StorePage { get; init; } = string.Empty;

    [JsonPropertyName("instagramPage")]
    public string InstagramPage { get; init; } = string.Empty;

    [JsonPropertyName("facebookPage")]
    public string FacebookPage { get; init; } = string.Empty;

    [JsonPropertyName("privacyPage")]
    public string PrivacyPage { get; init; } = string.Empty;

    [JsonPropertyName("developmentContentFolder")]
    public string DevelopmentContentFolder { get; init; } = string.Empty;

    /// <summary>The settings of this run; the defaults (every value empty) until the game is set up.</summary>
    public static BuildSettings Current { get; set; } = new();

    /// <summary>The settings file beside the running program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    // A "null" in the file is the same as leaving the value out.
    public BuildSettings WithoutNulls() => this with
    {
        PublisherId = PublisherId ?? string.Empty,
        SupportMail = SupportMail ?? string.Empty,
        StorePage = StorePage ?? string.Empty,
        InstagramPage = InstagramPage ?? string.Empty,
        FacebookPage = FacebookPage ?? string.Empty,
        PrivacyPage = PrivacyPage ?? string.Empty,
        DevelopmentContentFolder = DevelopmentContentFolder ?? string.Empty,
    };
}
