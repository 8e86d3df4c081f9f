/*
 * Starts each lesson from a save placed at its point in the tutorial, brings its overlay up and
 * photographs it step by step. Only the first steps are played through from a new save. The rest
 * go through Lesson, which starts the game, triggers an optional cause, waits for an overlay, and
 * then takes turns between a picture and following the overlay. The causes raise the game's own
 * events and popups directly, so no wave has to be fought and nothing bought.
 */
namespace Stormrail.Playtest;

/// <summary>Every overlay of the main tutorial over its real screen.</summary>
public sealed class TutorialShots : IGallerySection
{
    /// <summary>Long enough for a panel to slide in and the guide to finish its line.</summary>
    private const double SpeakingSeconds = 1.95;

    public void Shoot(Gallery gallery)
    {
        FirstSteps(gallery);
        Lesson(gallery, Saves.InTutorial(13, wave: 13), "base", "base-upgrade");
        Lesson(gallery, Saves.InTutorial(19, wave: 21), "towers", "towers-upgrade");
        Lesson(gallery, Saves.InTutorial(25, wave: 29), "shop", "shop-box");
        AfterWin(gallery, 14, wave: 14, "bench");
        AfterWin(gallery, 20, wave: 21, "speed-booster");
        AfterWin(gallery, 33, wave: 41, "energy-booster");
        Lesson(gallery, Saves.InTutorial(35, wave: 45), "bomb");
        Lesson(gallery, Saves.InTutorial(36, wave: 49), "challenge");
        Lesson(gallery, Saves.InTutorial(6, wave: 3).WithMetBoss(), WinWave, "fight-boss");
        SideLessons(gallery);
    }

    private static void FirstSteps(Gallery gallery)
    {
        var game = gallery.Start(Saves.New);
        foreach (var (phase, name) in new[] { (1, "build"), (2, "merge"), (3, "deploy") })
        {
            // Ends only when following the overlays has raised the phase far enough, so each
            // picture shows the first overlay met at or after its phase.
            while (TutorialManager.phase < phase)
                game.FollowOverlay();
            gallery.Snap(name, SpeakingSeconds + 0.4);
        }
    }

    private static void SideLessons(Gallery gallery)
    {
        var newcomer = Saves.Rich.WithTowerLevel(1).With("select_tower_tut", 0).With("select_hero_tut", 0);
        Lesson(gallery, newcomer, UnlockElectric, "team", "team-swap");
        Lesson(gallery, newcomer.With(Const.DRONE_UPGRADE, "1@0@0@0@0@0@0@"), UnlockDrone, "drone");
    }

    private static void UnlockElectric(GameDriver game)
    {
        // The popup is shown and closed at once, as if the player had dismissed it; Lesson then
        // waits for the overlay that follows.
        game.OpenMenu(MenuManager.Towers);
        GlobalEventManager.Instance.OnUnlockTower(TOWER_TYPE.ELECTRIC);
        UnlockNewTowerPopup.Instance.Show(TOWER_TYPE.ELECTRIC, 1);
        PopupManagerVyn.Instance.CloseAllPopup();
    }

    private static void UnlockDrone(GameDriver game)
    {
        // No unlock event is raised here, unlike for the tower: the save that comes with this
        // cause already holds a drone upgrade.
        game.OpenMenu(MenuManager.Base);
        BaseSystemPanel.Instance.SelectTap(2);
        UnlockDronePopup.Instance.Show(0, "drones/yellow");
        PopupManagerVyn.Instance.CloseAllPopup();
    }

    private static void WinWave(GameDriver game) => GameEventManager.Instance.OnWinGame(PlayerData.Instance.wave);

    private static void AfterWin(Gallery gallery, int phase, int wave, string name) =>
        Lesson(gallery, Saves.InTutorial(phase, wave).WithFlags("show_how_to_sell"), WinWave, name);

    /// <summary>
    /// For lessons whose overlay comes up by itself once the game has started.
    /// </summary>
    private static void Lesson(Gallery gallery, Save save, params string[] steps) => Lesson(gallery, save, null, steps);

    private static void Lesson(Gallery gallery, Save save, Action<GameDriver>? cause, params string[] steps)
    {
        var game = gallery.Start(save);
        game.Advance(1);
        cause?.Invoke(game);
        // Only the first overlay is waited for. Each later one has just SpeakingSeconds after
        // FollowOverlay to appear, and the steps must be named in the order in which the overlays
        // come.
        game.RunUntil(() => game.Overlay is not null, timeoutSeconds: 20);
        foreach (string step in steps)
        {
            gallery.Snap(step, SpeakingSeconds);
            game.FollowOverlay();
        }
    }
}
