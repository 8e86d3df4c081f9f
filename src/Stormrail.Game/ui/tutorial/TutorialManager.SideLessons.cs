namespace Stormrail.Game;

// Two lessons that belong to no phase: putting the electric tower, and the first drone, into the team.
public sealed partial class TutorialManager
{
    private const string TeamLessonKey = "select_tower_tut";

    /// <summary>
    /// The electric tower has been unlocked, and the lesson on the team has not yet been on screen. It is stored as given
    /// only then, so that one lost with a game that ended while the unlock's popup was open is given at the next look.
    /// </summary>
    private static bool IsTeamLessonDue =>
        TowerLevels.Of(TOWER_TYPE.ELECTRIC) > 0 && !Prefs.GetFlag(TeamLessonKey);

    /// <summary>The lesson on the team waits for the tower panel, with nothing over it.</summary>
    protected override void Update()
    {
        if (MenuManager.Existing is { cId: MenuManager.Towers } && currentPopup is null && !PointerGate.Holds(this)
            && !PopupManagerVyn.Instance.hasPopupShowing && IsTeamLessonDue)
            GiveTeamLesson();
    }

    private void GiveTeamLesson()
    {
        if (Player.towerSelection.Contains(TOWER_TYPE.ELECTRIC))
            Prefs.SetFlag(TeamLessonKey, true);
        else
            Show(40, () => Show(41), shown: () => Prefs.SetFlag(TeamLessonKey, true));
    }

    private void HandlePopupClose_UnlockHero(BasePopup popup)
    {
        if (popup is UnlockDronePopup && IsFirstTime("select_hero_tut"))
            Show(TutorialTemplates.Hero);
    }
}
