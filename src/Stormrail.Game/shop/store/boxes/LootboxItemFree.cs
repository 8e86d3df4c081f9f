/*
 * Offers either a way to take the box or a countdown to the next one, never both. DailyGiftManager
 * holds the state, and Init reads it to choose between Pay and the timer. Unpack records the
 * taking, delivers the box and runs Init again, while CountDown calls itself each second until a
 * gift is ready and then hands back to Init.
 */
namespace Stormrail.Game;

/// <summary>The free box: a gift once a day, and every six hours for a video, a token or a few crystals.</summary>
public sealed class LootboxItemFree() : BoxEntry(LOOTBOX_TYPE.FREE)
{
    private const float AfterVideoDelay = 0.5f;

    private static readonly PayOffer Offer = new(ChannelID.LootBoxShop, VideoId: "lootbox_free")
    {
        Sku = "lootbox_ads",
        SkipId = null,
        CancelledDelay = 0,
        LoadFailedDelay = 2,
    };

    private readonly NoticeDot imgNT = new() { Active = true };
    private readonly Well timer = new() { Fill = Axes.X, Height = 68, Padding = 4 };

    public PayChoice Pay { get; } = new(Offer, width: 306) { AfterPay = AfterPay.Repeat, ErrorCaption = Text("shop_error") };

    public IconText tvPR { get; } = new("icons/clock");

    private static DailyGiftManager Gifts => DailyGiftManager.Instance;

    public override void Init()
    {
        base.Init();
        // Init runs at each opening and after each box, so a tick still waiting is dropped first;
        // otherwise a second chain of ticks would run beside it.
        Cancel(CountDown);
        // While the daily box waits, the six-hour gift is not checked; the Init that follows its
        // taking does that.
        if (!Gifts.isDailyBoxReady)
            Gifts.isFreeBoxReady = Gifts.CheckHasFreeGift();
        Pay.IsFree = Gifts.isDailyBoxReady;
        Pay.Active = Gifts.isDailyBoxReady || Gifts.isFreeBoxReady;
        timer.Active = !Pay.Active;
        if (timer.Active)
            CountDown();
        ShopManager.Instance.CheckNoti();
    }

    protected override Widget Build()
    {
        Pay.OnPaid = Unpack;
        Pay.btnWatchVideo.Add(imgNT);
        timer.Add(new Column { new Label(Text("shop_next_box"), Theme.Caption), tvPR });
        return Card(204, new Column(gap: 14) { Fill = Axes.X, Children = [ShopCard.Facts(Highlights()), Pay, timer] });
    }

    private void Unpack(PayMethod method)
    {
        // The taking is recorded before Init below reads the state again, or the same box would be
        // offered once more.
        if (method == PayMethod.Free)
            Gifts.TakeDailyBox();
        else
            Gifts.SaveFreeGiftData();
        OwedBoxes.Instance.Deliver(type, method == PayMethod.Video ? AfterVideoDelay : 0);
        Init();
    }

    private void CountDown()
    {
        // Checked before the text is set, so the tick that finds the gift ready swaps the timer
        // for the offer and schedules no other.
        if (Gifts.CheckHasFreeGift())
        {
            Init();
            return;
        }

        tvPR.Text = Gifts.GetTimeLeftFreeBox().HoursMinutesSecondsLeft();
        AfterReal(1, CountDown);
    }
}
