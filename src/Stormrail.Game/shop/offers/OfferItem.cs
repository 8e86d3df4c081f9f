namespace Stormrail.Game;

/// <summary>One thing that an offer grants.</summary>
public sealed record OfferItem(OFFER_TYPE type, Art sprite, string name, float value);
