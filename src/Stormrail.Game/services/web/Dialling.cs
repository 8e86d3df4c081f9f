using System.Net;
using System.Net.Sockets;

namespace Stormrail.Game;

using NetSocket = System.Net.Sockets.Socket;

/// <summary>
/// How the game reaches a host that has several addresses. Tried one after the other, an address that swallows the call
/// would hold the next for minutes, longer than any request waits, and a host whose first address is dead could never be
/// reached. So each address is dialled a moment after the one before it, or at once when that one has failed, and the
/// first that answers is kept; the others are hung up.
/// </summary>
public static class Dialling
{
    /// <summary>How long an address has to answer before the next one is dialled beside it.</summary>
    public static readonly TimeSpan NextAddressAfter = TimeSpan.FromMilliseconds(250);

    /// <summary>For a connection of the game's HTTP clients, to a server or to a proxy on the way to it.</summary>
    public static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        var (host, port) = (context.DnsEndPoint.Host, context.DnsEndPoint.Port);
        IPAddress[] addresses = IPAddress.TryParse(host, out var literal)
            ? [literal]
            : await Dns.GetHostAddressesAsync(host, cancellation);
        return new NetworkStream(await ConnectAsync(addresses, port, cancellation), ownsSocket: true);
    }

    /// <summary>
    /// A socket connected to the first of the addresses that answers, taken by turns from each family where there are
    /// both, so that a family that does not work here costs one moment rather than one for each of its addresses.
    /// </summary>
    /// <exception cref="SocketException">No address answered; the first failure is told.</exception>
    public static async Task<NetSocket> ConnectAsync(IReadOnlyList<IPAddress> addresses, int port, CancellationToken cancellation)
    {
        if (addresses.Count == 0)
            throw new SocketException((int)SocketError.HostNotFound);
        var queue = new Queue<IPAddress>(ByTurns(addresses));
        using var dialling = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        var calls = new List<Task<NetSocket>>();
        Task? pause = null;
        Exception? firstFailure = null;
        try
        {
            while (true)
            {
                cancellation.ThrowIfCancellationRequested();
                if (queue.Count > 0 && pause?.IsCompleted != false)
                {
                    calls.Add(CallAsync(queue.Dequeue(), port, dialling.Token));
                    pause = Task.Delay(NextAddressAfter, dialling.Token);
                }

                if (calls.Count == 0)
                    throw firstFailure!;
                var ended = await Task.WhenAny(queue.Count > 0 ? [.. calls, pause!] : calls);
                if (ended == pause)
                    continue;
                var call = (Task<NetSocket>)ended;
                calls.Remove(call);
                if (call.IsCompletedSuccessfully)
                    return call.Result;
                firstFailure ??= call.Exception?.InnerException ?? new OperationCanceledException(cancellation);
                pause = null;
            }
        }
        finally
        {
            dialling.Cancel();
            foreach (var other in calls)
            {
                _ = other.ContinueWith(
                    late => late.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion,
                    TaskScheduler.Default);
            }
        }
    }

    private static async Task<NetSocket> CallAsync(IPAddress address, int port, CancellationToken cancellation)
    {
        var socket = new NetSocket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(address, port, cancellation);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static IEnumerable<IPAddress> ByTurns(IReadOnlyList<IPAddress> addresses)
    {
        var first = addresses.Where(address => address.AddressFamily == addresses[0].AddressFamily).ToList();
        var other = addresses.Where(address => address.AddressFamily != addresses[0].AddressFamily).ToList();
        for (int i = 0; i < Math.Max(first.Count, other.Count); i++)
        {
            if (i < first.Count)
                yield return first[i];
            if (i < other.Count)
                yield return other[i];
        }
    }
}
