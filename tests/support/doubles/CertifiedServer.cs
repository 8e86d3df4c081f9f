/*
 * Builds a small certificate chain in memory and serves HTTPS with it on a loopback port, so that
 * a client's checks can be tried against one chosen defect. The constructor works in a fixed
 * order, since each step needs the one before: root, link, server certificate, revocation list,
 * TLS context, and last the listener with its ServeAsync loop. That loop handles one connection at
 * a time until Dispose cancels the shared token. TrustingClient hands out a client that accepts
 * the chain's root.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Stormrail.Tests;

/// <summary>What is wrong with the certificate that a <see cref="CertifiedServer"/> shows.</summary>
public enum CertificateKind
{
    Good,
    Expired,
    NotYetValid,
    OtherHost,
    WithoutItsLink,
    Revoked,
    SelfSigned,
}

/// <summary>
/// An HTTPS server on this machine under a certificate of an authority of its own: a root, a link between, and the
/// server's own, which the authority's list of revoked certificates, served over plain HTTP, may name. Each request is
/// answered with <see cref="Body"/>.
/// </summary>
internal sealed class CertifiedServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Url has the real one only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly LoopbackServer revocations = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly X509Certificate2 link;
    private readonly X509Certificate2 shown;
    private readonly SslStreamCertificateContext context;
    /// <summary>
    /// Written by the serving loop while a test may read it, hence the interlocked increment.
    /// </summary>
    private int requests;

    public CertifiedServer(CertificateKind kind)
    {
        // One instant serves for the whole chain, so that the link's validity fits exactly within
        // the root's.
        var now = DateTimeOffset.UtcNow;
        Root = Authority("CN=Loopback Root", issuer: null, now);
        link = Authority("CN=Loopback Link", Root, now);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Loopback Server", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // Url holds the loopback address, so a certificate that names only a DNS host fails the
        // client's name check.
        if (kind == CertificateKind.OtherHost)
            names.AddDnsName("games.example");
        else
            names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // The address of the list goes into the certificate before the list exists; the list is
        // stored below under the same name, link.crl.
        request.CertificateExtensions.Add(
            CertificateRevocationListBuilder.BuildCrlDistributionPointExtension([revocations.Url + "link.crl"]));
        // Each range lies within the issuer's 60 days either way, as signing with an issuer's
        // certificate demands. Expired ended a day ago, and NotYetValid begins a day from now.
        var (from, to) = kind switch
        {
            CertificateKind.Expired => (now.AddDays(-30), now.AddDays(-1)),
            CertificateKind.NotYetValid => (now.AddDays(1), now.AddDays(30)),
            _ => (now.AddDays(-1), now.AddDays(30)),
        };
        // The leading 0x01 keeps the serial number positive and free of a leading zero. The same
        // nine bytes go into the revocation list, which finds a certificate by its serial.
        byte[] serial = [0x01, .. RandomNumberGenerator.GetBytes(8)];
        using var made = kind == CertificateKind.SelfSigned
            ? request.CreateSelfSigned(from, to)
            : request.Create(link, from, to, serial).CopyWithPrivateKey(key);
        // The round trip through PFX gives a certificate that carries its own private key, and so
        // outlives the key and the certificate disposed of when the constructor returns.
        shown = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);

        var list = new CertificateRevocationListBuilder();
        if (kind == CertificateKind.Revoked)
            list.AddEntry(serial, now.AddHours(-1));
        // The link signs the list because it issued the server's certificate. The list is
        // published for every kind, and without an entry it tells the client that nothing is
        // revoked.
        revocations.Files["link.crl"] = list.Build(link, 1, now.AddDays(7), HashAlgorithmName.SHA256);

        // Only the certificates given here go out with the server's own. Offline keeps the context
        // from fetching a missing link by itself, which would undo WithoutItsLink.
        context = SslStreamCertificateContext.Create(
            shown, kind is CertificateKind.WithoutItsLink or CertificateKind.SelfSigned ? [] : [link], offline: true);
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public X509Certificate2 Root { get; }

    public string Url => $"https://{listener.LocalEndpoint}/";

    public string Body { get; set; } = "{}";

    /// <summary>It reads each request, and hangs up without a word.</summary>
    public bool HangsUp { get; init; }

    /// <summary>The requests that it has read.</summary>
    public int Requests => requests;

    /// <summary>
    /// A client of the game's that trusts this server's root as though the system did, and no other: so that a test
    /// need not change what the machine trusts.
    /// </summary>
    public HttpClient TrustingClient()
    {
        var handler = Web.Handler();
        var policy = handler.SslOptions.CertificateChainPolicy!;
        // In this mode the chain must end in the custom store, and the system's roots do not
        // count.
        policy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        policy.CustomTrustStore.Add(Root);
        return new HttpClient(handler);
    }

    public void Dispose()
    {
        // Cancelling ends a waiting accept with OperationCanceledException, on which the loop
        // returns.
        stopping.Cancel();
        listener.Stop();
        revocations.Dispose();
        foreach (var certificate in new[] { Root, link, shown })
            certificate.Dispose();
        stopping.Dispose();
    }

    /// <summary>
    /// Makes a certificate that may sign others: self-signed when there is no issuer, else signed
    /// by the issuer, which must hold its private key.
    /// </summary>
    private static X509Certificate2 Authority(string name, X509Certificate2? issuer, DateTimeOffset now)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(name, key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        // CrlSign is there beside KeyCertSign because the link signs a revocation list as well as
        // a certificate.
        request.CertificateExtensions.Add(
            new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        using var made = issuer is null
            ? request.CreateSelfSigned(now.AddDays(-60), now.AddDays(60))
            : request.Create(issuer, now.AddDays(-60), now.AddDays(60), RandomNumberGenerator.GetBytes(8)).CopyWithPrivateKey(key);
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private async Task ServeAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                using var client = await listener.AcceptTcpClientAsync(stopping.Token);
                await using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificateContext = context });
                using var reader = new StreamReader(tls, leaveOpen: true);
                // Reads up to the blank line that ends the headers, or to the end of the stream; a
                // request's body is not read.
                while (await reader.ReadLineAsync() is { Length: > 0 })
                {
                }

                // Counted before the hang-up, so that unanswered requests show in Requests too.
                Interlocked.Increment(ref requests);
                if (HangsUp)
                    continue;
                // Encoded first because Content-Length counts bytes and not characters: "é" is one
                // character but two bytes.
                byte[] body = Encoding.UTF8.GetBytes(Body);
                string head = $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await tls.WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. body]);
            }
            catch (Exception error) when (error is IOException or SocketException
                or System.Security.Authentication.AuthenticationException)
            {
                // The client hung up, as it should on a certificate that is not good.
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
