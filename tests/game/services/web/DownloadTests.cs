using System.IO.Compression;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Stormrail.Game.VYNPlugins;

namespace Stormrail.Tests;

public sealed class DownloadTests : IDisposable
{
    private const string Whole = """{"adsTitle":"Glowcap"}""";

    private readonly HeadlessHost host = new(start: () => { });

    public void Dispose() => host.Dispose();

    public static TheoryData<Exception, bool> Faults => new()
    {
        { new HttpRequestException("The host is down."), false },
        { new TaskCanceledException("Too slow."), false },
        { new FormatException("The reply is not an image."), false },
        { new KeyNotFoundException(), true },
        { new InvalidOperationException("A mistake of the game."), true },
        { new ArgumentException("A mistake of the game."), true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Whatever_the_work_throws_its_caller_hears_a_failure_and_only_a_mistake_of_the_game_is_an_error(
        Exception fault, bool isError)
    {
        string? failure = null;

        Downloads.Current.Run<int>(_ => throw fault, _ => Assert.Fail("It cannot succeed."), message => failure = message);
        Patience.Await(() =>
        {
            host.Step();
            return failure is not null;
        });

        var errors = host.Log.Errors.ToList();
        Assert.Equal(isError, errors.Count == 1);
        Assert.All(errors, error => Assert.Same(fault, error.Exception));
        Assert.DoesNotContain(host.Log.Warnings, warning => isError && warning.Message.Contains(fault.Message));
    }

    /// <summary>
    /// A failed download tells its caller why in words, each cause once, rather than that an inner exception says more or
    /// that a task was cancelled.
    /// </summary>
    [Theory]
    [InlineData("hangs", "No answer came in time.")]
    [InlineData("refuses", "Connection refused (127.0.0.1:1).")]
    [InlineData("signs in", "'<' is an invalid start of a value. Path: $ | LineNumber: 0 | BytePositionInLine: 0.")]
    public void A_failed_download_is_told_in_words(string server, string told)
    {
        using var hanging = new LoopbackServer { Hangs = true };
        using var portal = new LoopbackServer { Header = "Content-Type: text/html", Body = "<html><form>Sign in</form></html>" };
        var downloads = Downloads.Current;
        downloads.TimeLimit = TimeSpan.FromMilliseconds(300);
        string url = server switch { "hangs" => hanging.Url, "refuses" => "http://127.0.0.1:1/", _ => portal.Url };
        string? failure = null;

        downloads.Run(
            async cancellation => QZJsonUtil.JsonToObject<Dictionary<string, string>>(await downloads.GetTextAsync(url, cancellation)),
            _ => Assert.Fail("Nothing came."),
            message => failure = message);
        Patience.Await(() =>
        {
            host.Step();
            return failure is not null;
        });

        Assert.Equal(told, failure);
    }

    /// <summary>A text is read in the character set that its reply names; a byte order mark says more.</summary>
    [Theory]
    [InlineData("utf-8", "", false)]
    [InlineData("utf-8", "", true)]
    [InlineData("utf-8", "; charset=\"UTF-8\"", false)]
    [InlineData("utf-16", "; charset=utf-16", false)]
    [InlineData("utf-16BE", "; charset=utf-8", true)]
    [InlineData("iso-8859-1", "; charset=ISO-8859-1", false)]
    [InlineData("windows-1252", "; charset=windows-1252", false)]
    [InlineData("utf-8", "; charset=no-such-set", false)]
    [InlineData("utf-8", "; charset=utf-7", false)]
    public async Task A_text_is_read_in_the_character_set_of_its_reply(string written, string named, bool hasMark)
    {
        const string Text = """{"adsTitle":"Café Noël"}""";
        var encoding = CodePagesEncodingProvider.Instance.GetEncoding(written) ?? Encoding.GetEncoding(written);
        using var server = new LoopbackServer { Header = $"Content-Type: application/json{named}" };
        server.Files["config.txt"] = [.. hasMark ? encoding.GetPreamble() : [], .. encoding.GetBytes(Text)];

        Assert.Equal(Text, await Downloads.Current.GetTextAsync(server.Url + "config.txt", CancellationToken.None));
    }

    /// <summary>
    /// A server may compress a reply in any of the usual ways; it is read as it was before, within the length that a
    /// download may be once it is unpacked, so that a small reply that unpacks to gigabytes is refused as a long one is.
    /// One that does not unpack is a failed download.
    /// </summary>
    [Theory]
    [InlineData("gzip", 1, Whole)]
    [InlineData("deflate", 1, Whole)]
    [InlineData("br", 1, Whole)]
    [InlineData("gzip", 1 << 14, "longer than")]
    [InlineData("gzip", 0, "compress")]
    public async Task A_compressed_reply_is_read_unpacked_within_the_length_of_a_download(
        string encoding, int copies, string read)
    {
        byte[] text = copies <= 1 ? Encoding.UTF8.GetBytes(Whole) : new byte[copies << 16];
        using var packed = new MemoryStream();
        await using (Stream packer = encoding switch
        {
            "gzip" => new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true),
            "deflate" => new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true),
            _ => new BrotliStream(packed, CompressionLevel.Fastest, leaveOpen: true),
        })
            await packer.WriteAsync(text);
        using var server = new LoopbackServer { Header = $"Content-Encoding: {encoding}" };
        server.Files["config"] = copies == 0 ? [.. packed.ToArray()[..10], .. "not packed"u8] : packed.ToArray();

        string outcome;
        try
        {
            outcome = await Downloads.Current.GetTextAsync(server.Url + "config", CancellationToken.None);
        }
        catch (Exception failure) when (Web.IsFailure(failure))
        {
            outcome = failure.Message;
        }

        Assert.True(read == Whole ? outcome == Whole : outcome.Contains(read, StringComparison.Ordinal), outcome);
    }

