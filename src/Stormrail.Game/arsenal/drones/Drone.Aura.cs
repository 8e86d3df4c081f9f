namespace Stormrail.Game;

public abstract partial class Drone
{
    private TOWER_TYPE allyType = TOWER_TYPE.NONE;
    private Action<Tower>? empower;

    public void AllyEnterRange(Tower t)
    {
        if (t.myType != allyType || empower is null)
            return;
        t.EnterAura(empower);
        ShowFlourish(t.WorldPosition, Sfx.DroneSkill);
    }

    public void AllyLeaveRange(Tower t)
    {
        if (t.myType == allyType)
            t.LeaveAura();
    }

    /// <summary>An aura that raises the range or the damage of one type of tower, for as long as they are inside it.</summary>
    protected void SpreadAura(float radius, TOWER_TYPE type, Action<Tower> raise)
    {
        (allyType, empower) = (type, raise);
        Add(new DroneTrigger(this, DroneTrigger.ACT_TYPE.AURA, radius));
        ShowAura(radius);
    }
}
