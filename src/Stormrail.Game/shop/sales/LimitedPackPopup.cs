namespace Stormrail.Game;

/// <summary>Today's sale pack, with the time that is left to take it.</summary>
public sealed partial class LimitedPackPopup : SingletonPopup<LimitedPackPopup>
{
    private int pack = SalePack.None;

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    public void Show(int pack)
    {
        if (pack == SalePack.None)
            return;
        Prepare(pack);
        Show(null);
    }

    public void OrderPopup(int pack)
    {
        if (pack != SalePack.None)
            Queue(popup => popup.Prepare(pack));
    }

    public void Close() => Hide();

    protected override void OnCreate() => btnBuy.OnClick = Buy;

    protected override void OnDestroy() => GlobalEventManager.Existing?.PopupClose -= HandlePopupClose;

    private void Prepare(int shown)
    {
        pack = shown;
        objPacks.DestroyChildren();
        objPacks.Add(new SalePackView(SalePack.All[pack]));
        Run(CountDownTime());
    }

    /// <summary>The sale's window has run out: what the popup still shows is no longer on sale.</summary>
    private static bool IsOver => SaleManager.Existing?.GetRemainTime() == TimeSpan.Zero;

    /// <summary>
    /// It asks instead of listening: the battle, and its sale manager, may be loaded anew behind this popup. The pack can
    /// be bought until the window runs out, also when the popup was left open or waited behind another until then.
    /// </summary>
    private IEnumerable<Wait> CountDownTime()
    {
        while (btnBuy.Interactable)
        {
            tvTimeRemain.Text = Text("tv_remain_time_label", SaleManager.Existing?.GetRemainTime().HoursMinutesSecondsLeft() ?? "");
            if (IsOver)
                btnBuy.Interactable = false;
            else
                yield return Wait.RealSeconds(1);
        }
    }

    private void Buy()
    {
        if (IsOver)
        {
            btnBuy.Interactable = false;
            return;
        }

        btnBuy.Interactable = false;
        SaleManager.Instance.HandleBuyPack(pack);
        SalePack.All[pack].Grant();
        Celebrate();
        if (SalePack.All[pack].Box is null)
            Hide();
        else
            GlobalEventManager.Instance.PopupClose += HandlePopupClose;
    }

    private void HandlePopupClose(BasePopup popup)
    {
        GlobalEventManager.Instance.PopupClose -= HandlePopupClose;
        if (popup != this)
            Hide();
    }
}
