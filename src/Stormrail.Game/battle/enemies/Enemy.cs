namespace Stormrail.Game;

/// <summary>One of the vermin that walk the rail.</summary>
public class Enemy : Actor;
