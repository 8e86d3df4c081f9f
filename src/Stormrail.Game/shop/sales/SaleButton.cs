/*
 * Keeps one dock chip for two deals, with isFirstDeal telling which one it shows and which popup a
 * tap opens. The choice is made at start and again at each wave start, the starter packs going
 * before the sale. The sale manager's events then drive the countdown and hide the chip.
 */
namespace Stormrail.Game;

/// <summary>The deal button in the dock. It advertises the starter packs, and later the daily sale with its countdown.</summary>
public sealed partial class SaleButton : SceneSingleton<SaleButton>
{
    public const string FirstDealKey = "FirstDealPopup_28";

    private const int FirstDealWave = 27;
    private const float StartSeconds = 3;

    private bool isFirstDeal;

    /// <summary>
    /// Both ends count: the starter packs are advertised from wave 27 up to and including the first
    /// sale wave.
    /// </summary>
    private static bool IsTimeForFirstDeal => PlayerData.Instance.wave is >= FirstDealWave and <= SaleManager.FirstSaleWave;

    public void ShowPopup()
    {
        if (isFirstDeal)
            StarterPopup.Instance.Show();
        else
            SaleManager.Instance.ShowSalePopup(immediate: true);
    }

    public void HideSale() => Chip.Active = false;

    /// <summary>The starter packs are all taken.</summary>
    public void HideFirstDeal() => Chip.Active &= !isFirstDeal;

    protected override void OnStart()
    {
        UIManager.Instance.Dock.Add(Chip).OnClick = ShowPopup;
        GameEventManager.Instance.WaveStart += HandleWaveStart;
        SaleManager.Instance.EvtRemainTimeChange += CountDownTime;
        SaleManager.Instance.EvtBuyPack += HideSale;
        if (IsTimeForFirstDeal)
            ShowFirstDeal();
        else if (SaleManager.Instance.canShowSale)
            ShowSale();
    }

    private void HandleWaveStart(int wave)
    {
        // The packs hold the chip for their whole range of waves; a sale gets its turn only
        // outside it, and here only at its arrival.
        if (IsTimeForFirstDeal)
            ShowFirstDeal();
        else if (SaleManager.IsAtArrival && SaleManager.Instance.canShowSale)
            ShowSale();
    }

    private void ShowFirstDeal()
    {
        if (StarterPack.AreAllTaken)
        {
            HideSale();
            return;
        }

        // Set before Advertise, which reads it to hide the caption.
        isFirstDeal = true;
        Advertise("1st");
        // The popup is queued by itself only once, as the stored flag remembers; on later waves
        // just the chip advertises.
        if (Prefs.GetFlag(FirstDealKey))
            return;
        Prefs.SetFlag(FirstDealKey, true);
        StarterPopup.Instance.OrderPopup();
    }

    private void ShowSale()
    {
        isFirstDeal = false;
        Advertise("hot");
        // Fills in the time at once instead of leaving the label as it was until the next tick.
        CountDownTime(SaleManager.Instance.GetRemainTime());
    }

    private void CountDownTime(TimeSpan remain)
    {
        // The sale's ticks arrive during the first deal too, and a remainder of zero would
        // otherwise hide the starter packs' chip.
        if (isFirstDeal)
            return;
        tvRemainTime.Text = remain.HoursMinutesSecondsLeft();
        if (remain == TimeSpan.Zero)
            HideSale();
    }
}
