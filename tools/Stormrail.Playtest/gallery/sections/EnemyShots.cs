/*
 * Lines up enemies in a grid on a bare backdrop and pictures them as a cast and in their various
 * states. OpenStage swaps the game's scene for that backdrop, and Pose puts one enemy in each
 * cell. ShootStates prepares slow things first, such as statuses and abilities, then lets five
 * seconds pass, and only then deals the blows and deaths, which are brief.
 */
namespace Stormrail.Playtest;

/// <summary>The whole cast in its five colours, and what statuses, abilities and deaths look like.</summary>
public sealed class EnemyShots : IGallerySection
{
    private const float Health = 1000;
    private const float Lasting = 60;

    /// <summary>
    /// Its length is also the number of columns. Afflict uses indexes up to 4 of a row, so fewer
    /// than five colours would break it.
    /// </summary>
    private static readonly string[] Colours = [Hue.Gold, Hue.Blue, Hue.Lime, Hue.Red, Hue.Purple];

    public void Shoot(Gallery gallery)
    {
        var kinds = Enum.GetValues<EnemyKind>();
        // Stag up to, but not including, Dummy are the bosses; Dummy is placed with the vermin
        // although it comes after them.
        ShootCast(gallery, "vermin", [.. kinds.Where(kind => kind is < EnemyKind.Stag or EnemyKind.Dummy)]);
        ShootCast(gallery, "bosses", [.. kinds.Where(kind => kind is >= EnemyKind.Stag and < EnemyKind.Dummy)]);
        ShootStates(gallery);
    }

    private static void ShootCast(Gallery gallery, string name, EnemyKind[] cast)
    {
        OpenStage(gallery);
        for (int row = 0; row < cast.Length; row++)
        {
            // Damage grows by a fifth of the health per column, from 0 in the first to 800 of 1000
            // in the last, so the row shows health bars at five levels.
            for (int column = 0; column < Colours.Length; column++)
                Pose(cast[row], column, row, cast.Length).TakeDamage(DAMAGE_TYPE.POISON, Health * column * 0.2);
        }

        gallery.Snap(name);
    }

    private static void ShootStates(Gallery gallery)
    {
        const int Rows = 7;
        var game = OpenStage(gallery);
        // The bare stage holds only a backdrop, so the effect manager that the texts below need is
        // added by hand.
        Scenes.Current.Add(new EffectManager());
        Afflict(RowOf(EnemyKind.Beetle, 0));
        Afflict(RowOf(EnemyKind.Stag, 1));
        Pose(EnemyKind.Warden, 0, 2, Rows);
        Pose(EnemyKind.Crab, 1, 2, Rows);
        Pose(EnemyKind.Crab, 2, 2, Rows).TakeDamage(DAMAGE_TYPE.POISON, Health * 0.6);
        Pose(EnemyKind.Goliath, 3, 2, Rows).TakeDamage(DAMAGE_TYPE.POISON, Health * 0.5);
        Pose(EnemyKind.Leviathan, 4, 2, Rows).TakeDamage(DAMAGE_TYPE.POISON, Health * 0.5);
        var (struck, dying, dyingBosses) = (RowOf(EnemyKind.Roach, 3), RowOf(EnemyKind.Spider, 4), RowOf(EnemyKind.Moth, 5));
        game.Advance(5);

        Mark(dying[0]);
        for (int column = 0; column < Colours.Length; column++)
        {
            // Twice the full health, to make sure of a kill.
            dying[column].TakeDamage(DAMAGE_TYPE.POISON, 2 * Health);
            dyingBosses[column].TakeDamage(DAMAGE_TYPE.POISON, 2 * Health);
            // Staggers the deaths, so one picture shows several stages: at the snap the first
            // column has been dying for 0.35 + 0.14 = 0.49 seconds, the last for 0.21.
            game.Advance(0.07);
        }

        // Each column takes another damage type, by number, and a larger hit: 160 up to 800, below
        // the full health of 1000, so this row survives.
        for (int column = 0; column < Colours.Length; column++)
            struck[column].TakeDamage((DAMAGE_TYPE)column, 160 * (column + 1));
        EffectManager.Instance.CreateCritTextAt(struck[0].Position - new Vector2(0, 0.4f));
        EffectManager.Instance.CreateTextEffectAt(Camera.ToWorld(60, 1010), Words.Text("tv_not_enough_energy"));
        gallery.Snap("states", 0.14);

        static Enemy[] RowOf(EnemyKind kind, int row) => [.. Colours.Select((_, column) => Pose(kind, column, row, Rows))];
    }

    private static void Afflict(Enemy[] row)
    {
        SlowStatus.ApplyEffect(row[0], StatusId.Slow, 0.5f, Lasting);
        PoisonStatus.ApplyEffect(row[1], StatusId.Poison, 48, Lasting);
        StatusPool.Instance.GetStatus<DegenStatus>(StatusId.Degen).Init(row[2], percentPerSec: 4, Lasting).Apply();
        StunStatus.ApplyEffect(row[3], StatusId.Stun, Lasting);
        Mark(row[4]);
    }

    private static void Mark(Enemy enemy) =>
        StatusPool.Instance.GetStatus<PoisonCloudStatus>(StatusId.PoisonCloud).Init(enemy, 0, 1, Lasting, Lasting).Offer();

    private static GameDriver OpenStage(Gallery gallery)
    {
        var game = gallery.Start(Saves.AfterTutorial);
        Scenes.Register(nameof(EnemyShots), () => new Canvas(DrawOrder.Map) { new Surface("ui/backdrop") { Fill = Axes.Both } });
        Scenes.Load(nameof(EnemyShots));
        game.Step();
        GlobalSetting.Instance.screen = SCREEN_NAME.TEST;
        return game;
    }

    /// <summary>An enemy that walks on the spot, in a cell of the screen.</summary>
    private static Enemy Pose(EnemyKind kind, int column, int row, int rows)
    {
        // Maps the cell to a fraction of the screen: column 0 of 5 is centred at 0.1 of the width,
        // and row 0 of 7 sits at 0.6 / 7, about 0.09 of the height.
        var cell = Camera.ToWorld(new Vector2((column + 0.5f) / Colours.Length, (row + 0.6f) / rows) * Camera.Screen.Size);
        var enemy = EnemyPool.Instance.GetEnemy((int)kind);
        // The path is two units long with the cell in its middle, so the jump to distance 1 below
        // lands exactly on the cell.
        enemy.Init(Health, 0, new VertexPath([cell + Vector2.UnitY, cell - Vector2.UnitY]), Colours[column]);
        enemy.JumpTo(1);
        return enemy;
    }
}
