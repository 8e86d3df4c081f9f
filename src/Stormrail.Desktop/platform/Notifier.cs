using System.ComponentModel;
using System.Diagnostics;
using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>The desktop's own notifications, through the program that it has for them.</summary>
internal static class Notifier
{
    /// <summary>The texts are passed as arguments, so that nothing in them is taken for script.</summary>
    private const string MacScript = "on run words\ndisplay notification (item 2 of words) with title (item 1 of words)\nend run";

    public static bool TryShow(string title, string body)
    {
        if (OperatingSystem.IsWindows())
            return false;
        try
        {
            using var notifier = OperatingSystem.IsMacOS()
                ? Process.Start("osascript", ["-e", MacScript, "--", title, body])
                : Process.Start("notify-send", ["--app-name", StormrailGame.Title, "--", title, body]);
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
