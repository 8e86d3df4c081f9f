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
    /// server's certificate must be checked as the game's own downloads check it, or anyone on the way could pass it a
    /// video of their own. The game checks it as it follows the address's redirects, before the decoder is given it, and
    /// the decoder is told to check it again.
    /// </summary>
    [FfmpegFact]
    public async Task A_video_over_https_from_a_server_that_the_system_does_not_trust_is_refused()
    {
        byte[] clip = PromoHost.Mp4(PromoHost.Png("ui/backdrop", 64, 36), "scale=64:36", seconds: 1);
        using var server = new SelfSignedServer(clip);

        var refusal = await Assert.ThrowsAsync<HttpRequestException>(
            () => DecodedBytes($"https://127.0.0.1:{server.Port}/clip.mp4"));

        Assert.IsAssignableFrom<System.Security.Authentication.AuthenticationException>(refusal.InnerException);
        Assert.True(server.Handshakes > 0, "The server was never reached.");
    }

    /// <summary>
    /// The decoder follows no redirect of its own, as it would follow one anywhere, from https to http too: the game follows
    /// an address's redirects as its downloads do and hands it where they lead, and a redirect that it meets after that is
    /// refused.
    /// </summary>
    [FfmpegFact]
    public async Task The_decoder_reads_only_where_the_games_own_redirects_lead()
    {
        const string toClip = "HTTP/1.1 302 Found\r\nLocation: {url}clip.mp4\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
        int asked = 0;
        using var server = new LoopbackServer
        {
            Raw = path => path switch
            {
                "moved" => toClip,
                "moving" when Interlocked.Increment(ref asked) > 1 => toClip,
                "moving" => "HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n",
                _ => null,
            },
        };
        server.Files["clip.mp4"] = PromoHost.Mp4(PromoHost.Png("ui/backdrop", 64, 36), "scale=64:36", seconds: 1);

        Assert.True(await DecodedBytes($"{server.Url}moved") > 0);
        int read = server.RequestsFor("clip.mp4");
        await Assert.ThrowsAsync<IOException>(() => DecodedBytes($"{server.Url}moving"));

        Assert.Equal(read, server.RequestsFor("clip.mp4"));
        Assert.True(asked > 1, "The decoder never asked for the address itself.");
    }

    /// <summary>
    /// A video packs well where its pictures are plain, so a few hundred kilobytes from a server can hold pictures of
    /// thousands of pixels a side, and the decoder would take half a gigabyte or more to unpack each. Such a video is
    /// refused before a picture is decoded, from the web and from the game's own copy alike.
    /// </summary>
    [FfmpegFact]
    public async Task A_video_of_pictures_larger_than_any_screen_is_refused_before_it_is_decoded()
    {
        byte[] huge = PromoHost.Mp4(PromoHost.Png("ui/backdrop", 64, 36), "scale=4000:2400", seconds: 1);
        using var server = new LoopbackServer();
        server.Files["huge.mp4"] = huge;
        using var folder = new TemporaryFolder();
        string copy = folder["huge.mp4"];
        await File.WriteAllBytesAsync(copy, huge);

        var fromWeb = await Assert.ThrowsAsync<IOException>(() => DecodedBytes($"{server.Url}huge.mp4"));
        var fromCopy = await Assert.ThrowsAsync<IOException>(() => DecodedBytes(copy, isFile: true));

        Assert.All([fromWeb, fromCopy], refusal => Assert.NotEmpty(refusal.Message));
    }

    private static async Task<long> DecodedBytes(string url, bool isFile = false)
    {
        long read = 0;
        var ffmpeg = new Ffmpeg();
        Func<Stream, Task> count = async output =>
        {
            var buffer = new byte[1 << 16];
            for (int got; (got = await output.ReadAsync(buffer)) > 0;)
                read += got;
        };
        const string options = "-f rawvideo -pix_fmt rgba";
        await (isFile
            ? ffmpeg.DecodeFileAsync(url, options, count, CancellationToken.None)
            : ffmpeg.DecodeAsync(url, options, count, CancellationToken.None));
        return read;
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
