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

    /// <summary>A side lesson waits for its panel, with nothing over it. Asked every frame: cheap questions go first.</summary>
    protected override void Update()
    {
        if (MenuManager.Existing is not { cId: var menu } || currentPopup is not null)
            return;
        bool isTeamLesson = menu == MenuManager.Towers && IsTeamLessonDue;
        bool isDroneLesson = !isTeamLesson && menu == MenuManager.Base && IsDroneTabOpen && IsDroneLessonDue;
        if (!(isTeamLesson || isDroneLesson) || PopupManagerVyn.Instance.hasPopupShowing || PointerGate.Holds(this))
            return;
        if (isTeamLesson)
            GiveTeamLesson();
        else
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
