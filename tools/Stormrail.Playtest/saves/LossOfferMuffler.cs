using Stormrail.Game;

namespace Stormrail.Playtest;

/// <summary>Keeps the end-of-wave offer on its cooldown, so that an idle battle never stops for it.</summary>
public sealed class LossOfferMuffler : Node
{
    public static void AttachFor(IEnumerable<KeyValuePair<string, PrefValue>>? prefs)
    {
        if (prefs is Save { MufflesLossOffer: true })
            Scenes.Persistent.Add(new LossOfferMuffler());
    }

    protected override void Update()
    {
        if (GameManager.Exists)
            AdsManager.Instance.ResetCooldownPopupTime();
    }
}
