using Stormrail.Desktop;
using Stormrail.Game;

namespace Stormrail.Tests;

/// <summary>
/// A display driver left in the environment for another program, or misspelt, keeps SDL from the display that is there: the
/// player is told which variable to unset, in their language, not that there is no display.
/// </summary>
public sealed class DisplayDriverTests
{
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    [InlineData(" ", null, null)]
    [InlineData(null, "nosuch", "SDL_VIDEODRIVER=nosuch")]
    [InlineData("wayland", "x11", "SDL_VIDEO_DRIVER=wayland")]
    [InlineData("", "wayland ", "SDL_VIDEODRIVER=wayland")]
    public void The_variable_that_names_the_driver_is_found(string? current, string? older, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["SDL_VIDEO_DRIVER"] = current, ["SDL_VIDEODRIVER"] = older };

        var asked = DisplayDriver.Asked(name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, asked is var (variable, driver) ? $"{variable}={driver}" : null);
    }

    [Theory]
    [InlineData("EN", "SDL_VIDEODRIVER asks for the display driver nosuch, which cannot open a window here. Unset SDL_")]
    [InlineData("DE", "SDL_VIDEODRIVER verlangt den Anzeigetreiber nosuch, der hier kein Fenster öffnen kann. Entferne")]
    [InlineData("JP", "SDL_VIDEODRIVER が表示ドライバー nosuch を指定していますが")]
    public void A_driver_that_cannot_open_is_told_of_by_its_variable(string language, string expected)
    {
        var refusal = DisplayDriver.Refusal("SDL_VIDEODRIVER", "nosuch");

        string? said = StopNotices.For(language, () => "en")?.Of(refusal);

        Assert.StartsWith(expected, said);
    }
}
