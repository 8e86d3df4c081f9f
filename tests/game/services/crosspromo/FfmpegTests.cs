using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Stormrail.Game.VYNPlugins;

namespace Stormrail.Tests;

public sealed class FfmpegTests
{
    /// <summary>
    /// A video read from the web while the game has no copy of it yet goes to the decoder as an address: over https the
    /// decoder must check the server's certificate as the game's own downloads do, or anyone on the way could pass it a
    /// video of their own.
    /// </summary>
    [FfmpegFact]
    public async Task A_video_over_https_from_a_server_that_the_system_does_not_trust_is_refused()
    {
        byte[] clip = PromoHost.Mp4(PromoHost.Png("ui/backdrop", 64, 36), "scale=64:36", seconds: 1);
        using var server = new SelfSignedServer(clip);
        long read = 0;

        var refusal = await Assert.ThrowsAsync<IOException>(() => new Ffmpeg().DecodeAsync(
            $"https://127.0.0.1:{server.Port}/clip.mp4", "-f rawvideo -pix_fmt rgba", async output =>
            {
                var buffer = new byte[1 << 16];
                for (int got; (got = await output.ReadAsync(buffer)) > 0;)
                    read += got;
            }, CancellationToken.None));

        Assert.Equal(0, read);
        Assert.Contains("verification", refusal.Message, StringComparison.OrdinalIgnoreCase);
        Assert.True(server.Handshakes > 0, "The decoder never reached the server.");
    }

    /// <summary>Serves one file over TLS, under a certificate that it made itself, to every request.</summary>
    private sealed class SelfSignedServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly X509Certificate2 certificate;
        private readonly CancellationTokenSource stopping = new();
        private int handshakes;

        public SelfSignedServer(byte[] file)
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            var names = new SubjectAlternativeNameBuilder();
            names.AddIpAddress(IPAddress.Loopback);
            request.CertificateExtensions.Add(names.Build());
            using var made = request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
            certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
            listener.Start();
            _ = Task.Run(() => ServeAsync(file));
        }

        public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

        public int Handshakes => Volatile.Read(ref handshakes);

        public void Dispose()
        {
            stopping.Cancel();
            listener.Stop();
            certificate.Dispose();
            stopping.Dispose();
        }

        private async Task ServeAsync(byte[] file)
        {
            while (!stopping.IsCancellationRequested)
            {
                try
                {
                    using var client = await listener.AcceptTcpClientAsync(stopping.Token);
                    Interlocked.Increment(ref handshakes);
                    await using var tls = new SslStream(client.GetStream());
                    await tls.AuthenticateAsServerAsync(certificate);
                    using var reader = new StreamReader(tls, leaveOpen: true);
                    while (await reader.ReadLineAsync() is { Length: > 0 })
                    {
                    }

                    var head = $"HTTP/1.1 200 OK\r\nContent-Type: video/mp4\r\nContent-Length: {file.Length}\r\nConnection: close\r\n\r\n";
                    await tls.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head));
                    await tls.WriteAsync(file);
                }
                catch (Exception error) when (error is IOException or SocketException or System.Security.Authentication.AuthenticationException)
                {
                    // The decoder hung up, as it should once it finds the certificate untrusted.
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }
}
