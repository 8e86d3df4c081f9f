/*
 * Builds the three tabs over their pages and sends a tap on each to SelectTap, which decides
 * whether the page opens.
 */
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
        // Both lists keep the order of BaseTab, ItemsTab and DroneTab, 0 to 2, the same that
        // SetEnableTab indexes by idTap.
        return new TabbedPages([btnBase, btnItems, btnDrone], [baseUpgrade, skillUpgrade, droneUpgrade]);
    }
}
