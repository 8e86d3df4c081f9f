namespace Stormrail.Game.ServerClient;

/// <summary>Hears whether the server took a score.</summary>
public delegate void EventOneParams(bool result);

/// <summary>Hears every reply of one kind, whichever challenge it is for. Both values are null if it held no data.</summary>
public delegate void EventTwoParams<in T>(string? challenge, T? data) where T : class;
