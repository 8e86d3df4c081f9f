/*
 * Runs a timed offer that raises the towers suggested for a stuck board. Show picks the towers,
 * fills the cards and starts the countdown, which hides the popup when it ends. Starting to pay
 * stops the countdown, and a restored choice starts it again. Acceptance comes in two steps:
 * HandleAccepted sets isRewarded and plays the cards, then Improve raises the towers and leaves.
 * OnHide turns isRewarded into the reported result.
 */
namespace Stormrail.Game;

/// <summary>Offers, for a few seconds, to free a stuck board by raising the weakest tower of each type.</summary>
public sealed partial class ResolveStuckPopup : SingletonPopup<ResolveStuckPopup>
{
    private const int OfferSeconds = 10;

    /// <summary>The stored value that makes the offer free.</summary>
    private const int FreeMark = 3;
    private const string SourceId = "resolve-stuck";
    private const string ResultId = "resloveStuck-popup";

    private static readonly PayOffer Offer = new(ChannelID.OfflineEarnPopup, SourceId)
    {
        ClickId = SourceId,
        SkipId = null,
        ReportsSpend = false,
        CancelledDelay = 0,
    };

    private List<StorageBoxInfo> listImprove = [];

    public bool isRewarded { get; private set; }

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    protected override bool ShowsCurrencies => true;

    public void Show()
    {
        if (IsShowed)
            return;

        pay.IsFree = Prefs.GetInt(Const.FREE_RESOLVE_STUCK) == FreeMark;
        // Towers already at MAX_TOWER_POWER are left out because they cannot go higher, so the
        // list can end up empty even when suggestions were found.
        listImprove = [.. MergeSuggestion.ResolveStuck().Values.Where(entry => entry.tower.power < Const.MAX_TOWER_POWER)];
        slots.Add(listImprove.Select(entry => new PowerUpCard(entry.tower)));
        Show(null);
        GlobalEventManager.Instance.onPreOffer(Offer.Channel.ToString());
        // With nothing to improve, the popup closes only after it was shown and the offer
        // announced, so the announcement is still followed by a result, here Declined.
        if (listImprove.Count == 0)
            Hide();
        else
            countdown.Start();
    }

    protected override void OnCreate()
    {
        countdown.OnEnded = Hide;
        pay.OnBegin = countdown.Stop;
        pay.OnVideoEnded = HandleVideoEnded;
        pay.OnRestored = _ => countdown.Start();
        pay.OnAccepted = HandleAccepted;
        pay.OnPaid = Improve;
    }

    protected override void OnHide()
    {
        countdown.Stop();
        GlobalEventManager.Instance.onOfferBox(ResultId, isRewarded ? OfferResult.Accepted : OfferResult.Declined);
    }

    private void HandleVideoEnded(VideoOutcome outcome)
    {
        if (outcome == VideoOutcome.NoConnection)
            Hide();
    }

    private void HandleAccepted(PayMethod method)
    {
        isRewarded = true;
        foreach (var card in slots.Descendants<PowerUpCard>())
            card.Celebrate();
    }

    private void Improve(PayMethod method)
    {
        // The mark is used up only when the free offer is taken. Closing the popup or running out
        // of time leaves it stored, and the next offer is free again.
        if (method == PayMethod.Free)
            Prefs.SetInt(Const.FREE_RESOLVE_STUCK, 0);
        EffectManager.Instance.ShowImproveTowerEffect(listImprove);
        pay.Leave(method, Hide);
    }
}
