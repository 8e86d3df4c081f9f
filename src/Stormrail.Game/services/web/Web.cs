using System.Net;
using System.Security.Authentication;
using System.Text.Json;

namespace Stormrail.Game;

/// <summary>What requests to outside services have in common.</summary>
public static class Web
{
    /// <summary>The most redirects that one request follows.</summary>
    public const int MostRedirects = 10;

    /// <summary>A setting may name a bare host, or a whole address.</summary>
    public static string WithScheme(string host, string scheme) =>
        host.Contains(Uri.SchemeDelimiter, StringComparison.Ordinal) ? host : $"{scheme}://{host}";

    /// <summary>
    /// The address, the connection, a file or the reply was at fault, and not the game. Anything else is a mistake of the
    /// game's own, such as an argument or a state that its code should never have made.
    /// </summary>
    public static bool IsFailure(Exception error) =>
        error is HttpRequestException or OperationCanceledException or IOException or UnauthorizedAccessException
            or FormatException or JsonException or InvalidDataException or AuthenticationException;

    /// <summary>The address if it is an http or https one, and null for anything else, such as a file or a command.</summary>
    public static Uri? Address(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;

    /// <exception cref="HttpRequestException">The text is not a web address, which is the fault of whoever gave it.</exception>
    public static Uri RequireAddress(string? text) =>
        Address(text) ?? throw new HttpRequestException($"\"{text}\" is not a web address.");

    /// <summary>
    /// A client that leaves redirects to <see cref="GetAsync"/>, and unpacks a reply that the server compressed as it is
    /// read, so that its limits count what it unpacks to.
    /// </summary>
    public static HttpClient Client()
    {
        var handler = Handler();
        (handler.AllowAutoRedirect, handler.AutomaticDecompression) = (false, DecompressionMethods.All);
        return new(handler);
    }

    /// <summary>
    /// What every connection of the game to a server is made by, so that each dials a host, checks its certificate and
    /// follows redirects alike: the runtime would follow fifty, and a line to the game server that a server redirects in a
    /// loop would call it fifty-one times for each of the game's dials. A handler serves one request at a time, with the
    /// redirects that it follows.
    /// </summary>
    public static SocketsHttpHandler Handler()
    {
        var connector = new Connector();
        return new()
        {
            SslOptions = Certificates.Options(),
            ConnectCallback = connector.ConnectAsync,
            PlaintextStreamFilter = connector.HearAsync,
            MaxAutomaticRedirections = MostRedirects,
        };
    }

    /// <summary>
    /// Why a request failed, in words: what each exception of the failure adds, without those that only point to the next
    /// or say again what an outer one said.
    /// </summary>
    public static string Describe(Exception error)
    {
        // A wait that ran out says only that it was cancelled, whether on the name, the connection or the answer.
        if (error is OperationCanceledException)
            return "No answer came in time.";
        var said = new List<string>();
        bool isSecure = false;
        // A reply that does not parse says where in its own words; what its parser threw inside says it again.
        for (var cause = error; cause is not null; cause = cause is JsonException ? null : cause.InnerException)
        {
            if (cause is CertificateRefusedException)
                return cause.Message;
            // The runtime's complaint of an argument of its own, as it meets a reply it did not expect, tells the reader
            // nothing of the server.
            if (cause is ArgumentException && cause != error)
                continue;
            isSecure |= cause is AuthenticationException;
            string message = cause.Message.Trim();
            if (message.Length > 0 && !message.Contains("see inner exception", StringComparison.OrdinalIgnoreCase)
                && !said.Exists(earlier => earlier.Contains(message.TrimEnd('.'), StringComparison.Ordinal)))
                said.Add(message);
        }

        string causes = string.Join(" ", said.Select(message => message.EndsWith('.') ? message : message + "."));
        return isSecure ? $"No secure connection could be agreed with the server. {causes}".TrimEnd() : causes;
    }

    /// <summary>
    /// The reply to a GET of the address, once its headers have come. A redirect is followed only to another web address,
    /// and never from https to http.
    /// </summary>
    /// <exception cref="HttpRequestException">
    /// A redirect leads elsewhere, or the redirects go on for longer than a request follows them.
    /// </exception>
    public static async Task<HttpResponseMessage> GetAsync(HttpClient client, Uri address, CancellationToken cancellation)
    {
        for (int redirects = 0; ; redirects++)
        {
            var reply = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellation);
            Uri? next;
            try
            {
                next = RedirectOf(reply, address);
            }
            catch (HttpRequestException)
            {
                reply.Dispose();
                throw;
            }

            if (next is null)
                return reply;
            reply.Dispose();
            if (redirects == MostRedirects)
                throw new HttpRequestException($"{address} redirects more than {MostRedirects} times.");
            address = next;
        }
    }

    /// <summary>
    /// Where the redirects of an address lead, followed as <see cref="GetAsync"/> follows them, for a program that is to
    /// read it and is told to follow none of its own.
    /// </summary>
    /// <exception cref="HttpRequestException">As for <see cref="GetAsync"/>.</exception>
    public static async Task<Uri> FinalAddressAsync(HttpClient client, Uri address, CancellationToken cancellation)
    {
        using var reply = await GetAsync(client, address, cancellation);
        return reply.RequestMessage?.RequestUri ?? address;
    }

    /// <summary>
    /// A text from outside the game as the game shows it: one line, without control characters or the invisible marks
    /// that steer the direction of writing, of at most so many letters.
    /// </summary>
    public static string Line(string text, int longest) => Letters.Cut(Letters.Visible(text).Trim(), longest);

    /// <summary>Opens an address that came from outside the game, provided that it is on the web.</summary>
    public static void Open(string url)
    {
        if (Address(url) is { } address)
            Device.Current.OpenUrl(address.AbsoluteUri);
        else
            Log.Warning($"[Web]: \"{url}\" is not a web address, and is not opened.");
    }

    private static Uri? RedirectOf(HttpResponseMessage reply, Uri from)
    {
        if (reply.StatusCode is not (HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
                or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect)
            || reply.Headers.Location is not { } location
            || !Uri.TryCreate(from, location, out var to))
            return null;
        if (Address(to.AbsoluteUri) is { } next && (next.Scheme == Uri.UriSchemeHttps || from.Scheme == Uri.UriSchemeHttp))
            return next;
        throw new HttpRequestException($"{from} redirects to \"{to}\", which is not followed.");
    }
}
