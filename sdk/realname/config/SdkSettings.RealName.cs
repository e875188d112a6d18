namespace Vellmark.Common;

public sealed partial record SdkSettings
{
    /// <summary>The key of rnjax.bytes and of the downloaded rules.</summary>
    public string RealNameKey { get; init; } = "";

    /// <summary>The content server that holds newer rules and the holiday calendar; it ends in "/".</summary>
    public string ContentServerUrl { get; init; } = "";
}
