namespace Stormrail.Game.VYNPlugins;

/// <summary>The buttons whose clicks are reported by name. This game names none.</summary>
public enum ButtonID
{
}
