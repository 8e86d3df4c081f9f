/*
 * Starts a game with cheats on, pictures the panel, then visits the entries of CheatScreens.All.
 * Each is opened by the panel button of the same index, so the two lists must keep one order.
 */
namespace Stormrail.Playtest;

/// <summary>The cheat panel, and every screen that it opens.</summary>
public sealed class CheatShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.With(Const.TOWER_UPGRADE, "4_2_6_1_5_"), new GameOptions { Cheats = true });
        gallery.Snap("button");
        game.Tap(TestModule.Instance.btnTool);
        gallery.Snap("panel");
        game.Back();
        foreach (var (index, screen) in CheatScreens.All.Index())
        {
            // The panel is opened anew for each screen, after a second for the last one to go.
            game.Advance(1);
            game.Tap(TestModule.Instance.btnTool);
            game.Tap(TestModule.Instance.btnScreens[index]);
            gallery.Snap(screen.CaptionKey);
            game.Back();
        }
    }
}
