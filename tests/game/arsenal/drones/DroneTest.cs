namespace Stormrail.Tests;

/// <summary>One drone on a field without waves, with a record of all the damage that is dealt there.</summary>
public abstract class DroneTest : IDisposable
{
    protected const int Yellow = 0;
    protected const int Blue = 1;
    protected const int Green = 2;
    protected const int Red = 3;
    protected const int Violet = 4;

    protected GameDriver Game { get; set; } = null!;

    protected List<(Enemy Enemy, DAMAGE_TYPE Type, double Damage)> Hits { get; } = [];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Enemy Target(float x, float y, float speed = 0) => DroneRange.Target(new Vector2(x, y), speed: speed);

    protected static void Kill(Enemy enemy) => enemy.TakeDamage(DAMAGE_TYPE.PHYSIC, 2 * DroneRange.Sturdy);

    /// <summary>The drone stands in the middle of the field.</summary>
    protected Drone Deploy(int id, int level, Save? save = null)
    {
        Game = new GameDriver(prefs: (save ?? Saves.AfterTutorial).WithDrones(level, id));
        var drone = Game.OpenDroneRange()[0];
        drone.Position = Vector2.Zero;
        GameEventManager.Instance.EnemyTakeDamage += (enemy, type, damage) => Hits.Add((enemy, type, damage.ToDouble()));
        return drone;
    }
}
