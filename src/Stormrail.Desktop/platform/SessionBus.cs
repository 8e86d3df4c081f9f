using System.Net.Sockets;
using System.Text;

namespace Stormrail.Desktop;

/// <summary>
/// SDL joins the session's message bus as it opens the display, for the screensaver and the input methods, and waits for
/// the bus without end: one that takes the connection and never answers kept the window from ever opening. The bus is
/// asked first, briefly, and one that does not answer is passed over, as on a machine without one.
/// </summary>
public static class SessionBus
{
    /// <summary>Where the bus is, read by the bus's library from the process's own environment.</summary>
    public const string Variable = "DBUS_SESSION_BUS_ADDRESS";

    /// <summary>The address by which the bus's library knows that there is no bus.</summary>
    public const string None = "disabled:";

    /// <summary>
    /// A bus answers its first line at once; this is far longer, and short enough to keep the first picture up within a
    /// second.
    /// </summary>
    public static readonly TimeSpan MostWait = TimeSpan.FromMilliseconds(250);

    /// <summary>Asks for the mechanisms of authentication, which any bus names in its answer.</summary>
    private static readonly byte[] Greeting = Encoding.ASCII.GetBytes("\0AUTH\r\n");

    /// <summary>
    /// Passes over a bus that takes the connection and does not answer within <paramref name="mostWait"/>. Called before
    /// the display is opened. Returns whether the bus was passed over. A bus that cannot be reached at all is left as it
    /// is, as its library gives up on it at once, and so is one at an address of a kind that is not a local socket.
    /// </summary>
    public static bool PassOverIfSilent(TimeSpan? mostWait = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return false;
        if (EndPointOf(NativeEnvironment.Get(Variable)) is not { } endPoint || Answers(endPoint, mostWait ?? MostWait))
            return false;
        _ = NativeEnvironment.Set(Variable, None);
        return WasPassedOver = true;
    }

    /// <summary>The bus did not answer, and the game runs without it.</summary>
    public static bool WasPassedOver { get; private set; }

    /// <summary>
    /// The socket of the first address in a list such as <c>unix:path=/run/user/1000/bus;tcp:host=…</c>, where that is a
    /// local one, by path or by abstract name; null for any other.
    /// </summary>
    public static UnixDomainSocketEndPoint? EndPointOf(string? addresses)
    {
        if (addresses?.Split(';')[0].Split(':', 2) is not ["unix", var keys])
            return null;
        foreach (string pair in keys.Split(','))
        {
            string[] parts = pair.Split('=', 2);
            if (parts.Length != 2 || parts[1].Length == 0)
                continue;
            string value = Uri.UnescapeDataString(parts[1]);
            if (parts[0] == "path")
                return new UnixDomainSocketEndPoint(value);
            if (parts[0] == "abstract")
                return new UnixDomainSocketEndPoint("\0" + value);
        }

        return null;
    }

    private static bool Answers(UnixDomainSocketEndPoint endPoint, TimeSpan mostWait)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            if (!socket.ConnectAsync(endPoint).Wait(mostWait))
                return false;
            socket.SendTimeout = socket.ReceiveTimeout = (int)mostWait.TotalMilliseconds;
            socket.Send(Greeting);
            _ = socket.Receive(new byte[64]);
            return true;
        }
        catch (AggregateException error) when (error.InnerException is SocketException)
        {
            return true;
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.TimedOut)
        {
            return false;
        }
        catch (SocketException)
        {
            // Refused, or hung up: the library gives up on such a bus at once too.
            return true;
        }
    }
}
