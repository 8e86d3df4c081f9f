namespace Stormrail.Game;

/// <summary>Switches the three boosters on shortly after the battle begins. They then stay on.</summary>
public sealed class BoosterManager : SceneSingleton<BoosterManager>
{
    private const float StartDelay = 1;
    private const int FreeMinutes = 15;
    private const int PaidMinutes = 10;

    /// <summary>By booster kind: its popup has been opened before.</summary>
    private static readonly string[] OpenedKeys = ["free_boost_energy", "free_boost_speed", "free_extra_slot"];

    public bool isGold { get; private set; }

    public bool isSpeed { get; private set; }

    public bool isSlot { get; private set; }

    /// <summary>The label of the extra tower point, which the board hands over.</summary>
    public Label? slotText { get; set; }

    public void Init()
    {
        Cancel();
        var hud = UIManager.Instance;
        string full = Text("tv_full");

        GameManager.Instance.isBoostGold = isGold = true;
        hud.goldUpBtn.ShowRunning(full);
        hud.BtnBuyAnimState(0, BuyButton.Boost, loop: true);

        GameManager.Instance.isBoostSpeed = isSpeed = true;
        hud.speedUpBtn.ShowRunning(full);

        if (!isSlot)
        {
            isSlot = true;
            MergingManager.Instance.OnVipSlotActivated();
        }

        slotText?.Text = full;
    }

    public void OpenBoosterPopup(int typeInt)
    {
        bool isFree = (uint)typeInt < OpenedKeys.Length && Prefs.GetInt(OpenedKeys[typeInt]) == 0;
        BoosterPopup.Instance.Show(typeInt, isFree, isFree ? FreeMinutes : PaidMinutes);
        if (isFree)
            Prefs.SetFlag(OpenedKeys[typeInt], true);
    }

    protected override void OnStart()
    {
        After(StartDelay, Init);
        GameLanguage.Instance.evtChangeFont += Init;
    }

    protected override void OnDestroy() => GameLanguage.Instance.evtChangeFont -= Init;
}
