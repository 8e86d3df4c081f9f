namespace Stormrail.Game;

// Two lessons that belong to no phase: putting the electric tower, and the first drone, into the team. Each is due from the
// unlock until it has been on screen, and is stored as given only then, so that one lost with a game that ended while the
// unlock's popup was open is given at the next look at its panel.
public sealed partial class TutorialManager
{
    private const string TeamLessonKey = "select_tower_tut";
    private const string DroneLessonKey = "select_hero_tut";

    private static bool IsTeamLessonDue => TowerLevels.Of(TOWER_TYPE.ELECTRIC) > 0 && !Prefs.GetFlag(TeamLessonKey);

    private static bool IsDroneLessonDue =>
        Player.droneUpgrade.Exists(static level => level > 0) && !Prefs.GetFlag(DroneLessonKey);

    private static bool IsDroneTabOpen => BaseSystemPanel.Existing is { idTap: BaseSystemPanel.DroneTab };

    /// <summary>A side lesson waits for its panel, with nothing over it.</summary>
    protected override void Update()
    {
        if (MenuManager.Existing is not { cId: var menu and not MenuManager.Closed } || currentPopup is not null
            || PointerGate.Holds(this) || PopupManagerVyn.Instance.hasPopupShowing)
            return;
        if (menu == MenuManager.Towers && IsTeamLessonDue)
            GiveTeamLesson();
        else if (menu == MenuManager.Base && IsDroneTabOpen && IsDroneLessonDue)
            GiveDroneLesson();
    }

    private void GiveTeamLesson()
    {
        if (Player.towerSelection.Contains(TOWER_TYPE.ELECTRIC))
            Prefs.SetFlag(TeamLessonKey, true);
        else
            Show(40, () => Show(41), shown: () => Prefs.SetFlag(TeamLessonKey, true));
    }

    private void GiveDroneLesson()
    {
        if (Array.Exists(Player.droneSelection, static id => id >= 0))
            Prefs.SetFlag(DroneLessonKey, true);
        else
            Show(TutorialTemplates.Hero, shown: () => Prefs.SetFlag(DroneLessonKey, true));
    }
}
