namespace Stormrail.Game;

/// <summary>A round recess in the console, shuttered until the button that belongs there is unlocked.</summary>
public sealed class Socket(float size) : Picture("hud/socket", size);
