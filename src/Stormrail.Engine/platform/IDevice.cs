namespace Stormrail.Engine;

/// <summary>What a game may ask of the machine that it runs on.</summary>
public interface IDevice
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>The player's language as a two-letter ISO code in lower case.</summary>
    string Language { get; }

    bool IsReachable { get; }

    /// <summary>An existing folder for the game's own files.</summary>
    string DataFolder { get; }

    /// <summary>What is written to <see cref="DataFolder"/> is kept; a simulated device may have only a temporary one.</summary>
    bool HasDataFolder => true;

    /// <summary>The version of a phone's system interface; 0 on a device that has no such number.</summary>
    int ApiLevel { get; }

    /// <summary>The size of the whole window, bands included.</summary>
    Vector2 ScreenPixels { get; }

    int TargetFrameRate { get; set; }

    /// <summary>The game's window can be seen: it is neither minimised nor hidden.</summary>
    bool IsInSight => true;

    /// <summary>Keeps the display from going to sleep.</summary>
    bool KeepAwake { get; set; }

    /// <summary>Whether the fonts of the machine have every letter of the text, in their forms for the language tag.</summary>
    bool CanDraw(string text, string language) => Fonts.CanDraw(text, language);

    bool IsAppInstalled(string package);

    void OpenUrl(string url);

    void SetClipboard(string text);

    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string ReadClipboard();

    /// <summary>Shows a notification outside the game's window, where the device can.</summary>
    void Notify(string title, string body);
}
