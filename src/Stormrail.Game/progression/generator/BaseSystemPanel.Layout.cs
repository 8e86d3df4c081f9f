namespace Stormrail.Game;

public sealed partial class BaseSystemPanel
{
    public GeneratorUpgradeManager baseUpgrade { get; } = new();

    public SkillPanel.SkillManager skillUpgrade { get; } = new() { Active = false };

    public DronePanel.DroneManager droneUpgrade { get; } = new() { Active = false };

    public TabButton btnBase { get; } = new(Text("tv_tab_generator"), "icons/base");

    public TabButton btnItems { get; } = new(Text("tv_tab_bombs"), "icons/lock");

    public TabButton btnDrone { get; } = new(Text("tv_tab_drones"), "icons/drone");

    protected override Widget Build()
    {
        btnBase.OnClick = () => SelectTap(BaseTab);
        btnItems.OnClick = () => SelectTap(ItemsTab);
        btnDrone.OnClick = () => SelectTap(DroneTab);
        return new Column(gap: 10)
        {
            Fill = Axes.Both,
            Children =
            [
                new Row(gap: 6) { Fill = Axes.X, Margin = new Insets(12, 10, 12, 0), Children = [btnBase, btnItems, btnDrone] },
                new Widget { Fill = Axes.Both, Children = [baseUpgrade, skillUpgrade, droneUpgrade] },
            ],
        };
    }
}
