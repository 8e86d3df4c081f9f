using Stormrail.Desktop;

namespace Stormrail.Tests;

[Collection(nameof(AloneInProcess))]
public sealed class ConsoleLinesTests
{
    public static TheoryData<string> Ends => ["full", "closed"];

    /// <summary>
    /// A game started from a launcher may have its output sent to a full disk, or closed: help, the version, a mistake of
    /// the command line and the reason that the game cannot start are then lost from there, and the game still answers,
    /// and goes on to its message box, rather than ending on the failed write.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ends))]
    public void Output_that_cannot_be_written_is_let_go_and_the_game_answers_as_it_would(string end)
    {
        var (output, error) = (Console.Out, Console.Error);
        try
        {
            Console.SetOut(Failing(end));
            Console.SetError(Failing(end));
            ConsoleLines.Spare();

            Assert.Equal(0, CommandLine.Invoke(["--help"], _ => 1));
            Assert.Equal(0, CommandLine.Invoke(["--version"], _ => 1));
            Assert.Equal(2, CommandLine.Invoke(["--size", "1x1"], _ => 0));
            Console.Error.WriteLine("The reason that the game cannot start.");
            Console.Error.Flush();
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }

    [Fact]
    public void Output_that_can_be_written_is_written_whole()
    {
        var written = new StringWriter();
        var spared = ConsoleLines.Spared(written);

        spared.WriteLine("Stormrail: a line");
        spared.Write('!');
        spared.Flush();

        Assert.Equal($"Stormrail: a line{Environment.NewLine}!", written.ToString());
    }

    private static StreamWriter Failing(string end)
    {
        var writer = new StreamWriter(new RefusingStream(end == "full")) { AutoFlush = true };
        return writer;
    }

    /// <summary>As the console's stream of a descriptor that names a full device, or one that was closed.</summary>
    private sealed class RefusingStream(bool isFull) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => 0; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => throw (isFull
            ? new IOException("No space left on device")
            : new UnauthorizedAccessException("Access to the path is denied.", new IOException("Bad file descriptor")));

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
