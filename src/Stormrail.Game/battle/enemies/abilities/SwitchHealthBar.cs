/*
 * Watches the host's settled health and, once it falls below the given share, swaps the usual bar
 * for a second one measured against that share, until the next enabling brings the first back.
 */
namespace Stormrail.Game.EnemyAbility;

/// <summary>Gives the last share of the host's health a full bar of its own.</summary>
public sealed class SwitchHealthBar(float healthRateToSwitch) : Ability
{
    private bool hasSwitch;

    public Healthbar bar1 => myHost.hpbar;

    public Healthbar bar2 { get; private set; } = null!;

    protected override void OnCreate()
    {
        bar2 = myHost.Upright.Add(new Healthbar(myHost.Body) { FixedColor = Hue.ColorOf(Hue.Purple) });
        myHost.HealthSettled += HandleOnTakeDamage;
    }

    protected override void OnEnable() => Switch(false);

    private void HandleOnTakeDamage(DAMAGE_TYPE type, BigNumber damage)
    {
        if (!hasSwitch && !myHost.isDead && myHost.hp / myHost.maxHp < healthRateToSwitch)
        {
            // With a maximum of 1000, a share of 0.3 and 290 left, the maximum becomes 300, so the
            // second bar reads 290 of 300.
            myHost.maxHp *= healthRateToSwitch;
            Switch(true);
            bar2.Refill();
            bar2.Punch();
        }

        if (hasSwitch)
            bar2.SetHealth(myHost.isDead ? BigNumber.ZERO : myHost.hp, myHost.maxHp);
    }

    private void Switch(bool toSecond)
    {
        hasSwitch = bar2.Active = toSecond;
        bar1.Active = !toSecond;
    }
}
