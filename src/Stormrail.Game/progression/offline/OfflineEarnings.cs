namespace Stormrail.Game;

/// <summary>What the offline store holds at the moment that its popup is asked for.</summary>
/// <param name="Share">How full the store is, from 0 to 1.</param>
public sealed record OfflineEarnings(string Time, float Share, string Speed, int Value);
