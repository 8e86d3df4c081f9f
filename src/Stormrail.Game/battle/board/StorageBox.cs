namespace Stormrail.Game;

/// <summary>A place for one tower, on the bench or beside the rail; or the area where towers are sold.</summary>
public sealed partial class StorageBox : Actor
{
    public StorageBox(BOX_TYPE type, BOX_STATE state = BOX_STATE.EMPTY)
    {
        myType = type;
        var size = TouchSize / Camera.WorldUnit;
        myBox = Add(new BoxTrigger(size.X, size.Y) { Layer = type == BOX_TYPE.SELL ? Layers.None : Layers.Slot });
        myState = state;
    }

    public BOX_TYPE myType { get; }

    /// <summary>The touch area. That of the sell area lies on no layer until selling is allowed.</summary>
    public BoxTrigger myBox { get; }

    public BOX_STATE myState
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public Tower? myTower { get; private set; }

    /// <summary>An automatic merge has claimed this slot's tower.</summary>
    public bool isBusy { get; set; }

    public bool IsPoint => myType == BOX_TYPE.TOWER_POINT;

    public bool IsOpen => myState is BOX_STATE.EMPTY or BOX_STATE.FULL;

    /// <summary>The tower that is in play here. One that waits on a closed point is not.</summary>
    public Tower? Occupant => myState == BOX_STATE.FULL ? myTower : null;

    /// <summary>Whatever stood here is forgotten, not pooled: a swap relies on that.</summary>
    public void PlaceTower(Tower tower)
    {
        Hold(tower);
        myState = BOX_STATE.FULL;
        if (IsPoint)
            tower.InitAsTower();
        else
            tower.InitAsStored();
    }

    public void RemoveTower()
    {
        if (myState == BOX_STATE.FULL)
            TowerPool.Instance.PushTower(TakeTower());
    }

    public void Unlock()
    {
        if (myState == BOX_STATE.LOCKED)
            myState = BOX_STATE.EMPTY;
    }

    public void Lock() => myState = BOX_STATE.LOCKED;

    /// <summary>Stands a tower here without putting it into play.</summary>
    internal void Hold(Tower tower)
    {
        myTower = tower;
        tower.WorldPosition = WorldPosition;
    }

    /// <summary>Empties the slot and hands over its tower, which stays out of the pool.</summary>
    internal Tower TakeTower()
    {
        var tower = myTower ?? throw new InvalidOperationException($"{this} holds no tower.");
        myTower = null;
        myState = BOX_STATE.EMPTY;
        return tower;
    }

    protected override void OnStart() => ColliderRef.Instance.boxRef[myBox.Id] = this;
}
