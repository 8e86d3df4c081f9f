namespace Stormrail.Game;

/// <summary>The lucky wheel's panel. It is no popup of the stack: the battle goes on behind it.</summary>
public sealed partial class SpinPopup : Canvas
{
    private const int spinCost = 5;
    private const float FullTurnDegrees = 5 * 360;

    /// <summary>The length of a spin at a speed of 1; it takes less, since it starts faster.</summary>
    private const float SpinDuration = 5;

    /// <summary>The spin's speeds: at its start, through its third quarter, and as it stops.</summary>
    private const double FastSpeed = 3, SteadySpeed = 2, CreepSpeed = 0.1;

    /// <summary>How fast the speed falls to steady over the first half, and to creeping over the last quarter.</summary>
    private const double FirstSlowing = (FastSpeed - SteadySpeed) / (SpinDuration / 2);
    private const double LastSlowing = (SteadySpeed - CreepSpeed) / (SpinDuration / 4);
    private const float AdmireSeconds = 1.5f;
    private const float CreditDelay = 0.3f;
    private const float ClockCheckSeconds = 1;

    private readonly RewardedVideo video = new(new VideoOffer(ClickId: null, VideoId: null)) { LocksScreen = false };
    private bool hasFreeSpin;

    /// <summary>The prize that is paid for and not yet credited.</summary>
    private Gift? owed;

    public SpinPopup() : base(DrawOrder.Wheel) => BlocksPointer = true;

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>Neither spinning, nor waiting for a video, nor closing.</summary>
    private bool IsAtRest => btnClose.Interactable;

    public void Show()
    {
        Active = true;
        hasFreeSpin = DailyGiftManager.Instance.CheckHasFreeSpin();
        ControlButtonState();
        PlayShowClip();
        Run(WatchFreeSpin(), segment: Segment.Slow);
    }

    public void Close()
    {
        if (!IsAtRest)
            return;

        DisableButtons();
        PlayHideClip().Then(Hide);
    }

    protected override void OnCreate()
    {
        btnSpin.OnClick = Spin;
        btnFreeSpin.OnClick = FreeSpin;
        btnClose.OnClick = Close;
        Add(video).OnEnded = HandleVideoEnded;
    }

    protected override void OnEnable()
    {
        Player.CrystalChanged += HandleCrystalChange;
        Input.CaptureBack(this, GoBack);
        MenuManager.Instance.ShowCurrencyBoard(this, isShow: true);
    }

    protected override void Update()
    {
        // A lesson pauses the game and points at something behind the wheel, which could then never be closed.
        if (TutorialManager.Existing?.currentPopup is not null || GameManager.Instance.fightbossTut is not null)
            Hide();
    }

    protected override void OnDisable()
    {
        Player.CrystalChanged -= HandleCrystalChange;
        Input.ReleaseBack(this);
        StopTimedWork();
        Credit();
    }

    /// <summary>The game time from the first half to the third quarter of the spin, and from there to its last.</summary>
    private static double FirstHalfSeconds => Math.Log(FastSpeed / SteadySpeed) / FirstSlowing;

    private static double ThirdQuarterSeconds => SpinDuration / 4 / SteadySpeed;

    /// <summary>The game time that a whole spin takes, from its start to its stop.</summary>
    private static double TurnSeconds =>
        FirstHalfSeconds + ThirdQuarterSeconds + Math.Log(SteadySpeed / CreepSpeed) / LastSlowing;

    /// <summary>
    /// How far the spin has come, from 0 to 1, so many seconds of game time after it began. Its speed falls from fast to
    /// steady over the first half, in proportion to how far it has come, holds steady through the third quarter, and falls to
    /// creeping over the last. This is where that speed takes it summed over ever shorter moments, so that the wheel stops at
    /// the same moment at any frame rate and speed.
    /// </summary>
    private static double SpinProgress(double seconds)
    {
        double spun = seconds < FirstHalfSeconds
            ? Slowing(FastSpeed, FirstSlowing, seconds)
            : seconds < FirstHalfSeconds + ThirdQuarterSeconds
                ? SpinDuration / 2 + SteadySpeed * (seconds - FirstHalfSeconds)
                : SpinDuration * 3 / 4 + Slowing(SteadySpeed, LastSlowing, seconds - FirstHalfSeconds - ThirdQuarterSeconds);
        return Math.Clamp(spun / SpinDuration, 0, 1);
    }

