namespace Stormrail.Game.VYNPlugins;

/// <summary>How a wave or a challenge ended.</summary>
public enum GameResult
{
    Win,
    Lose,
}
