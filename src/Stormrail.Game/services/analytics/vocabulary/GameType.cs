namespace Stormrail.Game.VYNPlugins;

/// <summary>The mode of a battle. Reports and preference keys carry the name as it is spelt here.</summary>
public enum GameType
{
    Campain,
    Challenge,
}
