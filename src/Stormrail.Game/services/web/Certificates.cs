using System.Globalization;
using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;

namespace Stormrail.Game;

/// <summary>
/// How the game checks a server's certificate, on every connection it makes over TLS: against the authorities that the
/// system trusts, for the host that it dialled, within its dates, and not revoked. A certificate that fails any of that
/// is refused, with the reason in words.
/// </summary>
public static class Certificates
{
    /// <summary>
    /// A list of revoked certificates that does not come in this time is as good as none: the certificate is not known
    /// to be revoked, and the connection goes on, as it would with an authority that publishes no list.
    /// </summary>
    private static readonly TimeSpan LongestRevocationFetch = TimeSpan.FromSeconds(1);

    /// <summary>The options of a client connection; each is new, as a connection may change them.</summary>
    public static SslClientAuthenticationOptions Options() => new()
    {
        CertificateChainPolicy = new X509ChainPolicy
        {
            RevocationMode = X509RevocationMode.Online,
            RevocationFlag = X509RevocationFlag.ExcludeRoot,
            UrlRetrievalTimeout = LongestRevocationFetch,
            VerificationFlags = X509VerificationFlags.IgnoreEndRevocationUnknown
                | X509VerificationFlags.IgnoreCertificateAuthorityRevocationUnknown
                | X509VerificationFlags.IgnoreCtlSignerRevocationUnknown
                | X509VerificationFlags.IgnoreRootRevocationUnknown,
        },
        RemoteCertificateValidationCallback = Check,
    };

    /// <exception cref="CertificateRefusedException">The certificate is not good, which its message tells in words.</exception>
    private static bool Check(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors != SslPolicyErrors.None)
        {
            string host = (sender as SslStream)?.TargetHostName is { Length: > 0 } name ? name : "the server";
            throw new CertificateRefusedException(
                $"The certificate of {host} is refused: {Reasons(host, certificate, chain, errors)}.");
        }

        return errors == SslPolicyErrors.None;
    }

    private static string Reasons(string host, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable))
            return "the server showed none";
        var reasons = new List<string>();
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch))
            reasons.Add($"it is made out for another host than {host}");
        var statuses = chain?.ChainStatus.Select(status => status.Status).Distinct() ?? [];
        foreach (var status in statuses)
        {
            string? reason = status switch
            {
                X509ChainStatusFlags.NoError or X509ChainStatusFlags.RevocationStatusUnknown
                    or X509ChainStatusFlags.OfflineRevocation => null,
                X509ChainStatusFlags.NotTimeValid => DatesOf(certificate),
                X509ChainStatusFlags.Revoked => "its authority has revoked it",
                X509ChainStatusFlags.UntrustedRoot => "it comes from no authority that this system trusts",
                X509ChainStatusFlags.PartialChain =>
                    "its chain does not reach an authority that this system trusts, or the server left out a link of it",
                X509ChainStatusFlags.NotSignatureValid => "its signature does not hold",
                _ => $"its chain is not good ({status})",
            };
            if (reason is not null)
                reasons.Add(reason);
        }

        if (reasons.Count == 0)
            reasons.Add($"its chain is not good ({errors})");
        return string.Join("; ", reasons);
    }

    private static string DatesOf(X509Certificate? certificate)
    {
        if (certificate is not X509Certificate2 { NotBefore: var from, NotAfter: var to })
            return "it is not valid at this time";
        var now = DateTime.Now;
        string Day(DateTime date) => date.ToUniversalTime().ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);
        return now < from ? $"it is valid only from {Day(from)}"
            : now > to ? $"it expired at {Day(to)}"
            : "a certificate in its chain is not valid at this time";
    }
}

/// <summary>A server's certificate is not good; the message tells why.</summary>
public sealed class CertificateRefusedException(string message) : AuthenticationException(message);
