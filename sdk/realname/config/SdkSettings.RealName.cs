namespace Vellmark.Common;

public sealed partial record SdkSettings
{
    /// <summary>The key of rnjax.bytes and of the downloaded rules.</summary>
    public string RealNameKey { get; init; } = "";

    /// <summary>The content server that holds newer rules and the holiday calendar; it ends in "/".</summary>
    public string ContentServerUrl { get; init; } = "";

    /// <summary>The support page that players from abroad are sent to from the identity form.</summary>
    public string CustomerServiceUrl { get; init; } = "";
}
