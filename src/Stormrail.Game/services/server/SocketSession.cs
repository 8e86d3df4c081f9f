using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Stormrail.Game.ServerClient;

/// <summary>One connection, from dialling to its end. It runs on other threads, and meets the game only in two queues.</summary>
internal sealed class SocketSession
{
    /// <summary>
    /// In either direction. While the game has so many events to take in, the line is not read, so that a flood holds
    /// back what follows it rather than pushing it out.
    /// </summary>
    private const int MostWaitingEvents = 256;

    /// <summary>
    /// Pongs wait only in the first half of the queue, so that a flood of pings leaves room for what the game sends.
    /// </summary>
    private const int MostWaitingPongs = MostWaitingEvents / 2;

    /// <summary>In bytes. It is also what socket.io servers accept by default.</summary>
    private const int LongestPacket = 1_000_000;

    private static readonly TimeSpan ConnectionTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Bounds of the silence after which a server that said it would ping has gone, whatever it said.</summary>
    private static readonly TimeSpan ShortestSilence = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan LongestSilence = TimeSpan.FromMinutes(5);

    /// <summary>For a server that does not say how often it pings: 25 seconds between pings, and 20 for the answer.</summary>
    private static readonly TimeSpan UsualSilence = TimeSpan.FromSeconds(45);

    /// <summary>
    /// How long the server may say nothing before the line counts as lost: what its first packet allows, and the usual
    /// times until that packet comes.
    /// </summary>
    private TimeSpan silence = UsualSilence;

    /// <summary>What every deadline of the connection counts.</summary>
    private readonly TimeProvider clock;

    private readonly Channel<ServerEvent> incoming = Channel.CreateBounded<ServerEvent>(MostWaitingEvents);
    private readonly Channel<string> outgoing = Channel.CreateBounded<string>(MostWaitingEvents);
    private readonly ILogSink log;
    private readonly bool isInOutage;

    private readonly Lock hangUp = new();

    /// <summary>
    /// The deadline of the connection's every wait: of its connect, and, once the line has ended, of its hang-up. Guarded
    /// by <see cref="hangUp"/>, as the game may end a line whose connection is over; null then, and before it begins.
    /// </summary>
    private CancellationTokenSource? patience;
    private bool isOpened;
    private volatile bool isAdmitted;
    private volatile bool isServed;
    private volatile bool isEnded;
    private volatile bool isLetGo;
    private int hasTold;

    /// <param name="isInOutage">
    /// The connection before it brought the game nothing. Then how this one fails is not written to the log, which has
    /// already said how the outage began, so that dialling every few seconds does not fill it, unless this one brings the
    /// game something first.
    /// </param>
    public SocketSession(string address, ILogSink log, TimeProvider clock, bool isInOutage = false)
    {
        (this.clock, this.log, this.isInOutage) = (clock, log, isInOutage);
        _ = Task.Run(() => RunAsync(address));
    }

    public bool IsConnected => isAdmitted && !isEnded;

    /// <summary>The server passed the game an event, whether or not the line has ended since.</summary>
    public bool WasServed => isServed;

    public bool IsConnecting => !isAdmitted && !isEnded;

    public ChannelReader<ServerEvent> Incoming => incoming.Reader;

    /// <summary>The game has so many events to take in that the line is not read until it takes some.</summary>
    public bool IsHoldingBack => incoming.Reader.Count >= MostWaitingEvents;

    /// <summary>
    /// An event of the game's own is never dropped on a line that stays up: one that finds no room ends the line, as a
    /// server that has taken in nothing for so long is as good as gone, and the game sends it again on the next.
    /// </summary>
    public void Send(string name, JsonObject payload)
    {
        if (Send(SocketPacket.OfEvent(name, payload)) || isEnded)
            return;
        Warn("the server takes in nothing of what the game sends, and the line is let go.");
        Finish();
    }

