using System.Net;
using System.Net.Sockets;

namespace Stormrail.Tests;

public sealed class CertificateTests : IDisposable
{
    private readonly HeadlessHost host = new(start: () => { });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Only a good certificate lets a request through: one of an authority that the system trusts, with its whole chain,
    /// for the host dialled, within its dates and not revoked. Any other is refused, and the failure says why in words.
    /// </summary>
    [Theory]
    [InlineData(CertificateKind.Good, null)]
    [InlineData(CertificateKind.Expired, "it expired at")]
    [InlineData(CertificateKind.NotYetValid, "it is valid only from")]
    [InlineData(CertificateKind.OtherHost, "made out for another host than 127.0.0.1")]
    [InlineData(CertificateKind.WithoutItsLink, "left out a link")]
    [InlineData(CertificateKind.Revoked, "its authority has revoked it")]
    [InlineData(CertificateKind.SelfSigned, "no authority that this system trusts")]
    public async Task Only_a_good_certificate_is_believed_and_a_refused_one_is_told_in_words(CertificateKind kind, string? told)
    {
        using var server = new CertifiedServer(kind) { Body = "served" };
        using var client = server.TrustingClient();

        string outcome;
        try
        {
            using var reply = await Web.GetAsync(client, new Uri(server.Url), CancellationToken.None);
            outcome = await reply.Content.ReadAsStringAsync();
        }
        catch (Exception failure) when (Web.IsFailure(failure))
        {
            outcome = Web.Describe(failure);
        }

        Assert.True(
            told is null
                ? outcome == "served"
                : outcome.StartsWith("The certificate of 127.0.0.1 is refused: ", StringComparison.Ordinal)
                    && outcome.Contains(told, StringComparison.Ordinal),
            outcome);
    }

    /// <summary>
    /// The game's own requests trust what the system trusts, which knows nothing of a server's own authority; the caller
    /// hears why, in words rather than a pointer to an inner exception. A plain server on a secure port is no
    /// secure connection either.
    /// </summary>
    [Fact]
    public void A_download_from_a_server_that_the_system_does_not_trust_fails_in_words()
    {
        using var trusted = new CertifiedServer(CertificateKind.Good);
        using var plain = new TcpListener(IPAddress.Loopback, 0);
        plain.Start();
        _ = Task.Run(async () =>
        {
            using var client = await plain.AcceptTcpClientAsync();
            await client.GetStream().WriteAsync("HTTP/1.1 400 Bad Request\r\nContent-Length: 0\r\n\r\n"u8.ToArray());
        });
        var (downloads, failures) = (Downloads.Current, new List<string>());

        foreach (string url in new[] { trusted.Url, $"https://{plain.LocalEndpoint}/" })
            downloads.Run(cancellation => downloads.GetTextAsync(url, cancellation), _ => Assert.Fail("Not trusted."), failures.Add);

        Patience.Await(() =>
        {
            host.Step();
            return failures.Count == 2;
        });

        Assert.Contains(failures, failure => failure.StartsWith("The certificate of 127.0.0.1 is refused", StringComparison.Ordinal));
        Assert.Contains(failures, failure => failure.StartsWith("No secure connection could be agreed", StringComparison.Ordinal));
        Assert.All(failures, failure => Assert.DoesNotContain("inner exception", failure, StringComparison.Ordinal));
    }

    /// <summary>The game server's line is checked as the downloads are, and its refusal is told in the same words.</summary>
    [Fact]
    public void A_game_server_over_tls_that_the_system_does_not_trust_is_refused_in_words()
    {
        var log = host.Log;
        using var server = new CertifiedServer(CertificateKind.Good);
        using var line = new Stormrail.Game.ServerClient.SocketGameServer(server.Url.Replace("https:", "wss:", StringComparison.Ordinal));

        line.Connect();

        Assert.True(SpinWait.SpinUntil(() => log.Warnings.Any(), TimeSpan.FromSeconds(10)));
        Assert.StartsWith(
            "[SocketSession]: the connection failed: The certificate of 127.0.0.1 is refused", log.Warnings.First().Message, StringComparison.Ordinal);
        Assert.False(line.IsConnected);
    }
}
