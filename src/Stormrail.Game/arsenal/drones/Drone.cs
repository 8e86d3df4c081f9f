namespace Stormrail.Game;

/// <summary>A flying helper that fights beside the towers.</summary>
public class Drone : Actor;
