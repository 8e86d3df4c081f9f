/*
 * Twenty cases pair five tutorial phases with four things that may have just opened on top of the
 * battle. Each case sets the phase, reloads the main scene and opens the cover, then a Pupil plays
 * until the phase has moved on and the battle takes taps again.
 */
namespace Stormrail.Tests;

/// <summary>A lesson may begin whatever the player has just opened, and must still lead back to a running battle.</summary>
public sealed class OverlayArrivalTests
{
    private static readonly int[] Lessons = [13, 19, 25, 35, 36];

    public enum Cover
    {
        Popup,
        Menu,
        ClosingMenu,
        Wheel,
    }

    public static IEnumerable<object[]> Arrivals =>
        from phase in Lessons
        from cover in Enum.GetValues<Cover>()
        select new object[] { phase, cover };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_lesson_that_begins_behind_something_can_be_finished(int phase, Cover cover)
    {
        using var game = new GameDriver(prefs: Saves.Rich.WithFlags("TUT_FIGHTBOSS"));
        TutorialManager.phase = phase;
        // Of the phases listed only 36 is above 35, so only its cases start with the skill
        // unlocked.
        Prefs.SetFlag(Const.UNLOCK_SKILL, phase > 35);
        Scenes.Load(Const.SCENE_MAIN);
        game.Step(2);
        Open(game, cover);
        game.Advance(0.7);

        new Pupil(game).PlayUntil(() => TutorialManager.phase > phase && IsFighting(game), timeoutSeconds: 40);

        // Phase 13 must raise the base level to 2 and phase 19 the energy tower's; the other
        // phases must leave both at 1.
        Assert.Equal(phase == 13 ? 2 : 1, PlayerData.Instance.towerBaseLevel);
        Assert.Equal(phase == 19 ? 2 : 1, TowerLevels.Of(TOWER_TYPE.ENERGY));
    }

    private static bool IsFighting(GameDriver game) =>
        game.Overlay is null && Time.Scale > 0 && game.CanTap(UIManager.Instance.SettingsButton);

    private static void Open(GameDriver game, Cover cover)
    {
        if (cover == Cover.Popup)
            UIManager.Instance.ShowWorldMap();
        else if (cover == Cover.Wheel)
            LuckyWheel.Instance.Panel.Show();
        else
            MenuManager.Instance.ShowMenu(MenuManager.Base);
        game.Advance(0.4);
        if (cover == Cover.ClosingMenu)
            game.Back();
    }
}
