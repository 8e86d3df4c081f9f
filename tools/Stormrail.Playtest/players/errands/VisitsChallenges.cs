namespace Stormrail.Playtest.Players;

/// <summary>Leaves the campaign for the map of the challenges.</summary>
public sealed class VisitsChallenges : IErrand
{
    public int Menu => MenuManager.Quests;

    public Widget? NextButton() => MissionManager.Existing is { cIndex: not MissionManager.ChallengeTab } panel
        ? panel.tabs[MissionManager.ChallengeTab]
        : ChallenModeEntry.Existing?.btnEnter;
}
