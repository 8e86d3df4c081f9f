namespace Stormrail.Engine;

/// <summary>The values by which a save tells whose game it is and how far on it was written, where a game keeps them.</summary>
/// <param name="OwnerKey">The key of the text that names the player whose game the save is.</param>
/// <param name="LaunchesKey">The key of the count of launches, which each launch raises and saves.</param>
public sealed record SaveMarks(string OwnerKey, string LaunchesKey);
