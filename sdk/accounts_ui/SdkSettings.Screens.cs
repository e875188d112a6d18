namespace Vellmark.Common;

public sealed partial record SdkSettings
{
    /// <summary>The page that explains cloud saves.</summary>
    public string CloudSaveWebUrl { get; init; } = "";
}
