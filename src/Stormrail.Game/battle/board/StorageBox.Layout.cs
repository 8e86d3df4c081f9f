namespace Stormrail.Game;

public sealed partial class StorageBox
{
    private static readonly Color lockedColor = Theme.Dimmed.WithAlpha(0.4f);
    private static readonly Color unlockedColor = Theme.Gold.WithAlpha(0.85f);

    private readonly Sprite bgRender = new("board/point_back") { Scale = new Vector2(1.12f), Active = false };
    private readonly Sprite myRender = new();
    private readonly Sprite notice = new("board/point_plus");
    private readonly SlotBurst burst = new();

    /// <summary>The bonus tower point, which has a rim of its own.</summary>
    public bool IsExtra
    {
        init => bgRender.Active = value;
    }

    /// <summary>The drawing order of the slot's picture, under its tower.</summary>
    public int FloorOrder => IsPoint ? DrawOrder.Slots : DrawOrder.Bench - 1;

    /// <summary>Screen units. Neighbours meet, so that no drop falls between two of them.</summary>
    private Vector2 TouchSize => myType switch
    {
        BOX_TYPE.STORAGE => new Vector2(80, 59),
        BOX_TYPE.TOWER_POINT => new Vector2(80, 80),
        _ => new Vector2(190, 80),
    };

    /// <summary>Throws a ring and sparks of one colour.</summary>
    public void Burst(Color color) => burst.Play(color);

    protected override Actor Build() => new()
    {
        new Actor { Order = FloorOrder, Active = myType != BOX_TYPE.SELL, Children = [bgRender, myRender, notice] },
        burst,
    };

    protected override void OnCreate() => notice.Pulse(0.18f, 0.9f);

    private void ShowState()
    {
        Active = IsPoint || myState != BOX_STATE.HIDDEN;
        notice.Active = IsPoint && myState == BOX_STATE.EMPTY;
        bgRender.Color = IsOpen ? unlockedColor : lockedColor;
        myRender.Art = (IsPoint, IsOpen) switch
        {
            (true, true) => "board/point",
            (true, false) => "board/point_locked",
            (false, true) => "board/slot",
            (false, false) => "board/slot_locked",
        };
    }
}
