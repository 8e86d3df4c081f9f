namespace Stormrail.Game.VYNPlugins;

/// <summary>A screen shown over the game.</summary>
public class BasePopup : Widget;
