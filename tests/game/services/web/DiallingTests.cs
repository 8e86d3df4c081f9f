using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Socket = System.Net.Sockets.Socket;

namespace Stormrail.Tests;

public sealed class DiallingTests : IDisposable
{
    private readonly List<IDisposable> held = [];

    public void Dispose() => held.ForEach(item => item.Dispose());

    /// <summary>
    /// A host whose first address swallows the call, as a dead server or a family that does not work here does, is
    /// reached at its next address in a moment, rather than after the minutes that the first takes to fail: longer than
    /// any request of the game waits. One that refuses is passed over at once, and where none answers, the call fails.
    /// </summary>
    [Theory]
    [InlineData("dead alive", true)]
    [InlineData("dead dead alive", true)]
    [InlineData("refusing alive", true)]
    [InlineData("refusing refusing", false)]
    public async Task The_first_address_of_a_host_that_answers_is_reached(string addresses, bool isReached)
    {
        var alive = new TcpListener(IPAddress.Loopback, 0);
        alive.Start();
        held.Add(alive.Server);
        int port = ((IPEndPoint)alive.LocalEndpoint).Port;
        var dialled = addresses.Split(' ').Select((kind, i) => kind switch
        {
            "alive" => IPAddress.Loopback,
            "dead" => Swallowing(IPAddress.Parse($"127.0.0.{i + 2}"), port),
            _ => IPAddress.Parse($"127.0.1.{i + 2}"),
        }).ToList();
        var watch = Stopwatch.StartNew();

        var call = Dialling.ConnectAsync(dialled, port, CancellationToken.None);
        var ended = await Task.WhenAny(call, Task.Delay(TimeSpan.FromSeconds(10)));

        Assert.Same(call, ended);
        if (isReached)
        {
            using var socket = await call;
            Assert.Equal(IPAddress.Loopback, ((IPEndPoint)socket.RemoteEndPoint!).Address);
            // A quarter of a second for each address passed over; a busy machine may take several times that.
            Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(4));
        }
        else
        {
            await Assert.ThrowsAsync<SocketException>(() => call);
        }
    }

    /// <summary>
    /// An address that takes the call and never lets it through: a server whose queue of calls is full, so that the
    /// system drops each new one, as it would a call to a machine that is gone.
    /// </summary>
    private IPAddress Swallowing(IPAddress address, int port)
    {
        var full = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        full.Bind(new IPEndPoint(address, port));
        full.Listen(0);
        held.Add(full);
        for (int i = 0; i < 4; i++)
        {
            var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { Blocking = false };
            held.Add(filler);
            try
            {
                filler.Connect(address, port);
            }
            catch (SocketException)
            {
                // It is on its way, or waits in the full queue.
            }
        }

        Thread.Sleep(100);
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        Assert.False(probe.ConnectAsync(address, port).Wait(300), "The address still lets calls through.");
        return address;
    }
}
