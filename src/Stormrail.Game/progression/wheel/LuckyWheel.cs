namespace Stormrail.Game;

/// <summary>Puts the wheel in the campaign, with a chip in the dock from the time that the shop is open.</summary>
public sealed class LuckyWheel : SceneSingleton<LuckyWheel>
{
    public SpinPopup Panel { get; } = new() { Active = false };

    public DockChip Chip { get; } = new(new Picture("icons/wheel", 36), Hue.Gold) { Active = false };

    protected override Node Build() => Panel;

    protected override void OnCreate()
    {
        Chip.OnClick = Panel.Show;
        UIManager.Instance.Dock.Add(Chip);
    }

    protected override void OnStart() => Run(KeepChipCurrent());

    private IEnumerable<Wait> KeepChipCurrent()
    {
        while (true)
        {
            Chip.Active = MenuManager.Instance.btnMenuState[MenuManager.Shop];
            Chip.IsCalling = DailyGiftManager.Instance.CheckHasFreeSpin();
            Chip.Caption = Text(Chip.IsCalling ? "tv_wheel_free" : "tv_wheel_spin");
            yield return Wait.RealSeconds(1);
        }
    }
}
