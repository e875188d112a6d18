using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;
using Newtonsoft.Json;

namespace Vellmark.Common;

/// <summary>The addresses and keys that a build of the libraries is given, read from content/config/sdk.json.</summary>
public sealed partial record SdkSettings
{
    private const string FilePath = "config/sdk.json";

    private static SdkSettings? _current;

    /// <summary>The shipped settings, unless the host or a test has put others here.</summary>
    public static SdkSettings Current
    {
        get =>
            _current ??=
                JsonConvert.DeserializeObject<SdkSettings>(Content.ReadText(FilePath) ?? "")
                ?? throw new InvalidDataException($"{FilePath} is missing or empty.");
        set => _current = value;
    }

    /// <summary>When set, every request of the libraries goes to this scheme, host and port instead of its own.</summary>
    public Uri? ServicesOverride { get; init; }

    public string AddressServiceHost { get; init; } = "";

    /// <summary>Hosts that are always reached over HTTPS.</summary>
    public string[] HttpsHosts { get; init; } = [];

    public string SearchUrl { get; init; } = "";

    /// <summary>Web-mail pages by provider key, in the order in which the keys are tried.</summary>
    public OrderedDictionary<string, string> WebMailUrls { get; init; } = [];

    [StateReset]
    private static void ResetState() => _current = null;
}
