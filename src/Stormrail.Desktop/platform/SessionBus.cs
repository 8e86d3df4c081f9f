using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Stormrail.Desktop;

/// <summary>
/// SDL joins the session's message bus as it opens the display, for the screensaver and the input methods, and waits for
/// the bus without end: one that takes the connection and never answers, or stops answering before it has let the
/// process in, kept the window from ever opening, and one that stops before it answers the first call held it up for 25
/// seconds. The bus is asked first, briefly, along the same way as far as its answer to that call, and one that stops
/// answering on it is passed over, as on a machine without one.
/// </summary>
public static class SessionBus
{
    /// <summary>Where the bus is, read by the bus's library from the process's own environment.</summary>
    public const string Variable = "DBUS_SESSION_BUS_ADDRESS";

    /// <summary>The address by which the bus's library knows that there is no bus.</summary>
    public const string None = "disabled:";

    /// <summary>
    /// For each answer: a bus answers at once; this is far longer, and short enough to keep the first picture up within a
    /// second.
    /// </summary>
    public static readonly TimeSpan MostWait = TimeSpan.FromMilliseconds(250);

    /// <summary>Asks for the mechanisms of authentication, which any bus names in its answer.</summary>
    private static readonly byte[] Greeting = Encoding.ASCII.GetBytes("\0AUTH\r\n");

    /// <summary>The longest line of the bus's that is read; a line of its is a few dozen letters.</summary>
    private const int LongestLine = 1024;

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
            _ = LineOf(socket);

            // The display's library asks to be let in as the process's user, and then says hello. A bus that will not let
            // it in that way is left to the library, which tries other ways or gives up at once.
            string user = Convert.ToHexString(Encoding.ASCII.GetBytes($"{getuid()}"));
            socket.Send(Encoding.ASCII.GetBytes($"AUTH EXTERNAL {user}\r\n"));
            if (!LineOf(socket).StartsWith("OK ", StringComparison.Ordinal))
                return true;
            socket.Send([.. "BEGIN\r\n"u8, .. HelloCall()]);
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

    /// <summary>A line of the bus's, up to its end or to where the bus hangs up, which the line then ends at.</summary>
    /// <exception cref="SocketException">The bus has not ended the line within the socket's wait.</exception>
    private static string LineOf(Socket socket)
    {
        var line = new StringBuilder();
        byte[] letter = new byte[1];
        while (line.Length < LongestLine && socket.Receive(letter) == 1 && letter[0] != '\n')
            line.Append((char)letter[0]);
        return line.ToString().TrimEnd('\r');
    }

    /// <summary>
    /// The call with which each client says hello to the bus, and learns its name: the first message on a connection,
    /// with a path, a destination, an interface and a member in its header and no body.
    /// </summary>
    private static byte[] HelloCall()
    {
        const string Bus = "org.freedesktop.DBus";
        var fields = new List<byte>();
        Field(1, 'o', "/org/freedesktop/DBus");
        Field(6, 's', Bus);
        Field(2, 's', Bus);
        Field(3, 's', "Hello");
        // The byte order of the numbers, a method call, no flags, version 1, the body's length and the call's serial number.
        byte[] message =
        [
            (byte)(BitConverter.IsLittleEndian ? 'l' : 'B'), 1, 0, 1, .. BitConverter.GetBytes(0), .. BitConverter.GetBytes(1),
            .. BitConverter.GetBytes(fields.Count), .. fields,
        ];
        return [.. message, .. new byte[(8 - (message.Length % 8)) % 8]];

        // Each field is a code and a value of its own type, a text, started at a multiple of eight.
        void Field(byte code, char type, string value)
        {
            fields.AddRange(new byte[(8 - (fields.Count % 8)) % 8]);
            fields.AddRange([code, 1, (byte)type, 0, .. BitConverter.GetBytes(value.Length)]);
            fields.AddRange([.. Encoding.ASCII.GetBytes(value), 0]);
        }
    }

    [DllImport("libc")]
    private static extern uint getuid();
}
