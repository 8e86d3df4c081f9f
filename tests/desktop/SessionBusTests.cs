using System.Net.Sockets;
using Socket = System.Net.Sockets.Socket;
using System.Text;
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class SessionBusTests
{
    /// <summary>
    /// The display waited without end for a bus that takes the connection and never answers, and the window never opened;
    /// such a bus is passed over. One that answers, however it answers, is left to the display.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_session_bus_that_never_answers_is_passed_over(bool answers, bool isPassedOver)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        using var bus = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        bus.Bind(new UnixDomainSocketEndPoint(folder["bus"]));
        bus.Listen();
        // On a thread of its own, so that it answers at once however busy the tests beside it keep the pool.
        var answering = new Thread(() => Answer(bus)) { IsBackground = true };
        if (answers)
            answering.Start();
        string address = $"unix:path={folder["bus"]},guid=0123";
        string? was = NativeEnvironment.Get(SessionBus.Variable);
        Assert.True(NativeEnvironment.Set(SessionBus.Variable, address));
        try
        {
            Assert.Equal(isPassedOver, SessionBus.PassOverIfSilent(TimeSpan.FromSeconds(answers ? 10 : 0.5)));
            Assert.Equal(isPassedOver ? SessionBus.None : address, NativeEnvironment.Get(SessionBus.Variable));
        }
        finally
        {
            Assert.True(NativeEnvironment.Set(SessionBus.Variable, was));
        }

        if (answers)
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

    private static void Answer(Socket bus)
    {
        using var client = bus.Accept();
        _ = client.Receive(new byte[64]);
        client.Send(Encoding.ASCII.GetBytes("REJECTED EXTERNAL\r\n"));
    }
}
