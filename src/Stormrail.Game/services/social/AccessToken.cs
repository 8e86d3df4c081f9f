namespace Stormrail.Game;

/// <summary>The social network's word that a player is logged in.</summary>
public sealed record AccessToken(string UserId);
