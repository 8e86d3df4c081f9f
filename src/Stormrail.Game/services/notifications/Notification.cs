namespace Stormrail.Game;

/// <summary>A reminder to show outside the game.</summary>
/// <param name="FireTime">Local time.</param>
public sealed record Notification(string Title, string Text, DateTime FireTime, bool RepeatsDaily);
