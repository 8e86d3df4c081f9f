namespace Stormrail.Tests;

/// <summary>An arena that notes every hit. Towers stand one unit above the path, at x = 0.</summary>
public abstract class FiringRangeTest : ArenaTest
{
    protected const double Tough = 1e9;

    protected FiringRangeTest() => Hub.EnemyTakeDamage += (enemy, type, damage) => Hits.Add(new(enemy, type, damage.ToDouble()));

    protected List<Hit> Hits { get; } = [];

    protected static Tower Deploy(TOWER_TYPE type, int tier, int power = 1) =>
        Deploy(TowerTemplates.PathOf(type, tier), tier * TowerLooks.LooksPerTier + 1, power);

    protected static Tower Deploy(string template, int level, int power)
    {
        var tower = Templates.Create<Tower>(template, TowerPool.Instance);
        tower.InitWithLevel(level);
        (tower.Position, tower.power, tower.critChance) = (Vector2.UnitY, power, 0);
        tower.InitAsTower();
        return tower;
    }

    protected static void Put(Enemy enemy, float x) => enemy.JumpTo(x + 2);

    /// <summary>An enemy on the path that does not walk unless it is given a speed.</summary>
    protected Enemy Stand(float x = 0, float speed = 0)
    {
        var enemy = Spawn(hp: Tough, speed: speed);
        Put(enemy, x);
        return enemy;
    }

    protected int CountHits(DAMAGE_TYPE type, double damage) =>
        Hits.Count(hit => hit.Type == type && Math.Abs(hit.Damage - damage) <= damage * 1e-4);

    protected sealed record Hit(Enemy Enemy, DAMAGE_TYPE Type, double Damage);
}
