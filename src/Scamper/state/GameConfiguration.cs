namespace Scamper.State;

/// <summary>
/// The game's configuration values: the web pages it may open and the hosts the platform opener
/// allows. Links open only addresses listed here, and only on these hosts.
/// </summary>
public static class GameConfiguration
{
    /// <summary>Name of the terms-of-service link in the terms text.</summary>
    public const string TermsLinkName = "terms";

    /// <summary>Name of the privacy-policy link in the terms text.</summary>
    public const string PrivacyLinkName = "privacy";

    public const string TermsOfServiceUrl = "https://scamper.example.org/terms";

    public const string PrivacyPolicyUrl = "https://scamper.example.org/privacy";

    /// <summary>The game's own store page, where players rate it.</summary>
    public const string AppStorePageUrl = "https://scamper.example.org/store";

    /// <summary>The maker's page of its other games ("More Games").</summary>
    public const string MakerStorePageUrl = "https://scamper.example.org/games";

    /// <summary>Hosts the platform opener accepts (https only).</summary>
    public static IReadOnlyList<string> AllowedLinkHosts { get; } = ["scamper.example.org"];
}
