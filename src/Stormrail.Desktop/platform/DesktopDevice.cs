using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>The computer that the window is on.</summary>
internal sealed unsafe class DesktopDevice(GameWindow window) : IDevice
{
    private readonly ZoneWatch zone = new();

    /// <summary>In the computer's time zone as it is now, also when it was changed while the game runs.</summary>
    public DateTime Now
    {
        get
        {
            zone.Check();
            return Calendar.Within(DateTime.Now);
        }
    }

    public DateTime UtcNow => Calendar.Within(DateTime.UtcNow);

    public string Language { get; } = SystemLanguage();

    public required bool IsReachable { get; init; }

    public required string DataFolder { get; init; }

    public int ApiLevel => 0;

    public Vector2 ScreenPixels => window.Pixels;

    public int TargetFrameRate { get; set; }

    public bool IsInSight => !window.IsOutOfSight;

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public bool IsAppInstalled(string package) => false;

    public void OpenUrl(string url)
    {
        // Links may come from a server, and the system would run a program for one that names a file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link) || link.IsFile)
            Log.Warning($"Not opened, as it is not a link: {url}");
        else if (!SDL_OpenURL(link.AbsoluteUri))
            Log.Warning($"Cannot open {url}: {SDL_GetError()}");
    }

    public void SetClipboard(string text)
    {
        if (!SDL_SetClipboardText(text))
            Log.Warning($"Cannot copy to the clipboard: {SDL_GetError()}");
    }

    public string ReadClipboard() => SDL_HasClipboardText() ? SDL_GetClipboardText() ?? "" : "";

    public void Notify(string title, string body)
    {
        if (!Notifier.TryShow(title, body))
            window.AskForAttention();
    }

    /// <summary>
    /// The two letters of the language that the user prefers, such as "de"; SDL need not be started for it. Where the
    /// environment sets the language, as on Linux, it is read in the system's own order.
    /// </summary>
    public static string SystemLanguage()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && LocaleVariables.LanguageOf(Environment.GetEnvironmentVariable, Game.GameLanguage.Offers) is { Length: 2 } named)
            return named;
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        string? language = count > 0 ? PtrToStringUTF8(locales[0]->language) : null;
        SDL_free(locales);
        return language is { Length: 2 } ? language.ToLowerInvariant() : "en";
    }
}
