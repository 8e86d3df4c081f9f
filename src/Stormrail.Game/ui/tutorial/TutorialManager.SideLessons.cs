namespace Stormrail.Game;

// Two lessons that belong to no phase: putting the electric tower, and the first drone, into the team.
public sealed partial class TutorialManager
{
    private bool isTeamLessonDue;

    private void HandleUnlockTower(TOWER_TYPE type) =>
        isTeamLessonDue |= type == TOWER_TYPE.ELECTRIC && IsFirstTime("select_tower_tut");

    private void HandlePopupClose_UnlockTower(BasePopup popup)
    {
        if (!isTeamLessonDue || popup is not UnlockNewTowerPopup)
            return;
        isTeamLessonDue = false;
        Show(40, () => Show(41));
    }

    private void HandlePopupClose_UnlockHero(BasePopup popup)
    {
        if (popup is UnlockDronePopup && IsFirstTime("select_hero_tut"))
            Show(TutorialTemplates.Hero);
    }
}
