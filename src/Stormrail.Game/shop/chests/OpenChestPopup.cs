namespace Stormrail.Game;

/// <summary>
/// Opens every chest of the game: a tap credits its contents, which then show card by card, with a bonus on offer.
/// </summary>
public sealed partial class OpenChestPopup : SingletonPopup<OpenChestPopup>
{
    private const float TapDelay = 1;
    private const float FirstCardDelay = 2;
    private const float CardInterval = 0.4f;
    private const float BonusDelay = 1;
    private const float ClaimStepSeconds = 0.3f;

    private static readonly PayOffer BonusOffer = new(ChannelID.LootBoxBonus, VideoId: null)
    {
        OfflineDelay = 0.2f,
        CancelledDelay = 0.2f,
        LoadFailedDelay = 2,
    };

    private LootResult[] result = [];
    private LOOTBOX_TYPE? nextChest;
    private bool isTut;
    private bool isWatched;

    /// <summary>Raised at the tap, once the contents are credited and before they are saved.</summary>
    public event Action? ClaimReward;

    public LOOTBOX_TYPE myType { get; private set; }

    public bool isTap { get; private set; }

    /// <summary>All cards are on show, and the popup can be closed.</summary>
    public bool isOpen { get; private set; }

    private BoxKind Kind => BoxKind.Of(myType);

    /// <summary>Shows a closed chest. If another is being opened, this one follows it.</summary>
    public void Show(LOOTBOX_TYPE type)
    {
        if (BoxKind.Of(type).IsFromShop)
            OwedBoxes.Instance.Deliver(type);
        else if (!IsShowed)
            Present(type);
        else if (type != myType)
            nextChest = type;
    }

    /// <summary>Replaces the roll, and the bonus with nothing. The last entry is credited and never shown.</summary>
    public void SetResult(LootResult[] result)
    {
        this.result = result;
        isTut = true;
    }

    public void TapToOpen()
    {
        if (isTap)
            return;
        isTap = true;
        if (!isTut)
            result = new LootRoller(myType).RollContents();
        Loot.Open(myType, result, ClaimReward);
        Run(Reveal());
    }

    public void Claim() => Run(Leave());

    /// <summary>The back key opens a closed chest, and waits for the cards.</summary>
    public override void Hide()
    {
        if (isOpen)
            Hide(AfterHide);
        else
            TapToOpen();
    }

    internal void Present(LOOTBOX_TYPE type)
    {
        myType = type;
        Pay.Offer = BonusOffer with { VideoId = $"{Kind.sourceId}_bonus", Sku = Kind.sourceId };
        if (Kind.IsFromShop)
            MenuManager.Existing?.CoverCurrencyBoard(this, isCovered: true);
        Show(null);
    }

    /// <summary>A chest held back by a tower in the hand drops in once it is on screen.</summary>
    protected override void OnShow()
    {
        PlayEntrance();
        AfterReal(TapDelay, () => tapArea.Active = !isTap);
    }

    protected override void OnCreate()
    {
        tapArea.OnClick = TapToOpen;
        claimBtn.OnClick = Claim;
        Pay.OnPaid = _ => GetBonusResult();
        Pay.OnVideoEnded = outcome => isWatched |= outcome is VideoOutcome.Rewarded or VideoOutcome.Cancelled;
    }

    protected override void OnHide()
    {
        if (!isTut)
            GlobalEventManager.Instance.onOfferBox("openchest-popup", isWatched ? OfferResult.Accepted : OfferResult.Declined);
    }

    private IEnumerable<Wait> Reveal()
    {
        tapArea.Active = false;
        PlayOpening();
        yield return Wait.RealSeconds(FirstCardDelay);
        if (!isTut)
            GlobalEventManager.Instance.onPreOffer(nameof(ChannelID.LootBoxBonus));
        // An empty card is never dealt, but keeps its turn, so every card comes at the same moment whatever the others hold.
        var places = result.SkipLast(1).ToList();
        int count = places.Count(card => card.quantity > 0);
        int dealt = 0;
        foreach (var card in places)
        {
            if (card.quantity > 0)
                DealCard(card, dealt++, count);
            yield return Wait.RealSeconds(CardInterval);
        }
        if (!isTut)
            OfferBonus(new LootRoller(myType).DoublesBonus);
        ShowClaimButton();
        isOpen = true;
    }

    private void GetBonusResult()
    {
        var roller = new LootRoller(myType);
        var bonus = roller.RollBonus();
        Loot.GetReward(Kind, bonus);
        ChargeBonusCard(BonusDelay);
        AfterReal(BonusDelay, () => RevealBonus(bonus, roller.DoublesBonus));
    }

    private IEnumerable<Wait> Leave()
    {
        claimBtn.Interactable = false;
        Pay.IsAvailable = false;
        yield return Wait.RealSeconds(ClaimStepSeconds);
        PlayExit(ClaimStepSeconds);
        yield return Wait.RealSeconds(ClaimStepSeconds);
        Hide();
    }

    private void AfterHide()
    {
        if (Kind.IsFromShop)
        {
            MenuManager.Existing?.CoverCurrencyBoard(this, isCovered: false);
            MenuManager.Existing?.ReInitAllMenuPopup();
        }
        else if (!Kind.IsFromChallenge)
        {
            Scenes.Load(Const.SCENE_MAIN);
        }
        if (nextChest is { } next)
            Instance.Show(next);
        else if (Kind.IsFromShop)
            OwedBoxes.Instance.ShowNext();
    }
}
