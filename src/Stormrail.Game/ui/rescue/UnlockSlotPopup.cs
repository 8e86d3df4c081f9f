namespace Stormrail.Game;

/// <summary>Opens a locked bench slot: the first for free, the others for a payment, with a wait between them.</summary>
public sealed partial class UnlockSlotPopup : SingletonPopup<UnlockSlotPopup>
{
    public const int CooldownSeconds = 120;

    private const string FreeUsedKey = "free_storage";
    private const float CloseDelay = 0.3f;

    private static readonly PayOffer Offer = new(ChannelID.UnlockSlotPopup, VideoId: "unlock-slot");

    private StorageBox? box;

    public static bool IsNextFree => Prefs.GetInt(FreeUsedKey) == 0;

    /// <summary>What the popup says about the wait for the next slot, while it says anything.</summary>
    public string? WaitShown => avaiTxt.IsActiveInTree ? avaiTxt.Text : null;

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    protected override bool ShowsCurrencies => true;

    /// <summary>The real time from which the next slot is on offer. It lasts as long as the launch.</summary>
    private static double avaiTime
    {
        get => Launch.Local<Cooldown>().End;
        set => Launch.Local<Cooldown>().End = value;
    }

    public void Show(StorageBox box, bool isFree)
    {
        this.box = box;
        pay.IsFree = isFree;
        pay.OnPaid = Unlock;
        Run(CountDown());
        Show(null);
    }

    protected override void OnHide()
    {
        if (pay.IsPaid)
            box?.Burst(Theme.Gold);
    }

    private IEnumerable<Wait> CountDown()
    {
        while (!Time.HasReached(avaiTime, real: true))
        {
            double left = avaiTime - Time.Real;
            avaiTxt.Text = Text("tv_available_in", TimeSpan.FromSeconds(left).MinutesSecondsLeft());
            ShowOffer(false);
            yield return Wait.RealSeconds((float)Math.Min(1, left));
        }

        ShowOffer(true);
    }

    private void Unlock(PayMethod method)
    {
        if (method == PayMethod.Free)
            Prefs.SetFlag(FreeUsedKey, true);
        box?.Unlock();
        GameManager.Existing?.SaveGame();
        avaiTime = Time.Real + CooldownSeconds;
        ShowOpened();
        AfterReal(CloseDelay, Hide);
    }

    private sealed class Cooldown
    {
        public double End { get; set; }
    }
}
