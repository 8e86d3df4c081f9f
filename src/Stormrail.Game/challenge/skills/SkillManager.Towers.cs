/*
 * Turns a learned tower or board skill into a bonus for the whole run and brings the existing
 * towers up to date with it. LearnSkill calls ImproveTowers, which changes one bonus and ends by
 * running Tune over all towers. Tune also runs on NewTowerInstantiated, so a tower made after a
 * cooldown or crit skill still gets its bonus.
 */
using static Stormrail.Game.ChallengeMode.SKILL_TYPE;

namespace Stormrail.Game.ChallengeMode;

// The skills that act on the towers and the board.
public sealed partial class SkillManager
{
    /// <summary>Towers fire twice as fast.</summary>
    public bool isBoostSpeed { get; private set; }

    public bool hasExtraSlot { get; private set; }

    /// <summary>The share taken off the cooldown of every tower's skill.</summary>
    public float towerCdReduce { get; private set; }

    public float towerDmgMul { get; private set; } = 1;

    public float towerRangeMul { get; private set; } = 1;

    /// <summary>In percentage points.</summary>
    public float towerCritBonus { get; private set; }

    /// <summary>On the field, on the bench or in the pool.</summary>
    private static IList<Tower> AllTowers => ColliderRef.Instance.towerCollideRef.Values;

    private static void RaiseBase()
    {
        Manager.towerBase++;
        Manager.towerCost = DataReader.GetTowerCostByBase(Manager.towerBase, ChallengeModeManager.START_TOWER_COST);
        foreach (var slot in MergingManager.Instance.storage.Concat(MergingManager.Instance.towerPoints))
        {
            // Only weaker towers are lifted: at a new base of 3, a power of 2 becomes 3, while a
            // power of 4 stays.
            if (slot.Occupant is not { } tower || tower.power >= Manager.towerBase)
                continue;
            tower.power = Manager.towerBase;
            slot.PlaceTower(tower);
        }
    }

    private void ImproveTowers(Skill skill)
    {
        switch (skill.type)
        {
            case X2_SPEED:
                isBoostSpeed = true;
                // A positive v1 lowers the damage multiplier here, the reverse of TOWER_DMG, so
                // the doubled fire rate has a price.
                AddDamage(-skill.v1);
                break;
            case TOWER_DMG:
                AddDamage(skill.v1);
                break;
            case EXTRA_SLOT:
                hasExtraSlot = true;
                MergingManager.Instance.OnVipSlotActivated();
                break;
            case ADD_BASE:
                RaiseBase();
                break;
            case TOWER_CD:
                towerCdReduce += skill.v1;
                break;
            case TOWER_CRIT:
                towerCritBonus += skill.v1;
                break;
            case TOWER_RANGE:
                towerRangeMul += skill.v1 / Const.Percent;
                foreach (var tower in AllTowers)
                    tower.SetUnscaleStats();
                break;
        }

        foreach (var tower in AllTowers)
            Tune(tower);
    }

    private void AddDamage(float percent)
    {
        towerDmgMul += percent / Const.Percent;
        foreach (var tower in AllTowers.Where(tower => tower.IsDeployed))
            tower.SetStats();
    }

    private void Tune(Tower tower)
    {
        // Starts from myStats and not from the tower's current values, so repeated calls don't
        // compound: a base cooldown of 10 with reductions of 0.1 and 0.2 gives 7 each time.
        tower.cooldown = tower.myStats.cooldown * (1 - towerCdReduce);
        tower.critChance = tower.myStats.critChance + towerCritBonus;
    }
}
