/*
 * Fills the daily slots and governs their one redraw. Init stocks them when a new day has begun
 * and otherwise restores them. For a redraw, btnRefresh opens the payment choice, whose OnPaid
 * calls RefreshOffer to restock the unsold slots.
 */
namespace Stormrail.Game;

/// <summary>A few items for crystals, drawn anew each day. Once a day the unsold ones can be drawn again.</summary>
public sealed partial class DailyOffer : SceneSingleton<DailyOffer>
{
    private const string ChangedKey = "DAILY_OFFER_CHANGED";
    private const int SlotCount = 6;
    private const int MostSoldForRefresh = 2;

    private static readonly PayOffer RefreshPrice = new(ChannelID.DailyOffer, VideoId: "change_dailyoffer")
    {
        Sku = "ChangeDailyOffer",
        RestoreDelay = 0,
    };

    /// <summary>
    /// A copy, because Stock removes items from it and the shared Pool must stay whole.
    /// </summary>
    private readonly List<DailyItem> listItem = [.. DailyItem.Pool];

    /// <summary>
    /// With six slots and at most two expired, at least four are left to redraw. A slot that failed
    /// to restore counts as expired too.
    /// </summary>
    private bool CanRefresh => !Prefs.GetFlag(ChangedKey) && items.Count(slot => slot.expired) <= MostSoldForRefresh;

    public void Init()
    {
        if (ShopDay.TryBegin(Const.LAST_DAY_OFFER))
        {
            Prefs.SetFlag(ChangedKey, false);
            Stock(items, allowsPurple: false);
        }
        else
        {
            Array.ForEach(items, slot => slot.Restore(listItem));
        }

        // Comes after the slots are filled, since CanRefresh counts the expired ones.
        ShowRefreshPopup(false);
    }

    public void ShowRefreshPopup(bool isShow)
    {
        Pay.Active = btnCloseRefresh.Active = isShow;
        btnRefresh.Active = !isShow && CanRefresh;
        if (isShow)
            Pay.PopIn();
    }

    public void RefreshOffer()
    {
        // Payment ends some time after the button was shown, so the right to refresh is checked
        // again.
        if (!CanRefresh)
            return;
        Prefs.SetFlag(ChangedKey, true);
        DailyItemUI[] unsold = [.. items.Where(slot => !slot.expired)];
        Stock(unsold, allowsPurple: TowerLevels.Of(TOWER_TYPE.ELECTRIC) > 0);
        ShowRefreshPopup(false);
        Deal(unsold);
    }

    protected override void OnCreate()
    {
        btnRefresh.OnClick = () => ShowRefreshPopup(true);
        btnCloseRefresh.OnClick = () => ShowRefreshPopup(false);
        Pay.OnPaid = _ => RefreshOffer();
    }

    private void Stock(DailyItemUI[] slots, bool allowsPurple)
    {
        if (!allowsPurple)
            listItem.RemoveAll(item => item.type == ITEM_TYPE.CARD_PURPLE);
        // Zip stops at the shorter side; even without purple cards, eight items cover the six
        // slots.
        foreach (var (slot, item) in slots.Zip(GlobalSetting.ShuffleList(listItem)))
            slot.Init(item);
    }
}
