using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// An empty path, or one of spaces alone, as an empty variable in quotes gives, names no folder or file that the player
    /// meant, so it is refused with the other mistakes of the command line, and no folder of spaces is made.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--settings", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--settings", " \t")]
    public void An_empty_path_is_refused_before_the_game_starts(string option, string path)
    {
        bool hasRun = false;

        int code = CommandLine.Invoke([option, path], _ =>
        {
            hasRun = true;
            return 0;
        });

        Assert.Equal(2, code);
        Assert.False(hasRun);
    }
}
