using System.Net;
using System.Text;

namespace Stormrail.Game;

/// <summary>Runs a launch's requests off the frame's thread, within limits of time and size, and ends them with it.</summary>
public sealed class Downloads : IDisposable
{
    public const int MaxBytes = 8 << 20;

    /// <summary>
    /// What the bodies of the replies on their way may take together. A host that names many large files at once makes
    /// the later ones wait their turn, rather than the game's memory grow by gigabytes.
    /// </summary>
    public const long MostBytesAtOnce = 8L * MaxBytes;

    private const int PieceBytes = 81920;

    private static readonly TimeSpan LongestFarewell = TimeSpan.FromSeconds(2);

    private readonly CancellationTokenSource launchEnded = new();
    private readonly List<Task> running = [];
    private readonly IDevice device = Device.Current;

    public static Downloads Current => Launch.Local<Downloads>();

    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>What the replies on their way hold, for a body whose length they state, or the most that one may be.</summary>
    public ByteBudget Bodies { get; } = new(MostBytesAtOnce);

    /// <summary>Requests whose answer the frame has yet to take in.</summary>
    public int Unanswered { get; private set; }

    /// <summary>
    /// Calls <paramref name="done"/> or <paramref name="failed"/> at the beginning of a later frame, whatever the work
    /// throws. A mistake of the game's own is logged as an error with its stack before the caller hears of it.
    /// </summary>
    public void Run<T>(Func<CancellationToken, Task<T>> work, Action<T> done, Action<string> failed)
    {
        var launch = Launch.Current;
        var limit = CancellationTokenSource.CreateLinkedTokenSource(launchEnded.Token);
        limit.CancelAfter(TimeLimit);
        running.RemoveAll(task => task.IsCompleted);
        Unanswered++;
        running.Add(Task.Run(async () =>
        {
            try
            {
                var result = await work(limit.Token);
                launch.Post(() => Answer(() => done(result)));
            }
            catch (Exception error) when (Web.IsFailure(error))
            {
                launch.Post(() => Answer(() => failed(Web.Describe(error))));
            }
            catch (Exception mistake)
            {
                launch.Post(() => Answer(() =>
                {
                    Log.Error($"[Downloads]: a mistake of the game ended a request: {mistake.Message}", mistake);
                    failed($"a mistake of the game: {mistake.Message}");
                }));
            }
            finally
            {
                limit.Dispose();
            }
        }));
    }

    public async Task<byte[]> GetAsync(string url, CancellationToken cancellation) =>
        (await ReadAsync(url, cancellation)).Body;

    /// <summary>
    /// A text in the character set that the reply names, or in UTF-8 where it names none that is known. A byte order mark
    /// says more than either, and is not part of the text.
    /// </summary>
    public async Task<string> GetTextAsync(string url, CancellationToken cancellation)
    {
        var (body, charset) = await ReadAsync(url, cancellation);
        using var reader = new StreamReader(new MemoryStream(body), EncodingOf(charset), detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(cancellation);
    }

    /// <summary>Waits for a file that is being written, so that the data folder is at rest once the launch has ended.</summary>
    public void Dispose()
    {
        launchEnded.Cancel();
        Task.WaitAll([.. running], LongestFarewell);
        launchEnded.Dispose();
    }

    private static Encoding EncodingOf(string? charset)
    {
        string name = charset?.Trim().Trim('"', '\'') ?? "";
        try
        {
            return name.Length == 0
                ? Encoding.UTF8
                : CodePagesEncodingProvider.Instance.GetEncoding(name) ?? Encoding.GetEncoding(name);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException)
        {
            // A set that the runtime has no longer, such as UTF-7, is as good as one that does not exist.
            return Encoding.UTF8;
        }
    }

    private async Task<(byte[] Body, string? Charset)> ReadAsync(string url, CancellationToken cancellation)
    {
        var address = Web.RequireAddress(url);
        if (!device.IsReachable)
            throw new HttpRequestException("The device is offline.");
        using var client = Web.Client();
        using var reply = await Web.GetAsync(client, address, cancellation);
        reply.EnsureSuccessStatusCode();
        if (reply.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.NonAuthoritativeInformation))
            throw new HttpRequestException($"The reply {(int)reply.StatusCode} ({reply.StatusCode}) holds no whole file.");
        // The client unpacks one layer of the usual kinds; whatever is left would be the packed bytes taken as the file.
        var codings = reply.Content.Headers.ContentEncoding;
        if (codings.FirstOrDefault(coding => !coding.Equals("identity", StringComparison.OrdinalIgnoreCase)) is { } packing)
            throw new HttpRequestException($"The reply is packed in {Web.Line(packing, 40)}, which the game does not unpack.");
        // A reply in chunks is framed by them, whatever length it states beside them, which then says nothing.
        long? stated = reply.Headers.TransferEncodingChunked == true ? null : reply.Content.Headers.ContentLength;
        if (stated > MaxBytes)
            throw new HttpRequestException($"The reply of {stated} bytes is longer than the {MaxBytes} that a download may be.");
        long held = stated ?? MaxBytes;
        await Bodies.TakeAsync(held, cancellation);
        try
        {
            await using var body = await reply.Content.ReadAsStreamAsync(cancellation);
            return (await ReadWithinAsync(body, stated, cancellation), reply.Content.Headers.ContentType?.CharSet);
        }
        finally
        {
            Bodies.Release(held);
        }
    }

    /// <exception cref="HttpRequestException">The body is longer than a download may be.</exception>
    private static async Task<byte[]> ReadWithinAsync(Stream body, long? stated, CancellationToken cancellation)
    {
        if (stated is { } length)
        {
            byte[] whole = new byte[length];
            await body.ReadExactlyAsync(whole, cancellation);
            return whole;
        }

        using var kept = new MemoryStream();
        byte[] piece = new byte[PieceBytes];
        for (int read; (read = await body.ReadAsync(piece, cancellation)) > 0;)
        {
            if (kept.Length + read > MaxBytes)
                throw new HttpRequestException($"The reply is longer than the {MaxBytes} bytes that a download may be.");
            kept.Write(piece, 0, read);
        }

        return kept.ToArray();
    }

    private void Answer(Action answer)
    {
        Unanswered--;
        answer();
    }
}
