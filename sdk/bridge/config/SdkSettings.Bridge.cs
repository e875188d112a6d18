namespace Vellmark.Common;

public sealed partial record SdkSettings
{
    /// <summary>Where the enciphered files shipped with the program lie.</summary>
    public string PackagedFolder { get; init; } = Corewatch.Engine.Assets.Content.FullPath("config");

    /// <summary>The key of distroConfig.bytes and of the device's state record.</summary>
    public string DistroKey { get; init; } = "";

    /// <summary>The eight capital letters that unscramble the initialisation vector of every enciphered JSON file of the bridge.</summary>
    public string LibraryIVKey { get; init; } = "";

    /// <summary>The key of cmjax.bytes.</summary>
    public string CommonKey { get; init; } = "";

    /// <summary>Hosts of this domain must chain to one of <see cref="TrustedRootCertHashes"/>.</summary>
    public string PinnedDomain { get; init; } = "";

    /// <summary>SHA-1 thumbprints in upper case.</summary>
    public SortedSet<string> TrustedRootCertHashes { get; init; } = [];

    /// <summary>Roots that stay acceptable past their validity.</summary>
    public SortedSet<string> ExpiredTrustedRootCertHashes { get; init; } = [];

    /// <summary>The account at the DNS-over-HTTP service, by application parameter.</summary>
    public Dictionary<string, string> DnsAccount { get; init; } = [];

    /// <summary>The key of project.bytes.</summary>
    public string ProjectPassword { get; init; } = "";
}
