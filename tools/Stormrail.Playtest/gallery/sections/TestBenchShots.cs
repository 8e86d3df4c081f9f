/*
 * Starts the game straight in the tower test scene and photographs it empty, in battle and with a
 * lane tower attacking. The scene's own fields and buttons do the work, and each step builds on
 * the board left by the one before.
 */
namespace Stormrail.Playtest;

/// <summary>The tower test scene, empty and at work.</summary>
public sealed class TestBenchShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        var game = gallery.Start(Saves.AfterTutorial, new GameOptions { StartScene = StartScene.TestTower });
        gallery.Snap("empty");

        Press("NextMap");
        var bench = TestTowerManager.Instance;
        (bench.towerLevel.Input.Text, bench.enemyHp.Input.Text, bench.enemyID.Input.Text) = ("9", "90000", "4");
        for (int type = 0; type < Const.PlayableTowerTypes; type++)
        {
            bench.towerType.Input.Text = $"{type}";
            Press("OnSpawnTower");
            // A new tower is taken from bench slot 0, so each is dragged off before the next
            // spawn: type 0 to point 0, type 1 to point 1.
            game.Drag(game.Bench[0], game.Points[type]);
        }

        Press("OnSpawnLaneTower");
        Press("OnSpawnEnemy");
        game.Advance(6);
        game.Tap(game.Points[0]);
        gallery.Snap("battle");

        // The loop filled points 0 to PlayableTowerTypes - 1, so this is the first one it left
        // free.
        game.Drag(game.Bench[0], game.Points[Const.PlayableTowerTypes]);
        var lane = Scenes.Find<LaneTower>()!;
        game.RunUntil(() => lane.myState == Tower.AI_STATE.ATTACK);
        gallery.Snap("lane", 0.2);

        void Press(string button)
        {
            game.Tap(Scenes.Find<ActionButton>(button)!);
            game.Step(2);
        }
    }
}
