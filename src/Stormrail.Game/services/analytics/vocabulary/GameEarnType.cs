namespace Stormrail.Game.VYNPlugins;

/// <summary>The direction of a cash flow.</summary>
public enum GameEarnType
{
    Earn,
    Spend,
}
