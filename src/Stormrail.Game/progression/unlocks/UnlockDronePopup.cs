/*
 * Shows a new drone and brings in a bonus offer step by step. Show stores the card type, fills the
 * figure, rewards and texts, and starts ActiveButtons, which reveals the bonus, the pay button and
 * the close button in turn. GrantBonus later hands out the same amounts that Show displayed.
 */
namespace Stormrail.Game;

/// <summary>Welcomes a new drone, and offers a bonus for it.</summary>
public sealed class UnlockDronePopup() : UnlockPopup<UnlockDronePopup>(Offer)
{
    private const int cardValue = 3;
    private const int diamondValue = 1000;
    private const float BeatSeconds = 0.5f;

    /// <summary>Nothing of this offer is reported, so its channel never shows.</summary>
    private static readonly PayOffer Offer = new(ChannelID.EvolveTowerPopup, VideoId: null)
    {
        ClickId = null,
        SkipId = null,
        ReportsSpend = false,
        CountsAsWatched = false,
        AcceptsTokens = false,
        ChecksConnection = false,
        RestoreDelay = 0,
    };

    private readonly RigView skeleton = new(scale: 4);
    private ITEM_TYPE type;

    protected override Widget Figure => skeleton;

    public void Show(int id, RigData asset)
    {
        // Kept in a field because GrantBonus needs it after Show has returned.
        type = Goods.DroneCard(id);
        // The rig needs its data before it can play an animation from it.
        skeleton.Rig.Data = asset;
        skeleton.Rig.Play("idle", loop: true);
        Cards.Show(type, cardValue);
        Diamonds.Show(ITEM_TYPE.DIAMOND, diamondValue);
        Show(null);
        SoundManager.Instance.PlaySfxRewind(Sfx.Unlock);
        skeleton.PopIn(BeatSeconds);
        Present(Text("tv_new_drone"), Text(DataReader.droneStats[id].name), Text($"drone_des{id}"), ItemArt.HueOf(type));
        Run(ActiveButtons());
    }

    protected override void GrantBonus()
    {
        // The cards fly first and the diamonds follow half a second later.
        EffectManager.Instance.ShowCollectItems(type, cardValue, 0);
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, diamondValue, BeatSeconds);
    }

    /// <summary>
    /// Counted in real time from Show: the bonus appears at 0.5 s, the pay button at 1 s, and the
    /// close button can be used at 2 s.
    /// </summary>
    private IEnumerable<Wait> ActiveButtons()
    {
        yield return Wait.RealSeconds(BeatSeconds);
        ShowBonus();
        yield return Wait.RealSeconds(BeatSeconds);
        Pay.Active = true;
        Pay.PopIn();
        yield return Wait.RealSeconds(2 * BeatSeconds);
        btnClose.Interactable = true;
    }
}
