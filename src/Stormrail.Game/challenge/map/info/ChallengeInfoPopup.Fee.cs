namespace Stormrail.Game.ChallengeMode;

// The first run of a day is free, the second may be had for a video, and any other takes a ticket. The fee is taken as the
// run comes on screen, so a run that a kill stops while it loads is still to be had.
public sealed partial class ChallengeInfoPopup
{
    public const int TicketPrice = 20;
    public const int TicketsInPack = 30;

    private const float LoadingSeconds = 2;
    private const float FlightSeconds = 0.5f;

    private readonly RewardedVideo video = new(new VideoOffer(ClickId: null, VideoId: null) { ChecksConnection = false });
    private readonly DayWatch shownDay = new();
    private int playType;
    private DateTime today;
    private bool isEntering;

    private static PlayerData Player => PlayerData.Instance;

    public void FreePlay()
    {
        if (CatchUpWithDay())
            return;
        var day = today;
        EnterChallenge("free", () => DailyRuns.Store(day, DailyRuns.FreeRunUsed));
    }

    public void PlayeWithAds()
    {
        if (CatchUpWithDay())
            return;
        if (DailyRuns.IsVideoWatched(today))
            HandleVideoClosed(VideoOutcome.Rewarded);
        else
            video.Request();
    }

    public void PlayWithTicket()
    {
        if (CatchUpWithDay())
            return;
        if (Player.ticket < 1)
        {
            BuyTicket();
            return;
        }

        EnterChallenge("ticket", TakeTicket);
    }

    public void BuyTicket()
    {
        bool isAffordable = Player.crystal >= TicketPrice;
        btnBuy1Ticket.Interactable = isAffordable;
        btnBuy1Ticket.SetPrice(ITEM_TYPE.CRYSTAL, TicketPrice, isAffordable);
        buyTicketPanel.Active = true;
        buyDialog.PopIn();
    }

    public void ClosePopupBuyTicket() => buyTicketPanel.Active = false;

    /// <param name="id">0 for one ticket, 1 for the pack.</param>
    public void BuyTicketPack(int id)
    {
        bool isSingle = id == 0;
        if (isSingle && !Player.TrySpend(ITEM_TYPE.CRYSTAL, TicketPrice))
            return;
        Player.Credit(ITEM_TYPE.TICKET, isSingle ? 1 : TicketsInPack);
        Player.SaveData();
        SoundManager.Instance.PlaySfxRewind(Sfx.Purchase);
        ClosePopupBuyTicket();
        if (!isSingle)
        {
            InitUI();
            return;
        }

        GlobalEventManager.Instance.onInGameSpend(ChannelID.ChallengeInfo, GameCurrency.Crystal, TicketPrice);
        GlobalEventManager.Instance.onInGameEarn(ChannelID.ChallengeInfo, GameCurrency.Ticket, 1);
        FlyTicket();
    }

    private void BindPayButtons()
    {
        Add(video).OnEnded = HandleVideoClosed;
        btnFree.OnClick = FreePlay;
        btnWatchAds.OnClick = PlayeWithAds;
        btnTicket.OnClick = PlayWithTicket;
        btnBuy1Ticket.OnClick = () => BuyTicketPack(0);
        btnBuyPack.OnClick = () => BuyTicketPack(1);
    }

    private void ReadPayState()
    {
        today = TimeFromToGoogle.Instance.Now();
        playType = DailyRuns.UsedOn(today);
        shownDay.Mark();
    }

    /// <summary>
    /// Reads the day's runs again when the day has turned with the popup open, so that a press pays the new day's fee and
    /// counts as the new day's run. Whether another fee is on show now, which the press did not see.
    /// </summary>
    private bool CatchUpWithDay()
    {
        if (!shownDay.HasTurned() || isEntering || video.IsOpen)
            return false;
        int shown = playType;
        ReadPayState();
        ShowPayButtons();
        return playType != shown;
    }

    private void ShowPayButtons()
    {
        btnFree.Active = playType < DailyRuns.FreeRunUsed;
        btnWatchAds.Active = playType == DailyRuns.FreeRunUsed;
        btnTicket.Active = playType >= DailyRuns.FreeRunUsed;
        btnTicket.Currency = ITEM_TYPE.TICKET;
        btnTicket.Price.Text = Text("tv_remain", ShortCount(Player.ticket));
    }

    private void HandleVideoClosed(VideoOutcome outcome)
    {
        if (outcome == VideoOutcome.Rewarded)
        {
            var day = today;
            DailyRuns.MarkVideoWatched(day);
            EnterChallenge("ads", () => DailyRuns.Store(day, DailyRuns.VideoRunUsed));
        }
        else if (outcome == VideoOutcome.LoadFailed)
        {
            btnWatchAds.Price.Text = Text("tv_error");
            SoundManager.Instance.PlayUIButtonFail();
        }
    }

    private void FlyTicket()
    {
        var icoTicket = btnTicket.Price.Icon;
        (ticket.Active, ticket.Position, ticket.Scale) = (true, Vector2.Zero, Vector2.One);
        ticket.ScaleTo(icoTicket.Width / ticket.Width, FlightSeconds);
        ticket.MoveTo(icoTicket.ScreenPosition - ScreenPosition, FlightSeconds).Then(() =>
        {
            ticket.Active = false;
            icoTicket.Punch();
            InitUI();
        });
    }

    private static void TakeTicket()
    {
        if (Player.TrySpend(ITEM_TYPE.TICKET, 1))
            Player.SaveData();
        else
            Log.Warning("[Challenge]: the ticket for the run was gone by the time it started");
    }

    /// <param name="takeFee">Runs in the frame in which the run comes on screen; it must not reach this popup.</param>
    private void EnterChallenge(string paidWith, Action takeFee)
    {
        if (isEntering)
            return;
        isEntering = true;
        GlobalEventManager.Instance.onPlayChallenge(challenge_id, (int)lvDiff, paidWith);
        (Player.challenge, Player.ChallengeDiff) = (item.id, lvDiff);
        Hide(() => LoadingScenePopup.Instance.Show(Const.SCENE_CHALLENGE, LoadingSeconds, takeFee));
    }
}
