namespace Stormrail.Game;

/// <summary>Damage each second that runs beside any other. It is applied without being offered.</summary>
public sealed class DegenStatus(int id) : TickingStatus(id, STATUS.DEGEN, "shots/status_degen", tickSeconds: 1)
{
    /// <summary>Takes a percentage of the target's full hit points each second.</summary>
    public DegenStatus Init(Enemy target, float percentPerSec, float duration) =>
        Init(target, target.maxHp / Const.Percent * percentPerSec, duration);

    public DegenStatus Init(Enemy target, BigNumber dps, float duration)
    {
        Aim(target, dps, duration);
        return this;
    }
}
