/*
 * Turns the typed numbers into enemies, towers and single shots. The spawn handlers read their
 * fields through TryRead, which logs the allowed range of a bad one, and they spawn nothing unless
 * all the fields they need are valid. Enemies then come out one by one along the path that LoadMap
 * has set, while towers are placed by the board. The two shots need no fields, only a living
 * enemy.
 */
namespace Stormrail.Game;

public sealed partial class TestTowerManager
{
    /// <summary>Seconds between two enemies.</summary>
    private const float timeDelay = 0.53f;

    /// <summary>
    /// A full wave of 999 at 0.53 seconds each takes almost nine minutes to come out.
    /// </summary>
    private const int MostEnemies = 999;

    // The strength of the two projectiles that no tower fires.
    private const float ShotShareOfHealth = 0.25f;
    private const float ShotSeconds = 3;
    private const float PierceLength = 12;

    /// <summary>
    /// Shared by the info boards, which add and remove themselves.
    /// </summary>
    private readonly List<EnemyInfoBoard> boards = [];

    /// <summary>The hit points of the enemies that are spawned.</summary>
    public float eHP { get; private set; } = 1;

    private void OnSpawnEnemy()
    {
        // The first bad field ends the reading, so one press logs at most one range.
        if (!TryRead(enemyID, 0, EnemyTemplates.Count - 1, out int id)
            || !TryRead(enemyNumber, 1, MostEnemies, out int number)
            || !TryRead(enemyType, int.MinValue, int.MaxValue, out int colour)
            || !TryRead(enemyHp, 0, float.MaxValue, out float hp, isAboveMin: true))
        {
            return;
        }

        // The running waves keep no copy of their own: a new press replaces this value while an
        // earlier wave is still coming out.
        eHP = hp;
        AddLog(Text("test_log_enemies", number, Text($"enemy_name{id}"), new BigNumber(hp)));
        Run(ISpawnEnemies(id, number, colour switch { 1 => Hue.Blue, 2 => Hue.Lime, _ => Hue.Gold }));
    }

    private IEnumerable<Wait> ISpawnEnemies(int id, int number, string skin)
    {
        for (int i = 0; i < number; i++)
        {
            var enemy = EnemyPool.Instance.GetEnemy(id);
            enemy.Init(path, skin);
            enemy.Upright.Add(new EnemyInfoBoard(enemy, boards));
            // Of five enemies, the last appears about 2.12 seconds after the first.
            yield return Wait.Seconds(timeDelay);
        }
    }

    private void OnSpawnTower()
    {
        if (TryRead(towerType, 0, Const.PlayableTowerTypes - 1, out int type) && TryReadStrength(out int level, out int power))
            Report(Board.GenerateTowerTest((TOWER_TYPE)type, level, power));
    }

    private void OnSpawnLaneTower()
    {
        if (TryReadStrength(out int level, out int power))
            Report(Board.GenerateTowerTest(TowerTemplates.Lane, level, power));
    }

    private void Report(Tower? tower)
    {
        string name = tower is null ? "" : Text(tower is LaneTower ? "test_log_lane" : tower.myStats.name);
        AddLog(tower is null ? Text("test_log_bench_full") : Text("test_log_tower", name, tower.Level, tower.power));
    }

    private void FireSpore() => FireAtEnemy((from, enemy, damage) =>
        Bullets.Spore.Take(from).Init(enemy, damage, damage, ShotSeconds, ShotSeconds, ShotSeconds));

    private void FirePiercing() => FireAtEnemy((from, enemy, damage) =>
        Bullets.Piercing.Take(from).Init(damage, enemy.Position - from, PierceLength));

    private void FireAtEnemy(Action<Vector2, DamageableObj, BigNumber> fire)
    {
        // The shot starts one unit from its target towards the origin, or at the origin if that is
        // nearer: an enemy at (0, 4) is shot from (0, 3). With 500 hit points at most, it takes a
        // strength of 125.
        if (ColliderRef.Instance.FindActiveEnemies().Find(enemy => !enemy.isDead) is { } target)
            fire(target.Position.MoveTowards(Vector2.Zero, 1), target, target.maxHp * ShotShareOfHealth);
        else
            AddLog(Text("test_log_no_enemy"));
    }

    /// <summary>
    /// The single &amp; reads both fields even if the first is bad, so both outputs are set and
    /// both ranges can be logged.
    /// </summary>
    private bool TryReadStrength(out int level, out int power) =>
        TryRead(towerLevel, 1, Const.MAX_TOWER_LEVEL, out level) & TryRead(towerBase, 1, Const.MAX_TOWER_POWER, out power);

    /// <param name="isAboveMin">The least value itself is refused, as no strength at all is.</param>
    private bool TryRead<T>(NumberField field, T min, T max, out T value, bool isAboveMin = false)
        where T : struct, INumber<T>
    {
        // Text that overflows a float parses as infinity, which the upper bound refuses; NaN fails
        // the comparisons too.
        bool isValid = T.TryParse(field.Input.Text, provider: null, out value)
            && (isAboveMin ? value > min : value >= min) && value <= max;
        if (!isValid)
            AddLog(Text("test_log_range", field.Caption, min, max));
        return isValid;
    }
}