    /// <summary>
    /// A reply packed in a way that the game does not unpack, or packed twice over, is a failed download, rather than its
    /// packed bytes being taken as the file.
    /// </summary>
    [Theory]
    [InlineData("gzip, gzip")]
    [InlineData("deflate, gzip")]
    [InlineData("zstd")]
    [InlineData("compress")]
    public async Task A_reply_still_packed_once_the_game_has_unpacked_it_is_a_failed_download(string encodings)
    {
        byte[] body = Encoding.UTF8.GetBytes(Whole);
        foreach (string encoding in encodings.Split(", "))
        {
            using var packed = new MemoryStream();
            await using (Stream packer = encoding == "deflate"
                ? new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)
                : new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                await packer.WriteAsync(body);
            body = encoding is "gzip" or "deflate" ? packed.ToArray() : body;
        }

        using var server = new LoopbackServer { Header = $"Content-Encoding: {encodings}" };
        server.Files["config"] = body;

        var failure = await Assert.ThrowsAsync<HttpRequestException>(
            () => Downloads.Current.GetAsync(server.Url + "config", CancellationToken.None));
        Assert.Contains("does not unpack", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A reply is read by its framing: the chunks of one that is sent in chunks say more than a length that it states
    /// beside them, and one that ends before the length that it states has failed.
    /// </summary>
    [Theory]
    [InlineData("Content-Length: 3\r\nTransfer-Encoding: chunked", "16\r\n{body}\r\n0\r\n\r\n", Whole)]
    [InlineData("Content-Length: 1000\r\nTransfer-Encoding: chunked", "16\r\n{body}\r\n0\r\n\r\n", Whole)]
    [InlineData("Content-Length: 100\r\nConnection: close", "{body}", null)]
    public async Task A_reply_is_read_by_its_framing_whatever_length_it_states(string head, string body, string? read)
    {
        using var server = new LoopbackServer
        {
            Raw = _ => $"HTTP/1.1 200 OK\r\n{head}\r\n\r\n{body.Replace("{body}", Whole, StringComparison.Ordinal)}",
        };

        string? text = null;
        var failure = await Record.ExceptionAsync(async () =>
            text = await Downloads.Current.GetTextAsync(server.Url + "config", CancellationToken.None));

        Assert.Equal(read, text);
        Assert.True(failure is null || Web.IsFailure(failure), $"{failure}");
    }

    /// <summary>
    /// A redirect is followed to another web address only, and not for ever; a part of a file is no file. By the reply to
    /// the first request: what the game reads, and how many requests it makes.
    /// </summary>
    [Theory]
    [InlineData("{url}moved", Whole, 2)]
    [InlineData("/moved", Whole, 2)]
    [InlineData("ftp://{host}/moved", null, 1)]
    [InlineData("file:///etc/hostname", null, 1)]
    [InlineData("{url}config", null, Web.MostRedirects + 1)]
    [InlineData(null, null, 1)]
    public async Task Only_a_whole_file_at_a_web_address_is_read(string? redirect, string? read, int requests)
    {
        const string Partial = "HTTP/1.1 206 Partial Content\r\nContent-Range: bytes 0-5/22\r\nContent-Length: 6\r\n\r\n";
        using var server = new LoopbackServer
        {
            Raw = path => path == "moved" ? $"HTTP/1.1 200 OK\r\nContent-Length: {Whole.Length}\r\n\r\n{Whole}"
                : redirect is null ? Partial + Whole[..6]
                : $"HTTP/1.1 302 Found\r\nLocation: {redirect}\r\nContent-Length: 0\r\n\r\n",
        };

        string? text = null;
        var failure = await Record.ExceptionAsync(async () =>
            text = await Downloads.Current.GetTextAsync(server.Url + "config", CancellationToken.None));

        Assert.Equal(read, text);
        Assert.True(failure is null || Web.IsFailure(failure), $"{failure}");
        Assert.Equal(requests, server.Requests);
    }

    /// <summary>
    /// A server that takes a request and hangs up without a word, as one whose every worker is busy may, is asked once.
    /// Where the runtime asks it again on a new connection, each dial of the game server would call it four times, and
    /// through a proxy sixteen. A line that is redirected there first still reaches it, and so does one through a proxy
    /// that answers its call, and the server behind it hangs up.
    /// </summary>
    [Theory]
    [InlineData("download")]
    [InlineData("secure download")]
    [InlineData("line")]
    [InlineData("redirected line")]
    [InlineData("line through a proxy")]
    public async Task A_server_that_hangs_up_without_an_answer_is_asked_once(string request)
    {
        bool isProxied = request == "line through a proxy";
        using var server = new LoopbackServer { Raw = _ => isProxied ? "HTTP/1.1 200 Connection established\r\n\r\n" : "" };
        using var secure = new CertifiedServer(CertificateKind.Good) { HangsUp = true };
        using var redirecting = new LoopbackServer
        {
            Raw = _ => $"HTTP/1.1 302 Found\r\nLocation: {server.Url}\r\nContent-Length: 0\r\n\r\n",
        };

        var failure = await Record.ExceptionAsync(async () =>
        {
            if (request == "secure download")
            {
                using var client = secure.TrustingClient();
                using var reply = await Web.GetAsync(client, new Uri(secure.Url), CancellationToken.None);
            }
            else if (request == "download")
            {
                await Downloads.Current.GetAsync(server.Url, CancellationToken.None);
            }
            else
            {
                await ConnectLineAsync(
                    isProxied ? "http://game.example/" : request == "line" ? server.Url : redirecting.Url,
                    proxy: isProxied ? server.Url : null);
            }
        });

        Assert.True(failure is WebSocketException || (failure is not null && Web.IsFailure(failure)), $"{failure}");
        int redirects = request == "redirected line" ? 1 : 0;
        Assert.Equal((1, redirects), (server.Requests + secure.Requests, redirecting.Requests));
    }

    /// <summary>A line to the game server follows redirects as a download does, and a loop of them no further.</summary>
    [Fact]
    public async Task A_line_that_is_redirected_in_a_loop_is_given_up_as_a_download_is()
    {
        using var server = new LoopbackServer { Raw = _ => "HTTP/1.1 302 Found\r\nLocation: {url}again\r\nContent-Length: 0\r\n\r\n" };

        await Assert.ThrowsAsync<WebSocketException>(() => ConnectLineAsync(server.Url));

        Assert.Equal(Web.MostRedirects + 1, server.Requests);
    }

    /// <summary>
    /// The password and the query of an address, where keys travel, never reach the log, whatever tells of the address:
    /// the game itself, the runtime or another program. By the reply of the server at such an address.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: {url}again?auth=hunter2\r\nContent-Length: 0\r\n\r\n")]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: ftp://bob:hunter2@{host}/x?auth=hunter2\r\nContent-Length: 0\r\n\r\n")]
    [InlineData(null)]
    public void No_password_or_key_of_an_address_reaches_the_log(string? reply)
    {
        using var server = new LoopbackServer { Raw = _ => reply ?? "" };
        string address = reply is null
            ? "ftp://ada:hunter2@files.example/config?auth=hunter2"
            : server.Url.Replace("http://", "http://ada:hunter2@", StringComparison.Ordinal) + "config?auth=hunter2";
        var settings = new GameSettings { RemoteConfigUrl = address, TimeServerUrl = address, CrossPromoHost = address };
        using var game = new GameDriver(options: new GameOptions { Settings = settings }, stopsAtLoading: true);
        game.RunOnlineUntil(
            () => game.Log.Warnings.Any(entry => entry.Message.StartsWith("[CrossAdsManager]", StringComparison.Ordinal)));
        Log.Warning("ffmpeg: https://ada:hunter2@video.example/clip.mp4?sig=hunter2: Server returned 403 Forbidden");

        var told = game.Log.Warnings.Select(entry => entry.Message).ToList();
        Assert.Contains(told, line => line.StartsWith("Get date time error.", StringComparison.Ordinal));
        Assert.Contains(told, line => line.Contains("video.example/clip.mp4?…: Server returned", StringComparison.Ordinal));
        Assert.DoesNotContain(told, line => line.Contains("hunter2", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Connection refused (127.0.0.1:80)", "Connection refused (127.0.0.1:80)")]
    [InlineData("(from https://a:b@h.example/p?key=k).", "(from https://h.example/p?…).")]
    [InlineData("wss://h.example:8/socket.io/#k and ftp://u@h/x%3fk=k", "wss://h.example:8/socket.io/?… and ftp://h/x?…")]
    [InlineData("\"http://h/100%25\" is not", "\"http://h/100%25\" is not")]
    [InlineData("http://h/100%?k=k and http://h/9%3#k", "http://h/100?… and http://h/9?…")]
    public void A_logged_address_keeps_its_host_and_path(string written, string logged) =>
        Assert.Equal(logged, new LogEntry(LogLevel.Warning, written).Message);

    /// <summary>
    /// A host that names many large files at once has them downloaded in turn, within what the bodies on their way may
    /// take together; one that says it is longer than a download may be fails at once.
    /// </summary>
    [Fact]
    public void Large_replies_wait_their_turn_and_one_too_long_fails()
    {
        const int Files = 20;
        using var server = new LoopbackServer { Body = new string('x', Downloads.MaxBytes + 1) };
        byte[] large = new byte[Downloads.MaxBytes];
        for (int i = 0; i < Files; i++)
            server.Files[$"large/{i}"] = large;
        var downloads = Downloads.Current;
        downloads.TimeLimit = TimeSpan.FromMinutes(2);
        var (sizes, failures) = (new List<int>(), new List<string>());
        foreach (string address in Enumerable.Range(0, Files).Select(i => $"{server.Url}large/{i}"))
        {
            downloads.Run(
                cancellation => downloads.GetAsync(address, cancellation), body => sizes.Add(body.Length), failures.Add);
        }
        downloads.Run(cancellation => downloads.GetAsync($"{server.Url}stated", cancellation), _ => { }, failures.Add);

        long most = 0;
        Patience.Await(() =>
        {
            most = Math.Max(most, downloads.Bodies.Held);
            host.Step();
            return sizes.Count + failures.Count == Files + 1;
        });

        Assert.Equal(Enumerable.Repeat(Downloads.MaxBytes, Files), sizes);
        Assert.Contains("longer than", Assert.Single(failures), StringComparison.Ordinal);
        Assert.InRange(most, Downloads.MaxBytes, Downloads.MostBytesAtOnce);
        Assert.Equal(0, downloads.Bodies.Held);
    }

    /// <summary>Bytes go to those who wait in the order they asked, and one who gives up waiting takes none.</summary>
    [Fact]
    public async Task A_budget_serves_its_waiters_in_turn_and_keeps_nothing_for_one_that_gave_up()
    {
        var budget = new ByteBudget(10);
        await budget.TakeAsync(8, CancellationToken.None);
        using var impatience = new CancellationTokenSource();
        var givenUp = budget.TakeAsync(5, impatience.Token);
        var next = budget.TakeAsync(2, CancellationToken.None);
        var last = budget.TakeAsync(9, CancellationToken.None);

        Assert.False(givenUp.IsCompleted || next.IsCompleted);
        await impatience.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => givenUp);
        await next;
        Assert.Equal((10, false), (budget.Held, last.IsCompleted));

        budget.Release(8);
        budget.Release(2);
        await last;
        budget.Release(9);
        Assert.Equal(0, budget.Held);
    }

    [Fact]
    public void Closing_the_game_disposes_every_service_even_if_one_throws()
    {
        var (first, second) = (new Service(), new Service());
        host.Launch.Provide(first);
        host.Launch.Provide<IDisposable>(second);

        Assert.ThrowsAny<Exception>(host.Launch.Dispose);

        Assert.True(first.IsDisposed && second.IsDisposed);
    }

    private static async Task ConnectLineAsync(string url, string? proxy = null)
    {
        var handler = Web.Handler();
        if (proxy is not null)
            handler.Proxy = new WebProxy(proxy);
        using var socket = new ClientWebSocket();
        using var connections = new HttpMessageInvoker(handler);
        await socket.ConnectAsync(new Uri(url.Replace("http", "ws", StringComparison.Ordinal)), connections, default);
    }

    private sealed class Service : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose()
        {
            IsDisposed = true;
            throw new InvalidOperationException("It cannot let go.");
        }
    }
}