    /// <summary>
    /// The game lets the line go. What has been sent so far still goes out, and what has come may still be taken, but
    /// how the line fails from now on is of no more interest.
    /// </summary>
    public void End()
    {
        isLetGo = true;
        Finish();
    }

    /// <summary>
    /// However the line ends, it is hung up within the wait of a connection, so that a server that takes in nothing, or
    /// hears no close, cannot hold it while it goes on pinging.
    /// </summary>
    private void Finish()
    {
        HangUpWithin(ConnectionTimeout);
        outgoing.Writer.TryComplete();
        incoming.Writer.TryComplete();
    }

    private void HangUpWithin(TimeSpan wait)
    {
        lock (hangUp)
        {
            isEnded = true;
            patience?.CancelAfter(wait);
        }
    }

    /// <summary>
    /// The line is hung up at once: the game has sent nothing on it that must still go out, and a server that has not
    /// let it in may hear no close either, and hold the line for as long as its pings allow beside each new one.
    /// </summary>
    private void EndUnlessAdmitted()
    {
        if (isAdmitted || isEnded)
            return;
        Warn("the server took the connection but never let the game in.");
        Finish();
        HangUpWithin(TimeSpan.Zero);
    }

    /// <summary>
    /// Tells how the line failed, once: what follows from the first failure is no news. A line that the game has let go
    /// of, or one more of an outage that the log has told of, fails unsaid.
    /// </summary>
    private void Warn(string failure)
    {
        if (isLetGo || (isInOutage && !isServed) || Interlocked.Exchange(ref hasTold, 1) == 1)
            return;
        log.Write(new LogEntry(LogLevel.Warning, $"[SocketSession]: {failure}"));
    }

    private bool Send(string packet) => outgoing.Writer.TryWrite(packet);

    private async Task RunAsync(string address)
    {
        using var socket = new ClientWebSocket();
        using var connections = new HttpMessageInvoker(Web.Handler());
        using var deadline = new CancellationTokenSource(ConnectionTimeout, clock);
        lock (hangUp)
            patience = isEnded ? null : deadline;
        try
        {
            await socket.ConnectAsync(SocketPacket.EndpointOf(address), connections, deadline.Token);
            lock (hangUp)
            {
                if (!isEnded)
                    deadline.CancelAfter(Timeout.InfiniteTimeSpan);
            }

            await using var admission =
                clock.CreateTimer(_ => EndUnlessAdmitted(), null, ConnectionTimeout, Timeout.InfiniteTimeSpan);
            await Task.WhenAll(ListenAsync(socket, deadline.Token), SpeakAsync(socket, deadline.Token));
        }
        catch (Exception error) when (error is WebSocketException || Web.IsFailure(error))
        {
            Warn($"the connection failed: {Web.Describe(error)}");
        }
        catch (Exception mistake)
        {
            log.Write(new LogEntry(LogLevel.Error, $"[SocketSession]: a mistake of the game ended the connection", mistake));
        }
        finally
        {
            Finish();
            lock (hangUp)
                patience = null;
        }
    }

