using System.Text;

namespace Stormrail.Desktop;

/// <summary>
/// The terminal is the one place that is not the player's: a launcher may send the game's output to a full disk, or close
/// it. What cannot be written there is let go, so that the game still starts, and says in its window or its message box what
/// it has to say, rather than ending on a failed write with no word.
/// </summary>
public static class ConsoleLines
{
    /// <summary>Has the console's output and its errors let go of what they cannot write. Called first of all.</summary>
    public static void Spare()
    {
        Console.SetOut(Spared(Console.Out));
        Console.SetError(Spared(Console.Error));
    }

    /// <summary>A writer that writes through <paramref name="inner"/> until it fails, and then no more.</summary>
    public static TextWriter Spared(TextWriter inner) => TextWriter.Synchronized(new SparedWriter(inner));

    private sealed class SparedWriter(TextWriter inner) : TextWriter(inner.FormatProvider)
    {
        private bool isLost;

        public override Encoding Encoding => inner.Encoding;

        public override void Write(char value) => Try(() => inner.Write(value));

        public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

        public override void Write(string? value) => Try(() => inner.Write(value));

        public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

        public override void Flush() => Try(inner.Flush);

        private void Try(Action write)
        {
            if (isLost)
                return;
            try
            {
                write();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                isLost = true;
            }
        }
    }
}
