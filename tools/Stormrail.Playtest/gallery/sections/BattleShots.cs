/*
 * Starts a series of games from prepared saves, brings each to a moment worth showing, and snaps
 * it. Every Start disposes of the game before it, so a driver must not be used after the next
 * Start. Within one game the waits add up, since each Snap first advances the same clock;
 * inserting or dropping a picture shifts all that follow until the next start. Moments that depend
 * on the battle are awaited by condition, the others by fixed seconds.
 */
namespace Stormrail.Playtest;

/// <summary>The campaign's battle screen: its maps, banners, boosters and menu bar.</summary>
public sealed class BattleShots : IGallerySection
{
    private const int Areas = 6;

    public void Shoot(Gallery gallery)
    {
        gallery.Start(Saves.New);
        gallery.Snap("new-player", afterSeconds: 2);

        for (int area = 0; area < Areas; area++)
        {
            // Each area is shown at the same depth: area 0 starts at wave 34, area 1 at
            // WavesPerArea + 34, and so on, while the picture names count from 1.
            gallery.Start(Saves.Rich.AtWave(area * Const.WavesPerArea + 34));
            gallery.Snap($"area-{area + 1}", afterSeconds: 9);
        }

        ShootMixedTeam(gallery);
        ShootBanners(gallery);
        ShootBoosters(gallery);
        ShootHands(gallery);
        ShootFullDock(gallery);
    }

    private static void ShootMixedTeam(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.AtWave(46).WithTowerLevel(6).With("suggest", 0)
            .WithTeam(ENERGY, ELECTRIC, FIRE, ICE)
            .WithDrones(6, (int)CHEMICAL)
            .WithBench((ENERGY, 5), (ENERGY, 5), (ICE, 4), (FIRE, 6), (ELECTRIC, 5), (ICE, 7), (FIRE, 4))
            .WithField((FIRE, 9), (ICE, 8), (ENERGY, 9), (ELECTRIC, 8), (ENERGY, 8), (ICE, 7), (ELECTRIC, 7), (FIRE, 8)));
        Crowd.Gather(game, 16, 2e5, 0.05f);
        gallery.Snap("mixed-team", afterSeconds: 6.2);
    }

    private static void ShootFullDock(Gallery gallery)
    {
        var game = gallery.Start(Saves.Stuck.AtWave(50).With(Const.PACK_SALE_AVAIABLE, ""));
        game.Advance(1);
        game.Back();
        game.RunUntil(() => ResolveStuckPopup.Current is not null);
        game.Advance(3);
        game.Back();
        // The box is spawned by hand at the gift position, so the picture need not wait for the
        // game to bring one.
        ScenePool.Spawn(() => new EnergyBox(), Vector2.Zero).Init(NewBatteryManager.giftPos);
        gallery.Snap("full-dock", afterSeconds: 1.2);
    }

    private static void ShootHands(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.AtWave(22).With(Const.MENU_LOCKED, "0_0_1_1"));
        game.Advance(6);
        game.Tap(WaveInfoManager.Instance.btnQuickRun);
        var from = MergingManager.Instance.storage[0].ScreenPosition;
        game.PointerDown(from);
        // The pointer stays down while the picture is taken, so the tower from slot 0 is seen in
        // mid-drag.
        game.PointerMove(from + new Vector2(90, 40));
        gallery.Snap("selling");
        // Going back to the starting slot before the release ends the drag where it began, so the
        // tower is not let go at the offset position.
        game.PointerMove(from);
        game.PointerUp(from);

        game.Tap(MenuManager.Instance.btnMenus[MenuManager.Shop]);
        gallery.Snap("locked-tab", afterSeconds: 0.4);
        game.Tap(MenuManager.Instance.btnMenus[MenuManager.Towers]);
        // Taken 0.1 seconds after the tap to catch the panel on its way; the next picture, 1.2
        // seconds later, has it at rest.
        gallery.Snap("menu-sliding", afterSeconds: 0.1);
        gallery.Snap("menu", afterSeconds: 1.2);
    }

    private static void ShootBanners(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.AtWave(50).WithMetBoss());
        gallery.Snap("countdown", afterSeconds: 0.5);
        // The waits add up: this is 3.8 seconds into the game, 0.5 from the picture before and 3.3
        // from its own.
        gallery.Snap("wave", afterSeconds: 3.3);
        game.Tap(WaveInfoManager.Instance.btnFighBoss);
        gallery.Snap("boss-warning", afterSeconds: 2.4);
        game.Advance(3);
        // Reports the win directly, so the picture does not depend on how the fight with the boss
        // goes.
        GameEventManager.Instance.OnWinGame(PlayerData.Instance.wave);
        gallery.Snap("victory", afterSeconds: 1);

        game = gallery.Start(Saves.AfterTutorial);
        // The quick-run button going inactive is the sign of the loss here; the team needs time to
        // lose, hence the longer timeout.
        game.RunUntil(() => !WaveInfoManager.Instance.btnQuickRun.Active, timeoutSeconds: 90);
        gallery.Snap("lost", afterSeconds: 0.3);

        game = gallery.Start(Saves.AfterTutorial.AtWave(52).WithMetBoss());
        // The save is made with AtWave(52), and the boss fight counts as lost once the player's
        // wave reads 51.
        game.RunUntil(() => PlayerData.Instance.wave == 51, timeoutSeconds: 200);
        gallery.Snap("boss-lost", afterSeconds: 0.8);

        game = gallery.Start(Saves.EndGame.AtWave(Areas * Const.WavesPerArea));
        game.RunUntil(() => NotifyPopup.Current is not null);
        gallery.Snap("last-wave");
    }

    private static void ShootBoosters(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich);
        foreach (var type in Enum.GetValues<BOOST_TYPE>())
        {
            BoosterManager.Instance.OpenBoosterPopup((int)type);
            gallery.Snap($"booster-{type}".ToLowerInvariant());
            // Leaves the popup before the next type opens its own, so that they do not pile up.
            game.Back();
        }

        game.Advance(1);
        game.Back();
        gallery.Snap("quit");
    }
}
