using System.Net.Sockets;
using Socket = System.Net.Sockets.Socket;
using System.Text;
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class SessionBusTests
{
    /// <summary>
    /// The display waited without end for a bus that takes the connection and never answers, or stops answering before it
    /// lets the process in, and the window never opened; it waited 25 seconds for one that stops before it answers the
    /// hello. Such a bus is passed over. One that answers each step, however it answers, is left to the display. By the
    /// answers that the bus gives before it falls silent, and whether the bus is passed over.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void A_session_bus_that_stops_answering_before_its_hello_is_answered_is_passed_over(int answers, bool isPassedOver)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        using var bus = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        bus.Bind(new UnixDomainSocketEndPoint(folder["bus"]));
        bus.Listen();
        // On a thread of its own, so that it answers at once however busy the tests beside it keep the pool.
        using var stop = new ManualResetEventSlim();
        var answering = new Thread(() => Answer(bus, answers, stop)) { IsBackground = true };
        if (answers != 0)
            answering.Start();
        string address = $"unix:path={folder["bus"]},guid=0123";
        string? was = NativeEnvironment.Get(SessionBus.Variable);
        Assert.True(NativeEnvironment.Set(SessionBus.Variable, address));
        try
        {
            Assert.Equal(isPassedOver, SessionBus.PassOverIfSilent(TimeSpan.FromSeconds(isPassedOver ? 0.5 : 10)));
            Assert.Equal(isPassedOver ? SessionBus.None : address, NativeEnvironment.Get(SessionBus.Variable));
        }
        finally
        {
            Assert.True(NativeEnvironment.Set(SessionBus.Variable, was));
            stop.Set();
        }

        if (answers != 0)
            answering.Join();
    }

    [Theory]
    [InlineData("unix:path=/run/user/1000/bus", "/run/user/1000/bus")]
    [InlineData("unix:abstract=/tmp/dbus-x,guid=1;unix:path=/b", "\0/tmp/dbus-x")]
    [InlineData("unix:guid=1,path=/tmp/a%20b", "/tmp/a b")]
    [InlineData("tcp:host=localhost,port=1;unix:path=/b", null)]
    [InlineData("unix:tmpdir=/tmp", null)]
    [InlineData("", null)]
    public void The_bus_is_found_at_the_first_address_where_that_is_a_local_socket(string addresses, string? path) =>
        Assert.Equal(
            path is null ? null : new UnixDomainSocketEndPoint(path).ToString(), SessionBus.EndPointOf(addresses)?.ToString());

    /// <summary>
    /// Answers a client's steps as a bus does, so many of them and then no more, or with a refusal of the way in for a
    /// negative count, and holds the line until it is told to stop.
    /// </summary>
    private static void Answer(Socket bus, int answers, ManualResetEventSlim stop)
    {
        using var client = bus.Accept();
        string[] steps = answers < 0
            ? ["REJECTED EXTERNAL\r\n", "REJECTED EXTERNAL\r\n"]
            : ["REJECTED EXTERNAL ANONYMOUS\r\n", "OK 0123456789abcdef0123456789abcdef\r\n", "l\u0002\u0001\u0001"];
        try
        {
            foreach (string step in steps.Take(answers < 0 ? steps.Length : answers))
            {
                if (client.Receive(new byte[256]) == 0)
                    return;
                client.Send(Encoding.ASCII.GetBytes(step));
            }
        }
        catch (SocketException)
        {
            // The client has hung up.
            return;
        }

        stop.Wait(TimeSpan.FromSeconds(20));
    }
}
