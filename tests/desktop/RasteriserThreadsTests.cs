using System.Globalization;
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class RasteriserThreadsTests
{
    /// <summary>What the rasteriser reads is the native environment, which .NET's own setting of a variable does not reach.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("12")]
    [InlineData("0")]
    public void The_rasteriser_is_given_a_few_threads_unless_the_player_said_how_many(string? players)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string? before = Read();
        try
        {
            Set(players);
            RasteriserThreads.Limit();
            string expected = players ?? Math.Min(Environment.ProcessorCount, RasteriserThreads.Most).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(expected, Read());
        }
        finally
        {
            Set(before);
        }
    }

    private static string? Read() => NativeEnvironment.Get(RasteriserThreads.Variable);

    private static void Set(string? value) => Assert.True(NativeEnvironment.Set(RasteriserThreads.Variable, value));
}
