using System.Collections.Concurrent;

namespace Stormrail.Game;

/// <summary>
/// Makes the connections of one of the game's HTTP handlers, which serves one request at a time, with the redirects that
/// it follows. The runtime dials again for a request whose server hung up on it without a word, up to three times, and
/// through a proxy again for each of those, so that a server or a proxy that takes calls and drops them would be called
/// four or sixteen times for each of the game's, on top of the game's own retries. So a host that has hung up on the
/// handler without a word is not called again by it; one that answered, as a server that redirects does, may be.
/// </summary>
public sealed class Connector
{
    /// <summary>The latest line to each host, by the host and port that the request is for, direct or through a proxy.</summary>
    private readonly ConcurrentDictionary<string, Hearing> latest = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Dials the server, or the proxy on the way to it.</summary>
    /// <exception cref="HttpRequestException">The host hung up on the last line without a word.</exception>
    public ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        RefuseAfterSilence(HostOf(context.InitialRequestMessage));
        return Dialling.ConnectAsync(context, cancellation);
    }

    /// <summary>
    /// Listens on a line as the request meets it, past any secure layer and tunnel, so that what a proxy or the secure layer
    /// says does not count as the server's answer.
    /// </summary>
    /// <exception cref="HttpRequestException">The host hung up on the last line without a word.</exception>
    public ValueTask<Stream> HearAsync(SocketsHttpPlaintextStreamFilterContext context, CancellationToken cancellation)
    {
        string host = HostOf(context.InitialRequestMessage);
        RefuseAfterSilence(host);
        var line = new Hearing(context.PlaintextStream);
        latest[host] = line;
        return ValueTask.FromResult<Stream>(line);
    }

    /// <summary>A proxy is asked for a tunnel to the host that the request is for.</summary>
    private static string HostOf(HttpRequestMessage request) =>
        request.Method == HttpMethod.Connect && request.Headers.Host is { } host ? host
        : request.RequestUri is { } address ? $"{address.IdnHost}:{address.Port}"
        : "";

    private void RefuseAfterSilence(string host)
    {
        if (latest.TryGetValue(host, out var line) && !line.IsAnswered)
            throw new HttpRequestException("The server hung up without an answer.");
    }

    /// <summary>A line that notes whether anything has come on it.</summary>
    private sealed class Hearing(Stream line) : Stream
    {
        private volatile bool isAnswered;

        public bool IsAnswered => isAnswered;

        public override bool CanRead => line.CanRead;

        public override bool CanWrite => line.CanWrite;

        public override bool CanSeek => false;

        public override bool CanTimeout => line.CanTimeout;

        public override int ReadTimeout { get => line.ReadTimeout; set => line.ReadTimeout = value; }

        public override int WriteTimeout { get => line.WriteTimeout; set => line.WriteTimeout = value; }

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Heard(line.Read(buffer, offset, count));

        public override int Read(Span<byte> buffer) => Heard(line.Read(buffer));

        public override async Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
            Heard(await line.ReadAsync(buffer.AsMemory(offset, count), cancellation));

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellation) =>
            Heard(await line.ReadAsync(buffer, cancellation));

        public override void Write(byte[] buffer, int offset, int count) => line.Write(buffer, offset, count);

        public override void Write(ReadOnlySpan<byte> buffer) => line.Write(buffer);

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
            line.WriteAsync(buffer.AsMemory(offset, count), cancellation).AsTask();

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellation) =>
            line.WriteAsync(buffer, cancellation);

        public override void Flush() => line.Flush();

        public override Task FlushAsync(CancellationToken cancellation) => line.FlushAsync(cancellation);

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override async ValueTask DisposeAsync()
        {
            await line.DisposeAsync();
            await base.DisposeAsync();
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                line.Dispose();
            base.Dispose(disposing);
        }

        private int Heard(int read)
        {
            if (read > 0)
                isAnswered = true;
            return read;
        }
    }
}
