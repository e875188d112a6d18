using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Vellmark.Common;
using Vellmark.Net.Http;

namespace Vellmark.RPC;

// The strict rule: the system must trust the chain (but for listed expired roots), and the maker's hosts must chain to a pinned root.
public partial class RPCClient
{
    private static readonly CertificateCheck Strict = (host, _, chain, errors) =>
        PassesSystemChecks(chain, errors) && PassesPinning(host, chain);

    public static SortedSet<string> TrustedRootCertHashes => SdkSettings.Current.TrustedRootCertHashes;

    public static SortedSet<string> ExpiredTrustedRootCertX3Hashes => SdkSettings.Current.ExpiredTrustedRootCertHashes;

    public static CertificateCheck GetStrictVellmarkCertificateValidationCallback() => Strict;

    /// <summary>From now on it governs every TLS connection of the libraries, also of clients made earlier.</summary>
    public static void InstallGlobalStrictVellmarkCertificateValidation() => HttpHandlers.CertificateCallback = Strict;

    private static bool PassesSystemChecks(X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors)
            return errors == SslPolicyErrors.None;
        if (chain is not { ChainStatus: [{ Status: X509ChainStatusFlags.NotTimeValid }], ChainElements.Count: > 0 })
            return false;
        var time = chain.ChainPolicy.VerificationTime;
        return chain
            .ChainElements.Select(element => element.Certificate)
            .All(link =>
                (link.NotBefore < time && time < link.NotAfter) || ExpiredTrustedRootCertX3Hashes.Contains(link.Thumbprint)
            );
    }

    private static bool PassesPinning(string host, X509Chain? chain)
    {
        // A maker's host written in capitals or with its closing dot is the same host, and must not slip past the pin.
        if (!$".{host.TrimEnd('.')}".EndsWith($".{SdkSettings.Current.PinnedDomain}", StringComparison.OrdinalIgnoreCase))
            return true;
        if (chain is not { ChainElements.Count: >= 2 })
            return false;
        if (chain.ChainElements.Any(element => TrustedRootCertHashes.Contains(element.Certificate.Thumbprint)))
            return true;
        var root = chain.ChainElements[^1].Certificate;
        EngineLog.Info($"Root Cert({root.Subject}): {root.Thumbprint}, host: {host}");
        return false;
    }
}