    private async Task SpeakAsync(WebSocket socket, CancellationToken deadline)
    {
        try
        {
            await foreach (string packet in outgoing.Reader.ReadAllAsync(CancellationToken.None))
                await socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, true, deadline);
        }
        finally
        {
            HangUpWithin(ConnectionTimeout);
        }

        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, deadline);
    }

    /// <summary>
    /// A server that sends no whole packet for longer than its pings allow has gone, though its line may seem open.
    /// </summary>
    private async Task ListenAsync(WebSocket socket, CancellationToken cancellation)
    {
        byte[] buffer = new byte[LongestPacket];
        int length = 0;
        using var heartbeat = new CancellationTokenSource(silence, clock);
        using var link = cancellation.Register(heartbeat.Cancel);
        try
        {
            while (length < buffer.Length)
            {
                var piece = await socket.ReceiveAsync(buffer.AsMemory(length), heartbeat.Token);
                if (piece.MessageType == WebSocketMessageType.Close)
                    return;
                length += piece.Count;
                if (piece.EndOfMessage)
                {
                    if (piece.MessageType == WebSocketMessageType.Text
                        && Hear(Encoding.UTF8.GetString(buffer, 0, length)) is { } received
                        && !incoming.Writer.TryWrite(received))
                    {
                        // The server is not silent while it waits for the game to catch up.
                        heartbeat.CancelAfter(Timeout.InfiniteTimeSpan);
                        await incoming.Writer.WriteAsync(received, cancellation);
                    }

                    // Only a whole packet says something: a server that keeps one coming a piece at a time, and never
                    // ends it, is as silent as one that sends nothing.
                    length = 0;
                    heartbeat.CancelAfter(silence);
                }
            }

            throw new IOException("A packet is too long.");
        }
        catch (OperationCanceledException) when (heartbeat.IsCancellationRequested && !cancellation.IsCancellationRequested)
        {
            Warn($"the server has said nothing for {silence.TotalSeconds:0.#} seconds.");
        }
        catch (Exception error) when (error is WebSocketException || Web.IsFailure(error))
        {
            // Told before the line is finished below: the game lets go of a finished line, and one let go of fails unsaid.
            Warn($"the connection failed: {Web.Describe(error)}");
            throw;
        }
        catch (ChannelClosedException) when (isEnded)
        {
            // The game let the line go while events waited for it.
        }
        finally
        {
            Finish();
        }
    }

    /// <summary>
    /// The first packet says how often the server pings and how long it may then take. A server that does not say is
    /// given the usual 25 and 20 seconds.
    /// </summary>
    private static TimeSpan SilenceOf(string opening)
    {
        double milliseconds = UsualSilence.TotalMilliseconds;
        try
        {
            using var handshake = JsonDocument.Parse(opening.AsMemory(SocketPacket.Open.Length));
            if (MillisecondsOf(handshake.RootElement, "pingInterval") is >= 0 and var interval
                && MillisecondsOf(handshake.RootElement, "pingTimeout") is >= 0 and var timeout)
                milliseconds = interval + timeout;
        }
        catch (JsonException)
        {
            // A broken handshake keeps the usual times.
        }

        return TimeSpan.FromMilliseconds(Math.Clamp(
            milliseconds, ShortestSilence.TotalMilliseconds, LongestSilence.TotalMilliseconds));
    }

    /// <summary>A number too large for a double is as long as can be; one too small, as short.</summary>
    private static double? MillisecondsOf(JsonElement handshake, string key) =>
        handshake.Field(key, JsonValueKind.Number) is not { } field ? null
        : field.TryGetDouble(out double milliseconds) ? milliseconds
        : field.GetRawText().StartsWith('-') ? double.NegativeInfinity
        : double.PositiveInfinity;

    /// <returns>An event for the game.</returns>
    private ServerEvent? Hear(string packet)
    {
        if (SocketPacket.IsForAnotherNamespace(packet))
            return null;
        switch (SocketPacket.KindOf(packet))
        {
            // A line is opened once: an opening again is passed over, so that a flood of them cannot fill the queue out.
            case SocketPacket.Open when !isOpened:
                isOpened = true;
                silence = SilenceOf(packet);
                _ = Send(SocketPacket.Connect);
                break;
            case SocketPacket.Connect:
                isAdmitted = true;
                break;
            case SocketPacket.Ping when outgoing.Reader.Count < MostWaitingPongs:
                _ = Send(SocketPacket.Pong);
                break;
            case SocketPacket.Event when !isEnded && SocketPacket.ReadEvent(packet) is { } received:
                isServed = true;
                return received;
            case SocketPacket.Close or SocketPacket.Disconnect or SocketPacket.Refused:
                Finish();
                break;
        }

        return null;
    }
}
