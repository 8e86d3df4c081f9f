namespace Stormrail.Game.VYNPlugins;

/// <summary>What the player did with an offer.</summary>
public enum OfferResult
{
    Declined,
    Accepted,
    Ignored,
    Timeout,
}
