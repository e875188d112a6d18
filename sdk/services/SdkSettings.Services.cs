namespace Vellmark.Common;

public sealed partial record SdkSettings
{
    /// <summary>The game's API host, as an absolute address.</summary>
    public string ServiceEndpoint { get; init; } = "";

    /// <summary>The account-deletion page; the token is appended.</summary>
    public string LogoffUrl { get; init; } = "";

    public string AnalyticsUrl { get; init; } = "";

    public string AnalyticsAppId { get; init; } = "";
}
