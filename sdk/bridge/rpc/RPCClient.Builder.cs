/*
 * Gathers the options of an RPCClient through chained calls and turns them into its transport.
 * Build passes on the running task of MakeTransport, which takes the fixed address or asks
 * ResolveServerAddress, then creates an HttpRPCTransport. Without an address the transport is
 * null, and the client's calls fail rather than Build. Set the options before Build, because
 * MakeTransport still reads the fields after the lookup.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Vellmark.Common;
using Vellmark.Net.Http;
using Vellmark.Utils;

namespace Vellmark.RPC;

public partial class RPCClient
{
    public enum TransportType
    {
        Http,
        Https,
    }

    public enum CertificateValidationPolicy
    {
        TrustAll,
        Loose,
        ValidateVellmarkHosts,
        Strict,
    }

    /// <summary>Collects a client's options, then finds its server: a fixed one, or the one that the address service names.</summary>
    public class Builder
    {
        private const int HttpsPortOffset = 10000;

        private string? resolveURL;
        private string game = "";
        private string? serverOverride;
        /// <summary>
        /// Http unless set, as that is the enum's zero value.
        /// </summary>
        private TransportType transportType;
        private readonly Dictionary<string, string> customHeaders = [];
        private X509CertificateCollection? clientCertificates;
        private IWebProxy? proxy;

        public static string DefaultResolveURL => $"https://{SdkSettings.Current.AddressServiceHost}:17233";

        public static bool IsValidIPv4Endpoint(string? text) =>
            text?.Split(':') is { Length: 1 or 2 } parts
            && parts[1..].All(port => ushort.TryParse(port, out _))
            && parts[0].Split('.') is { Length: 4 } octets
            && octets.All(octet => byte.TryParse(octet, out _));

        /// <summary>A host, or a host and port; no scheme and no path.</summary>
        public Builder WithServerOverride(string url) => With(() => serverOverride = url);

        public Builder WithCustomResolveURL(string resolveURL) => With(() => this.resolveURL = resolveURL);

        public Builder WithGame(string game) => With(() => this.game = game);

        /// <summary>
        /// A name that was already added throws, since the dictionary refuses duplicates.
        /// </summary>
        public Builder AddHeader(string name, string value) => With(() => customHeaders.Add(name, value));

        public Builder WithTransport(TransportType type) => With(() => transportType = type);

        public Builder WithHttpTransport() => WithTransport(TransportType.Http);

        public Builder WithHttpsTransport() => WithTransport(TransportType.Https);

        /// <summary>
        /// With null, the transport falls back to RPCClient.GlobalProxy when it is created.
        /// </summary>
        public Builder WithProxy(IWebProxy? proxy) => With(() => this.proxy = proxy);

        public Builder WithCertificateValidationPolicy(CertificateValidationPolicy policy) =>
            With(() => EngineLog.Warning("不支持局部证书验证，需要升级rpc依赖"));

        public Builder WithSafeDNSResolver(bool safeDns) => With(() => EngineLog.Warning("不支持安全DNS解析，需要升级rpc依赖"));

        /// <summary>Takes PKCS#12 data, gzipped, as Base64.</summary>
        public Builder WithClientCertificates(string certDataBase64, string password) =>
            With(() =>
                (clientCertificates ??= []).Add(
                    X509CertificateLoader.LoadPkcs12(new Gzip().Decompress(Convert.FromBase64String(certDataBase64)), password)
                )
            );

        /// <summary>Never blocks; with a fixed server the client is ready at once.</summary>
        public RPCClient Build() => new(MakeTransport());

        /// <summary>
        /// The change runs at once, so bad input such as an unreadable certificate fails in the
        /// chained call and not in Build.
        /// </summary>
        private Builder With(Action change)
        {
            change();
            return this;
        }

        /// <summary>
        /// An exception in here, such as for an address that makes no valid URI, is kept in the
        /// task and surfaces where the client awaits it.
        /// </summary>
        private async Task<RPCTransport?> MakeTransport()
        {
            // Only a null override starts the lookup; a blank one ends without a transport. The
            // continuation must not need the caller's context, or WaitTilReady could block the
            // very thread it waits for.
            var address = serverOverride ?? await ResolveServerAddress().ConfigureAwait(false);
            if (string.IsNullOrWhiteSpace(address))
                return null;
            return transportType switch
            {
                TransportType.Http => new HttpRPCTransport($"http://{address}/", proxy) { CustomHeaders = customHeaders },
                // A certificate names a host, so a bare address borrows the address service's.
                TransportType.Https => new HttpRPCTransport($"https://{address}/", proxy, clientCertificates)
                {
                    CustomHeaders = customHeaders,
                    OverrideHost = IsValidIPv4Endpoint(address) ? new Uri(resolveURL ?? DefaultResolveURL).Host : null,
                },
                _ => null,
            };
        }

        /// <summary>Any failure silently gives no address.</summary>
        private async Task<string?> ResolveServerAddress()
        {
            try
            {
                using var client = new HttpClient(HttpHandlers.Create());
                var text = await client
                    .GetStringAsync($"{resolveURL ?? DefaultResolveURL}/addr?game={game}")
                    .ConfigureAwait(false);
                if (transportType != TransportType.Https)
                    return text;
                // The service's port is raised for HTTPS and cut to 16 bits: 8080 gives 18080,
                // while 60000 gives 70000 - 65536 = 4464. A reply without a numeric port gives no
                // address, and anything after a second colon is ignored.
                return text.Split(':') is [var host, var digits, ..] && ushort.TryParse(digits, out var port)
                    ? $"{host}:{unchecked((ushort)(port + HttpsPortOffset))}"
                    : null;
            }
            catch (Exception exception)
                when (exception
                        is HttpRequestException
                            or OperationCanceledException
                            or InvalidOperationException
                            or FormatException
                )
            {
                // A time-out arrives as OperationCanceledException, and a resolve URL that is not
                // absolute as InvalidOperationException; both end as a client without a server.
                return null;
            }
        }
    }
}
