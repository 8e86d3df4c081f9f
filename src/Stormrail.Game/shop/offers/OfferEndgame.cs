namespace Stormrail.Game;

/// <summary>After a lost wave: energy for the next try, or another go at a weakened boss. It restarts the battle.</summary>
public sealed partial class OfferEndgame() : BonusPopup<OfferEndgame>(Offer, payDelay: 0.5f, skipDelay: 0.3f)
{
    private const int timeExist = 15;
    private const int FreeDraws = 99;
    private const string SourceId = "endwave-popup";

    private static readonly PayOffer Offer = new(ChannelID.EndGamePopup, SourceId) { CancelledDelay = 0.5f };

    private static readonly OfferItem[] offer =
    [
        new(OFFER_TYPE.SUB_HP, "offers/sub_hp", "offer_sub_hp", 20),
        new(OFFER_TYPE.EXTRA_SLOT, "offers/extra_slot", "offer_extra_slot", 5),
        new(OFFER_TYPE.ENERGY_BOOST, "offers/energy_boost", "offer_energy_boost", 5),
        new(OFFER_TYPE.SPEED_BOOST, "offers/speed_boost", "offer_speed_boost", 5),
        new(OFFER_TYPE.ENERGY_BONUS, "offers/energy_bonus", "offer_energy_bonus", 6),
    ];

    private bool isSupporter;
    private OfferItem[] items = [];

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    protected override string ResultId => isSupporter ? SourceId : "boss_fail_minus25";

    protected override OfferResult Refusal => cdObject.Left <= 0 ? OfferResult.Timeout : OfferResult.Declined;

    public void Show(bool isSubHP)
    {
        if (IsShowed)
            return;
        Pay.IsFree = Rng.Meta.Next(FreeDraws) < GlobalSetting.Instance.freeChance;
        isSupporter = !isSubHP;
        items = isSupporter ? DrawSupplies() : [offer[(int)OFFER_TYPE.SUB_HP]];
        cdObject.Active = GlobalSetting.Instance.enableCountdown;
        InitUI();
        Present();
    }

    protected override void OnCreate()
    {
        cdObject.OnEnded = Close;
        Pay.OnBegin = cdObject.Stop;
        Pay.OnVideoEnded = HandleVideoEnded;
    }

    /// <summary>An offer held back by a tower in the hand starts to run out once it is on screen.</summary>
    protected override void OnShow() => StartCountdown();

    protected override void Grant() => GameManager.Existing?.RestartGame(isSupporter, items);

    protected override void HandleHidden()
    {
        if (!Pay.IsPaid)
            GameManager.Existing?.RestartGame(isSupporter, null);
    }

    /// <summary>The boosters are always on, so only what follows them in the list is worth offering.</summary>
    private static OfferItem[] DrawSupplies()
    {
        var supplies = GlobalSetting.ShuffleList(offer.Skip((int)OFFER_TYPE.ENERGY_BONUS));
        return [supplies[0], supplies[1 % supplies.Count]];
    }

    private void StartCountdown()
    {
        if (cdObject.Active)
            cdObject.Start();
    }

    private void HandleVideoEnded(VideoOutcome outcome)
    {
        if (outcome == VideoOutcome.NoConnection)
            Close();
        else if (outcome == VideoOutcome.Cancelled)
            StartCountdown();
    }
}