    /// <summary>How far a speed that falls in proportion to the way gone takes the wheel in so many seconds.</summary>
    private static double Slowing(double speed, double slowing, double seconds) =>
        speed / slowing * (1 - Math.Exp(-slowing * seconds));

    private void GoBack()
    {
        if (PopupManagerVyn.Instance.hasPopupShowing)
            PopupManagerVyn.Instance.CloseAllPopup();
        else
            Close();
    }

    private void Hide()
    {
        Active = false;
        MenuManager.Instance.ShowCurrencyBoard(this, isShow: false);
    }

    private void InitGift()
    {
        Log.Info(nameof(InitGift));
        var newList = GlobalSetting.ShuffleList(Gift.OnOffer());
        foreach (var (piece, gift) in Face.listPiece.Zip(newList))
            piece.SetGift(gift);
    }

    private void HandleCrystalChange(int crystals)
    {
        btnSpin.Interactable = IsAtRest && crystals >= spinCost;
        btnSpin.SetPrice(ITEM_TYPE.CRYSTAL, spinCost, crystals >= spinCost);
    }

    private void Spin()
    {
        if (!CatchUpWithFreeSpin() && Player.TrySpend(ITEM_TYPE.CRYSTAL, spinCost))
            StartSpin();
    }

    /// <summary>Watches the clock, as the hour of the free spin may come round while the wheel is open.</summary>
    private IEnumerable<Wait> WatchFreeSpin()
    {
        while (Active)
        {
            yield return Wait.RealSeconds(ClockCheckSeconds);
            CatchUpWithFreeSpin();
        }
    }

    /// <summary>Offers the free spin once its hour has come round with the wheel at rest; whether it has just done so.</summary>
    private bool CatchUpWithFreeSpin()
    {
        if (hasFreeSpin || !IsAtRest || !DailyGiftManager.Instance.CheckHasFreeSpin())
            return false;
        hasFreeSpin = true;
        ShowButtons();
        return true;
    }

    private void FreeSpin()
    {
        DisableButtons();
        btnFreeSpin.Caption = Text("tv_wheel_loading");
        video.Request();
    }

    private void HandleVideoEnded(VideoOutcome outcome)
    {
        video.Abandon();
        if (outcome == VideoOutcome.Rewarded)
        {
            DailyGiftManager.Instance.ResetSpinTime();
            StartSpin();
        }
        else if (outcome == VideoOutcome.NoConnection)
        {
            btnFreeSpin.Caption = Text("tv_wheel_offline");
            btnClose.Interactable = true;
        }
        else
        {
            ControlButtonState();
        }
    }

    /// <summary>The prize is drawn and stored with its price before the wheel moves, so nothing can part them.</summary>
    private void StartSpin()
    {
        int giftIndex = Rng.Meta.Next(WheelFace.Segments);
        owed = Face.listPiece[giftIndex].Gift;
        RewardLedger.Owe(owed.Item, owed.value);
        Player.SaveData();
        DisableButtons();
        ShowSpinning();
        Run(Rotate(FullTurnDegrees - WheelFace.SegmentDegrees * giftIndex, owed));
    }

    private IEnumerable<Wait> Rotate(float toAngle, Gift prize)
    {
        Run(Turn(toAngle, Time.Now));
        yield return Wait.Seconds((float)TurnSeconds);
        Face.TurnTo(toAngle);
        ShowWinner();
        yield return Wait.Seconds(AdmireSeconds);
        if (prize.type != Gift.GIFT_TYPE.ENERGY)
            yield return Wait.Seconds(CreditDelay);
        Credit();
        yield return Wait.Seconds(AdmireSeconds);
        hasFreeSpin = false;
        ControlButtonState();
    }

    /// <summary>Turns the wheel in every frame until the spin that began at the moment has stopped.</summary>
    private IEnumerable<Wait> Turn(float toAngle, double began)
    {
        while (!Time.HasReached(began + TurnSeconds))
        {
            Face.TurnTo(toAngle * (float)SpinProgress(Time.Now - began));
            yield return Wait.Frame;
        }
    }

    private void Credit()
    {
        if (owed is not null)
            RewardLedger.Settle(owed.Item, owed.value);
        owed = null;
    }
}
