namespace Stormrail.Game;

/// <summary>A shell that sets the ground on fire where it lands.</summary>
public sealed class FlameBullet : AimedBullet
{
    private BigNumber dps;
    private float flameDuration;

    public void Init(BigNumber burnDps, Vector2 des, float seconds)
    {
        LaunchAt(des, BigNumber.ZERO);
        (dps, flameDuration) = (burnDps, seconds);
    }

    protected override void Arrive()
    {
        Areas.Burn(Position, dps, flameDuration);
        Deactive();
    }
}
