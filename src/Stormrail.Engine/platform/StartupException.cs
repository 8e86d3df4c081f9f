namespace Stormrail.Engine;

/// <summary>The game cannot start, for a reason that the player can mend. The message is one line, meant for them.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>What kept the game from starting, so that the player can be told in their own language.</summary>
    public StartupFault Fault { get; init; }

    /// <summary>What the message names, in its order: a folder or a file, then a line or the system's own words.</summary>
    public IReadOnlyList<string> Details { get; init; } = [];
}

public enum StartupFault
{
    Unknown,
    FolderHeld,
    FolderUnusable,
    SaveUnreadable,
    SettingsNotJson,
    SettingsUnusable,
    NoDisplay,
    NoWindow,
    FewFiles,
}
