/*
 * Photographs the upgrade panels in four separate games, each started from a rich save whose
 * upgrade and card strings set up the states to be shown. The four methods can therefore run in
 * any order. Within each, the order matters, as a tap relies on the panel or popup that the
 * previous one opened.
 */
namespace Stormrail.Playtest;

/// <summary>The menu's tower and base panels, and the popups that present towers and drones.</summary>
public sealed class UpgradesShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        ShootTowers(gallery);
        ShootTeam(gallery);
        ShootBase(gallery);
        ShootTop(gallery);
    }

    /// <summary>A tower at its last level, and the generator at its highest, which ask for nothing more.</summary>
    private static void ShootTop(Gallery gallery)
    {
        // The first entry is the tower at its last level, taken from TowerLevels.Highest so that
        // the picture stays right if that limit moves.
        var save = Saves.Rich.With(Const.TOWER_UPGRADE, $"{TowerLevels.Highest}_2_6_0_").With(Const.TOWER_CARD, "0_0_0_");
        var game = gallery.Start(save.With(Const.TOWER_BASE_LEVEL, Const.MAX_TOWER_POWER).With(Const.TOWER_BASE_CARD, 9));
        game.OpenMenu(MenuManager.Towers);
        gallery.Snap("towers-top");
        game.OpenMenu(MenuManager.Base);
        gallery.Snap("generator-top");
    }

    private static void ShootTowers(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.With(Const.TOWER_UPGRADE, "4_2_6_0_").With(Const.TOWER_CARD, "15_7_24_"));
        game.OpenMenu(MenuManager.Towers);
        gallery.Snap("towers");
        UpgradeManager.Instance.Reveal(TOWER_TYPE.ELECTRIC);
        gallery.Snap("towers-locked");
        UpgradeManager.Instance.items[0].btnEvolve.Click();
        // The three pictures follow a single click, and each delay runs on from the picture
        // before: they fall about 1.05, 1.85 and 4.65 s after it. Changing one delay moves the
        // later pictures too.
        gallery.Snap("evolve-charging", 1.05);
        gallery.Snap("evolve-burst", 0.8);
        gallery.Snap("evolve-bonus", 2.8);
        game.Back();
        NewTowerPopup.Instance.Show(TOWER_TYPE.ICE);
        gallery.Snap("new-tower");
    }

    private static void ShootTeam(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.With(Const.TOWER_UPGRADE, "12_7_9_12_0_0_0_").With(Const.TOWER_CARD, "0_"));
        game.OpenMenu(MenuManager.Towers);
        gallery.Snap("towers-unlockable");
        // Unlocks the last tower in the list. Back leaves what the unlock opened, and the second
        // that follows gives it time to go before a team slot is tapped for the swap.
        game.Tap(UpgradeManager.Instance.items[^1].btnUnlock);
        game.Back();
        game.Advance(1);
        game.Tap(UpgradeManager.Instance.slots[1]);
        gallery.Snap("swap");
    }

    private static void ShootBase(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.With(Const.SKILL_LEVEL, "5_2_1_0_").With(Const.DRONE_UPGRADE, "7@1@0@0@0@"));
        game.OpenMenu(MenuManager.Base);
        var panel = BaseSystemPanel.Instance;
        gallery.Snap("generator");
        game.Tap(panel.baseUpgrade.upgradeBtn);
        gallery.Snap("generator-level-up", 1.1);
        game.Tap(panel.btnItems);
        gallery.Snap("bombs");
        game.Tap(panel.skillUpgrade.slots[0]);
        gallery.Snap("bombs-choice");
        game.Tap(panel.btnDrone);
        // No picture is taken between these two taps, so this step gives the drone panel a frame
        // to open before its slot is tapped.
        game.Step();
        game.Tap(panel.droneUpgrade.slots[0]);
        gallery.Snap("drones-choice");
        game.Tap(panel.droneUpgrade.selects[0]);
        gallery.Snap("drones");
        // Another drone than the one just chosen: its unlock button brings up the popup for the
        // last picture.
        game.Tap(panel.droneUpgrade.items[2].unlockNowBtn);
        gallery.Snap("new-drone", 2.2);
    }
}
