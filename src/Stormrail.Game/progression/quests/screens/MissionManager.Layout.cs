namespace Stormrail.Game;

public sealed partial class MissionManager
{
    /// <summary>By tab. Each panel gets the room below the tabs, 512 by 752.</summary>
    private readonly MenuPopup[] panels = [new UserTaskManager(), new ChallenModeEntry()];

    public TabButton[] tabs { get; } =
    [
        new(Text("tv_tab_daily"), "icons/missions"),
        new(Text("tv_tab_challenge"), "icons/trophy"),
    ];

    protected override Widget Build()
    {
        foreach (var (index, tab) in tabs.Index())
            tab.OnClick = () => SelectTab(index);
        return new TabbedPages(tabs, panels.Cast<Node>());
    }
}
