using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Corewatch.Engine.Hosting;
using Vellmark.Common;

namespace Vellmark.Net.Http;

/// <summary>Decides whether to trust the certificate of a host.</summary>
public delegate bool CertificateCheck(string host, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors);

/// <summary>Where every HTTP client of the libraries gets its handler, so that one certificate rule and one redirection govern all.</summary>
public static class HttpHandlers
{
    /// <summary>Carries the address that a redirected request was meant for.</summary>
    public const string OriginalUrlHeader = "X-Original-Url";

    /// <summary>Asked at each connection, also by clients made earlier. Without one, the system's verdict stands.</summary>
    public static CertificateCheck? CertificateCallback { get; set; }

    public static HttpMessageHandler Create(Action<SocketsHttpHandler>? configure = null)
    {
        var handler = new SocketsHttpHandler { UseCookies = false, UseProxy = SdkSettings.Current.ServicesOverride == null };
        handler.SslOptions.RemoteCertificateValidationCallback = (sender, certificate, chain, errors) =>
            CertificateCallback?.Invoke(((SslStream)sender).TargetHostName, certificate, chain, errors)
            ?? errors == SslPolicyErrors.None;
        configure?.Invoke(handler);
        return new Redirection(handler);
    }

    [StateReset]
    private static void ResetState() => CertificateCallback = null;

    private sealed class Redirection(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        // Taken once, so that a client left over from an earlier run cannot reach a real host.
        private readonly Uri? _target = SdkSettings.Current.ServicesOverride;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (_target != null && request.RequestUri is { } original)
            {
                request.Headers.TryAddWithoutValidation(OriginalUrlHeader, original.AbsoluteUri);
                request.RequestUri = new UriBuilder(original)
                {
                    Scheme = _target.Scheme,
                    Host = _target.Host,
                    Port = _target.Port,
                }.Uri;
            }
            return base.SendAsync(request, cancellationToken);
        }
    }
}
