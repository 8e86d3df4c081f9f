/*
 * Shows each effect in a battle that StartBattle has filled with a crowd, so there is something to
 * hit and a busy scene behind it. Every bomb, the collect effects and the power-up lights get a
 * newly started battle, which keeps one effect out of another's pictures.
 */
namespace Stormrail.Playtest;

/// <summary>The bombs, the collect effects and the power-up lights, each in a running battle.</summary>
public sealed class EffectShots : IGallerySection
{
    private const int Crowd = 24;
    private const float CrowdGap = 0.42f;

    public void Shoot(Gallery gallery)
    {
        foreach (var (item, name) in ((string[])["ice", "fire", "poison", "electric"]).Index())
        {
            // The other slot carries another bomb, as a bomb is carried in one slot at most.
            var save = Saves.Rich.With(Const.ITEM_SLOT_1, item).With(Const.ITEM_SLOT_2, item == 0 ? 1 : 0);
            var game = StartBattle(gallery, save.With(Const.SKILL_LEVEL, "1_1_1_1"));
            game.Tap(UIManager.Instance.leftSkillBtn);
            gallery.Snap($"bomb-{name}", 0.9);
        }

        // Still the battle of the last bomb, electric, about 3.1 seconds after the tap.
        gallery.Snap("after-bomb", 2.2);

        StartBattle(gallery, Saves.Rich);
        EffectManager.Instance.ShowCollectEnergy(480);
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.CRYSTAL, 25);
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.CARD_RED, 3);
        gallery.Snap("collect-burst", 0.4);
        gallery.Snap("collect-flight", 0.6);

        StartBattle(gallery, Saves.Rich);
        EffectManager.Instance.ShowImproveTowerEffect(MergingManager.Instance.Towers);
        gallery.Snap("power-up", 0.7);
    }

    private static GameDriver StartBattle(Gallery gallery, Save save)
    {
        var game = gallery.Start(save);
        // Waits for the battle's own first enemy before adding more.
        game.RunUntil(() => Scenes.Find<Enemy>() is not null);
        for (int i = 0; i < Crowd; i++)
        {
            // The remainder cycles through the kinds numbered below Widow, so Widow and later ones
            // stay out.
            var enemy = EnemyPool.Instance.GetEnemy(i % (int)EnemyKind.Widow);
            enemy.Init(Map.Instance.bezierPaths[0], "");
            // Spreads the crowd along the path from 0 to 23 × 0.42 = 9.66.
            enemy.JumpTo(i * CrowdGap);
        }

        game.Advance(1);
        return game;
    }
}
