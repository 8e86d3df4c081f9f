namespace Stormrail.Game;

/// <summary>What the host decides about a launch.</summary>
public sealed record GameOptions
{
    public static GameOptions Current => Launch.Local<GameOptions>();

    public GameSettings Settings { get; init; } = new();

    /// <summary>Shows the developer's controls.</summary>
    public bool Cheats { get; init; }

    public StartScene StartScene { get; init; }
}
