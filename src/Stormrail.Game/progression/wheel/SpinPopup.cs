namespace Stormrail.Game;

/// <summary>The lucky wheel's panel. It is no popup of the stack: the battle goes on behind it.</summary>
public sealed partial class SpinPopup : Canvas
{
    private const int spinCost = 5;
    private const float FullTurnDegrees = 5 * 360;

    /// <summary>The length of a spin at a speed of 1; it takes less, since it starts faster.</summary>
    private const float SpinDuration = 5;
    private const float AdmireSeconds = 1.5f;
    private const float CreditDelay = 0.3f;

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
        MenuManager.Instance.ShowCurrencyBoard(true);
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

    /// <summary>Fast at first, steady through the third quarter, and then creeping to a halt.</summary>
    private static float SpeedAt(float progress) => (progress * 4) switch
    {
        < 2 and var quarters => float.Lerp(3, 2, quarters / 2),
        var quarters => float.Lerp(2, 0.1f, Math.Clamp(quarters - 3, 0, 1)),
    };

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
        MenuManager.Instance.ShowCurrencyBoard(false);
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
        if (Player.TrySpend(ITEM_TYPE.CRYSTAL, spinCost))
            StartSpin();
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
        for (float t = 0; t < SpinDuration; t += SpeedAt(t / SpinDuration) * Time.Delta)
        {
            Face.TurnTo(toAngle * t / SpinDuration);
            yield return Wait.Frame;
        }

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

    private void Credit()
    {
        if (owed is not null)
            RewardLedger.Settle(owed.Item, owed.value);
        owed = null;
    }
}
