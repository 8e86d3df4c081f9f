using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class CommandLineTests
{
    /// <summary>An empty path names no folder or file, so it is refused with the other mistakes of the command line.</summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--settings")]
    public void An_empty_path_is_refused_before_the_game_starts(string option)
    {
        bool hasRun = false;

        int code = CommandLine.Invoke([option, ""], _ =>
        {
            hasRun = true;
            return 0;
        });

        Assert.Equal(2, code);
        Assert.False(hasRun);
    }
}
