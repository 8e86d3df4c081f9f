namespace Stormrail.Game;

/// <summary>An entry of a reel. Its id is its place in the reel's list.</summary>
public record ItemObj(Art sprite, int id);
