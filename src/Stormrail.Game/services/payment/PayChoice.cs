namespace Stormrail.Game;

/// <summary>
/// The buttons that sell a bonus for a video, a token or crystals, or give it away. However they are pressed and however
/// the screen closes, the price is taken and the bonus is granted together, once, in one save, or neither happens.
/// </summary>
public sealed partial class PayChoice : Widget
{
    private readonly RewardedVideo video;
    private readonly ScreenLock screenLock;

    /// <summary>The method that was accepted and is not yet settled.</summary>
    private PayMethod? pending;

    public PayChoice(PayOffer offer, float width = 400, bool stacked = false)
    {
        (Width, isStacked) = (width, stacked);
        screenLock = new ScreenLock(this);
        video = Add(new RewardedVideo(offer) { LocksScreen = false, OnEnded = HandleVideoEnded, OnRestored = HandleRestored });
        btnWatchVideo.OnClick = () => Choose(PayMethod.Video);
        adsTokenBtn.OnClick = () => Choose(PayMethod.Token);
        gemBtn.OnClick = () => Choose(PayMethod.Crystals);
        btnFree.OnClick = () => Choose(PayMethod.Free);
    }

    public PayOffer Offer
    {
        get => (PayOffer)video.Offer;
        set => video.Offer = value;
    }

    /// <summary>Grants the bonus. It runs in the frame in which the price is taken, and a save follows it.</summary>
    public Action<PayMethod>? OnPaid { get; set; }

    /// <summary>Called as any of the buttons is pressed.</summary>
    public Action? OnBegin { get; set; }

    /// <summary>Called <see cref="PayDelay"/> before <see cref="OnPaid"/> (in the same frame for a video), to celebrate.</summary>
    public Action<PayMethod>? OnAccepted { get; set; }

    /// <inheritdoc cref="RewardedVideo.OnEnded"/>
    public Action<VideoOutcome>? OnVideoEnded { get; set; }

    /// <inheritdoc cref="RewardedVideo.OnRestored"/>
    public Action<VideoOutcome>? OnRestored { get; set; }

    /// <summary>
    /// Real seconds between the choice and the price. Closing the screen or the game cuts them short. A watched video has
    /// been paid already, so its bonus is granted at once: a kill can then not part them.
    /// </summary>
    public float PayDelay { get; set; }

    /// <summary>In place of <see cref="PayDelay"/> for a token or crystals, where the screen's rule gives them another.</summary>
    public float? SkipDelay { get; set; }

    public AfterPay AfterPay { get; set; }

    /// <summary>The screen whose buttons are locked during a payment, where that is not the popup around this widget.</summary>
    public Node? Scope { get; set; }

    /// <summary>From the press until the payment is settled or the buttons are back.</summary>
    public bool IsBusy { get; private set; }

    public bool IsPaid { get; private set; }

    private bool IsOnOffer => IsAvailable && !IsBusy && (!IsPaid || AfterPay == AfterPay.Repeat);

    /// <summary>Offers the bonus afresh.</summary>
    public void Reset()
    {
        Interrupt();
        IsPaid = false;
        Refresh();
    }

    protected override void OnEnable()
    {
        PlayerData.Instance.CrystalChanged += HandleBalanceChanged;
        PlayerData.Instance.AdsTokenChanged += HandleBalanceChanged;
        GlobalEventManager.Instance.PopupClose += HandlePopupClose;
        Launch.Current.Quitting += Settle;
        Refresh();
    }

    protected override void OnDisable()
    {
        PlayerData.Instance.CrystalChanged -= HandleBalanceChanged;
        PlayerData.Instance.AdsTokenChanged -= HandleBalanceChanged;
        GlobalEventManager.Existing?.PopupClose -= HandlePopupClose;
        Launch.Current.Quitting -= Settle;
        Interrupt();
    }

    protected override void Update()
    {
        if (isFailureShown && (Input.WasPressed || Input.WasBackPressed))
            ShowStatus(null);
    }

    private void Choose(PayMethod method)
    {
        if (!IsOnOffer || !PayOffer.CanAfford(method) || Ancestor<BasePopup>() is { IsHiding: true })
            return;
        IsBusy = true;
        screenLock.Lock(Scope);
        ShowStatus(method == PayMethod.Video ? Text("tv_load") : null);
        OnBegin?.Invoke();
        if (method == PayMethod.Video)
            video.Request();
        else
            Accept(method);
    }

    private void Accept(PayMethod method)
    {
        pending = method;
        OnAccepted?.Invoke(method);
        float delay = method is PayMethod.Token or PayMethod.Crystals ? SkipDelay ?? PayDelay : PayDelay;
        if (delay > 0 && method != PayMethod.Video)
            AfterReal(delay, Settle);
        else
            Settle();
    }

    /// <summary>
    /// Lets the screen go once its bonus has had its moment. A watched video's bonus is granted as the video ends, so its
    /// screen stays for <see cref="PayDelay"/> after it, as after a free claim; the other ways have waited already.
    /// </summary>
    public void Leave(PayMethod method, Action leave)
    {
        if (method == PayMethod.Video && PayDelay > 0)
            AfterReal(PayDelay, leave);
        else
            leave();
    }

    private void Settle()
    {
        if (pending is not { } method)
            return;
        (pending, IsBusy) = (null, false);
        Cancel(Settle);
        if (!PayOffer.CanAfford(method))
        {
            Release();
            return;
        }

        IsPaid = true;
        Offer.Charge(method);
        if (AfterPay == AfterPay.StayLocked)
            Input.ReleaseBack(this);
        else
            Release();
        OnPaid?.Invoke(method);
        PlayerData.Instance.SaveData();
    }

    /// <summary>Settles what the player has already earned or agreed to, and drops a video that is not yet earned.</summary>
    private void Interrupt()
    {
        Settle();
        video.Abandon();
        Release();
    }

    private void Release()
    {
        IsBusy = false;
        screenLock.Unlock();
        ShowStatus(null);
    }

    private void HandleVideoEnded(VideoOutcome outcome)
    {
        ShowStatus(outcome switch
        {
            VideoOutcome.Rewarded => Text("tv_rewarded"),
            VideoOutcome.LoadFailed => ErrorCaption,
            _ => null,
        });
        OnVideoEnded?.Invoke(outcome);
        if (outcome == VideoOutcome.Rewarded)
            Accept(PayMethod.Video);
    }

    private void HandleRestored(VideoOutcome outcome)
    {
        Release();
        if (outcome == VideoOutcome.LoadFailed)
            ShowStatus(ErrorCaption, isFailure: true);
        OnRestored?.Invoke(outcome);
    }

    private void HandlePopupClose(BasePopup popup)
    {
        if (IsBusy && IsWithin(popup))
            Interrupt();
    }

    private void HandleBalanceChanged(int balance) => Refresh();
}
