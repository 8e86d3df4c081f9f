namespace Stormrail.Game;

/// <summary>Pauses the battle to sell one bonus, and reports the offer and its end once, however it closes.</summary>
public abstract class BonusPopup<T> : SingletonPopup<T> where T : BonusPopup<T>, new()
{
    private readonly float skipDelay;

    /// <param name="payDelay">Real seconds between a free claim and the bonus. A watched video brings it at once.</param>
    /// <param name="skipDelay">The same for a token or crystals.</param>
    protected BonusPopup(PayOffer offer, float payDelay, float skipDelay)
    {
        this.skipDelay = skipDelay;
        Pay = new PayChoice(offer) { PayDelay = payDelay, OnAccepted = HandleAccepted, OnPaid = Conclude };
    }

    public PayChoice Pay { get; }

    public CloseButton btnClose { get; } = new();

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    protected override bool ShowsCurrencies => true;

    /// <summary>The id under which the offer's end is reported.</summary>
    protected abstract string ResultId { get; }

    protected virtual OfferResult Refusal => OfferResult.Declined;

    public void Close() => Hide();

    public sealed override void Hide() => Hide(HandleHidden);

    /// <summary>Runs in the frame in which the price is taken, so that both are saved together.</summary>
    protected abstract void Grant();

    protected virtual void HandleHidden()
    {
    }

    protected void Present()
    {
        Show(null);
        GlobalEventManager.Instance.onPreOffer(Pay.Offer.Channel.ToString());
    }

    protected override void OnHide() =>
        GlobalEventManager.Instance.onOfferBox(ResultId, Pay.IsPaid ? OfferResult.Accepted : Refusal);

    private void HandleAccepted(PayMethod method)
    {
        if (method is PayMethod.Token or PayMethod.Crystals)
            Pay.PayDelay = skipDelay;
        Add(new Flourish(Hue.Gold, 320)).Play();
        SoundManager.Instance.PlaySfxRewind(Sfx.Purchase);
    }

    private void Conclude(PayMethod method)
    {
        Hide();
        Grant();
    }
}
