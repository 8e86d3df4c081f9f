namespace Stormrail.Game.ServerClient;

/// <summary>Hears whether the server took a score.</summary>
public delegate void EventOneParams(bool result);

/// <summary>Hears every answer of one kind, whichever challenge it is for. A rank is null for a player without one.</summary>
public delegate void EventTwoParams<in T>(string challenge, T? data) where T : class;
