namespace Stormrail.Game.VYNPlugins;

/// <summary>What an offer asks in return.</summary>
public enum OfferType
{
    IAP,
    RewardVideo,
    Crystal,
    AdsToken,
}
