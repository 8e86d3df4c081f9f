namespace Stormrail.Game.VYNPlugins;

/// <summary>The standard properties of a player.</summary>
public enum UserProperties
{
    gameProgressProperty,
    videoInterestedProperty,
}
