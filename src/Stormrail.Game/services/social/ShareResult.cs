namespace Stormrail.Game;

/// <summary>How the sharing of a link ended.</summary>
public sealed record ShareResult(bool IsCancelled = false, string Error = "", string PostId = "");
