/*
 * Applies a learned drone skill to the run's drone bonuses, then calls on the registered drones to
 * take up a changed damage or cooldown. LearnSkill leads here through ImproveDrones. The kill and
 * escape handlers are subscribed only once their skill is learned, and from then on pay energy or
 * add damage as the battle goes.
 */
using static Stormrail.Game.ChallengeMode.SKILL_TYPE;

namespace Stormrail.Game.ChallengeMode;

// The skills that act on the drones.
public sealed partial class SkillManager
{
    private float heroEnergyRadiusSqr;

    /// <summary>The share taken off the cooldowns of the drones' skills.</summary>
    public float heroCdReduce { get; private set; }

    public float heroDmgMul { get; private set; } = 1;

    /// <summary>The energy for a kill near a drone.</summary>
    public int heroEnergyAdded { get; private set; }

    /// <summary>What each escape adds to <see cref="heroDmgMul"/>.</summary>
    public float revengeDmgPerLife { get; private set; }

    private static IList<Drone> Drones => ColliderRef.Instance.droneRef.Values;

    private void ImproveDrones(Skill skill)
    {
        switch (skill.type)
        {
            case HERO_ENERGY:
                heroEnergyAdded += (int)skill.v1;
                // Kept squared to match the squared distances of the kill check: a v2 of 1.5 gives
                // 2.25.
                heroEnergyRadiusSqr = skill.v2 * skill.v2;
                GameEventManager.Instance.EnemyKilled += HandleEnemyKilled_HeroEnergy;
                break;
            case HERO_REVENGE:
                revengeDmgPerLife = skill.v1;
                // Escapes from before the learning count too: with a v1 of 0.1 and 3 enemies
                // passed, the multiplier rises by 0.3 at once.
                AddDroneDamage(skill.v1 * Manager.enemyPass);
                GameEventManager.Instance.EnemyEscaped += HandleEnemyEscape_HeroRevenge;
                break;
            case HERO_DMG:
                AddDroneDamage(skill.v1);
                break;
            case HERO_COOLDOWN:
                heroCdReduce += skill.v1;
                foreach (var drone in Drones)
                    drone.SetCooldown();
                break;
        }
    }

    private void AddDroneDamage(float share)
    {
        heroDmgMul += share;
        foreach (var drone in Drones)
            drone.SetDamage();
    }

    private void HandleEnemyKilled_HeroEnergy(Enemy e)
    {
        // A kill pays once, however many drones are near it.
        if (Drones.Any(drone => Vector2.DistanceSquared(drone.WorldPosition, e.WorldPosition) < heroEnergyRadiusSqr))
            Gain(heroEnergyAdded);
    }

    private void HandleEnemyEscape_HeroRevenge(Enemy e) => AddDroneDamage(revengeDmgPerLife);
}
