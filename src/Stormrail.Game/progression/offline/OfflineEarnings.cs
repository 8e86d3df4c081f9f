namespace Stormrail.Game;

/// <summary>What the offline store holds at the moment that its popup is asked for.</summary>
/// <param name="Share">How full the store is, from 0 to 1.</param>
/// <param name="Seconds">The seconds of filling that it holds, which a claim takes out of the store.</param>
public sealed record OfflineEarnings(string Time, float Share, string Speed, int Value, long Seconds);
