namespace Stormrail.Game;

/// <summary>The status templates, by the ids that attackers ask the pool for.</summary>
public static class StatusId
{
    public const int Slow = 0;
    public const int Poison = 1;
    public const int Degen = 2;
    public const int Stun = 3;
    public const int PoisonCloud = 4;

    /// <summary>Ticks beside the towers' poison instead of stacking with it.</summary>
    public const int DronePoison = 5;

    public static void Register()
    {
        Register(Slow, id => new SlowStatus(id));
        Register(Poison, id => new PoisonStatus(id));
        Register(Degen, id => new DegenStatus(id));
        Register(Stun, id => new StunStatus(id));
        Register(PoisonCloud, id => new PoisonCloudStatus(id));
        Register(DronePoison, id => new PoisonStatus(id));
    }

    private static void Register(int id, Func<int, BaseStatus> create) => Templates.Register(Const.STATUS + id, () => create(id));
}
