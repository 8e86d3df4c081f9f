namespace Stormrail.Game;

/// <summary>The shop panel of the menu, with its tabs and its notice dot.</summary>
public sealed partial class ShopManager : SceneSingleton<ShopManager>, MenuPopup
{
    /// <summary>The panel stays on show while the menu slides it away.</summary>
    private const float HideDelay = 0.5f;

    private readonly DayWatch shownDay = new();

    public void Init()
    {
        Cancel(Conceal);
        panel.Active = true;
        shownDay.Mark();
        foreach (var item in panel.Descendants<ShopItem>().ToList())
            item.Init();
    }

    public void Hide() => AfterReal(HideDelay, Conceal);

    public void SelectTab(int id)
    {
        QuickOpenTab(id);
        SoundManager.Instance.PlaySfxRewind(Sfx.Tab);
        SlideIn(tabViews[id]);
    }

    public void QuickOpenTab(int id)
    {
        for (int i = 0; i < tabs.Length; i++)
            tabs[i].IsSelected = tabViews[i].Active = i == id;
    }

    public void CheckNoti()
    {
        var gifts = DailyGiftManager.Instance;
        imgNoti.Active = gifts.isFreeBoxReady || gifts.isDailyBoxReady;
        MenuManager.Instance.OnOffNoti(MenuManager.Shop, imgNoti.Active);
    }

    protected override void OnCreate()
    {
        foreach (var (id, tab) in tabs.Index())
            tab.OnClick = () => SelectTab(id);
        QuickOpenTab(0);
    }

    protected override void OnStart() => DailyGiftManager.Instance.FreeBoxReady += _ => CheckNoti();

    /// <summary>A shop left open past midnight restocks for the new day, once no payment is under way in it.</summary>
    protected override void Update()
    {
        bool isOpen = panel.Active && MenuManager.Instance.cId == MenuManager.Shop;
        if (isOpen && shownDay.HasTurned() && !panel.Descendants<PayChoice>().Any(pay => pay.IsBusy))
            Init();
    }

    private void Conceal() => panel.Active = false;
}
