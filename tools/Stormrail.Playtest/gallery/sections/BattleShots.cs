namespace Stormrail.Playtest;

/// <summary>The campaign's battle screen: its maps, banners, boosters and menu bar.</summary>
public sealed class BattleShots : IGallerySection
{
    private const int Areas = 6;

    public void Shoot(Gallery gallery)
    {
        gallery.Start(Saves.New);
        gallery.Snap("new-player");

        for (int area = 0; area < Areas; area++)
        {
            gallery.Start(Saves.Rich.AtWave(area * Const.WavesPerArea + 34));
            gallery.Snap($"area-{area + 1}", afterSeconds: 9);
        }

        ShootBanners(gallery);
        ShootBoosters(gallery);
    }

    private static void ShootBanners(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.AtWave(50).WithFlags(Const.HAS_MET_BOSS));
        gallery.Snap("countdown", afterSeconds: 0.5);
        gallery.Snap("wave", afterSeconds: 3.3);
        game.Tap(WaveInfoManager.Instance.btnFighBoss);
        gallery.Snap("boss-warning", afterSeconds: 2.4);
        game.Advance(3);
        GameEventManager.Instance.OnWinGame(PlayerData.Instance.wave);
        gallery.Snap("victory", afterSeconds: 1);

        game = gallery.Start(Saves.AfterTutorial);
        game.RunUntil(() => !WaveInfoManager.Instance.btnQuickRun.Active, timeoutSeconds: 90);
        gallery.Snap("lost", afterSeconds: 0.3);
    }

    private static void ShootBoosters(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich);
        foreach (var type in Enum.GetValues<BOOST_TYPE>())
        {
            BoosterManager.Instance.OpenBoosterPopup((int)type);
            gallery.Snap($"booster-{type}".ToLowerInvariant());
            game.Back();
        }

        game.Advance(1);
        game.Back();
        gallery.Snap("quit");
    }
}
