using Vellmark.Services.Core;

namespace Vellmark.Configurator.V1;

public class ConfigurationInfo : Message
{
    public string? GameVersion { get; set; }

    /// <summary>A JSON text, which the caller decodes into its own type.</summary>
    public string? Configurations { get; set; }
}

/// <summary>Fetches a game's server-side configuration.</summary>
public class ConfiguratorClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    public virtual Task<ConfigurationInfo> ConfigurationsAsync() => ConfigurationsAsync(CancellationToken.None);

    public virtual Task<ConfigurationInfo> ConfigurationsAsync(CancellationToken cancellation) =>
        Call<ConfigurationInfo>(HttpMethod.Post, "/Configurator/Configurations", EmptyBody, cancellation);
}
