namespace Stormrail.Game;

/// <summary>Pauses the battle to sell one bonus, and reports the offer and its end once, however it closes.</summary>
public abstract class BonusPopup<T> : SingletonPopup<T> where T : BonusPopup<T>, new()
{
    /// <param name="payDelay">
    /// Real seconds between a free claim and the bonus. A watched video brings it at once, and the popup leaves as long after.
    /// </param>
    /// <param name="skipDelay">The same for a token or crystals.</param>
    protected BonusPopup(PayOffer offer, float payDelay, float skipDelay) => Pay = new PayChoice(offer)
    {
        PayDelay = payDelay,
        SkipDelay = skipDelay,
        OnAccepted = HandleAccepted,
        OnPaid = Conclude,
    };

    public PayChoice Pay { get; }

    /// <summary>The end of the offer has been reported.</summary>
    private bool hasEnded;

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

    protected override void OnHide() => End();

    /// <summary>Reports how the offer ended, once, as the popup hides or as the bonus that ends it is granted.</summary>
    protected virtual void ReportEnd() =>
        GlobalEventManager.Instance.onOfferBox(ResultId, Pay.IsPaid ? OfferResult.Accepted : Refusal);

    private void HandleAccepted(PayMethod method)
    {
        Add(new Flourish(Hue.Gold, 320)).Play();
        SoundManager.Instance.PlaySfxRewind(Sfx.Purchase);
    }

    private void End()
    {
        if (!hasEnded)
            ReportEnd();
        hasEnded = true;
    }

    /// <summary>The offer's end is told before its bonus, also when the popup stays a moment after a watched video.</summary>
    private void Conclude(PayMethod method)
    {
        End();
        Pay.Leave(method, Hide);
        Grant();
    }
}
