using System.Runtime.InteropServices;

namespace Stormrail.Desktop;

/// <summary>
/// Which letters the system's message box can draw. On X11 it draws in the locale that the environment names, and in one
/// that the system lacks, as a LANG of fr_FR.UTF-8 without the French locale installed, or in one that the display does not
/// support, it drew each line only up to its first letter beyond ASCII, and the reason at the end of the line was lost.
/// </summary>
public static partial class BoxLetters
{
    private const int CharacterClasses = 0;
    private const int AllCategories = 6;

    /// <summary>Whether the box can draw only ASCII; false where it cannot be told, as outside X11.</summary>
    public static bool AreAsciiOnly()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null)
            return false;
        try
        {
            // The box takes up the environment's locale as it opens, and gives back the one before as it closes.
            string? before = Marshal.PtrToStringUTF8(setlocale(AllCategories, null));
            _ = setlocale(AllCategories, "");
            string locale = Marshal.PtrToStringUTF8(setlocale(CharacterClasses, null)) ?? "";
            bool isSupported = IsUtf8(locale) && XSupportsLocale() != 0;
            _ = setlocale(AllCategories, before);
            return !isSupported;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether a locale's name, as fr_FR.UTF-8 or de_DE.utf8@euro, names the encoding of UTF-8.</summary>
    public static bool IsUtf8(string locale) =>
        locale.Split('@')[0].Split('.') is [_, var encoding]
        && encoding.Replace("-", "", StringComparison.Ordinal).Equals("utf8", StringComparison.OrdinalIgnoreCase);

    /// <summary>Sets a category's locale, or for null only tells it; "" takes the one that the environment names.</summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint setlocale(int category, string? locale);

    [LibraryImport("libX11.so.6")]
    private static partial int XSupportsLocale();
}
