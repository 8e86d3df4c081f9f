using Stormrail.Engine;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// A display driver named in the environment, as one left there for another program, is the only one that SDL tries: where
/// it cannot open, there may still be a display, and the player is told what to unset rather than that there is none.
/// </summary>
public static unsafe class DisplayDriver
{
    /// <summary>The names that SDL reads, the first before the older one.</summary>
    private static readonly string[] Variables = ["SDL_VIDEO_DRIVER", "SDL_VIDEODRIVER"];

    /// <summary>The variable that names the drivers to try, with what it names; null where none names any.</summary>
    public static (string Variable, string Driver)? Asked(Func<string, string?> environment) =>
        Variables.Select(variable => (variable, driver: environment(variable)?.Trim()))
            .Where(asked => !string.IsNullOrEmpty(asked.driver))
            .Select(asked => ((string, string)?)(asked.variable, asked.driver!))
            .FirstOrDefault();

    /// <summary>
    /// Has SDL forget the drivers that the environment names, so that the message box that tells of them looks for the
    /// display that is there, as SDL draws its box only through the drivers named.
    /// </summary>
    public static void Forget()
    {
        var environment = SDL_GetEnvironment();
        foreach (string variable in Variables)
            _ = SDL_UnsetEnvironmentVariable(environment, variable);
    }

    public static StartupException Refusal(string variable, string driver) => new(
        $"{variable} asks for the display driver {driver}, which cannot open a window here. "
        + $"Unset {variable} to let the game find the display.")
    {
        Fault = StartupFault.NoDisplay,
        Details = [variable, driver],
    };
}
