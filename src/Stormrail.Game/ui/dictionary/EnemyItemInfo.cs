/*
 * Draws one enemy kind in a frame, and is refilled by Init whenever the ring sends the view to its
 * other end.
 */
namespace Stormrail.Game;

/// <summary>An enemy that walks on the spot in a frame.</summary>
public sealed class EnemyItemInfo : BaseScrollItem
{
    private const float SmallZoom = 2;
    private const float BossZoom = 1.3f;

    private readonly RigView graphic = new();
    private readonly Frame frame = new(Hue.Gold) { Size = new Vector2(156, 172) };

    public EnemyItemInfo() => Add(frame).Add(graphic);

    public void Init(int id, EnemyItem data)
    {
        // The ring works out the next entry from a neighbour's id, so a stale id would bring in
        // the wrong enemy.
        this.id = id;
        bool isBoss = (EnemyKind)id is >= EnemyKind.Stag and <= EnemyKind.Leviathan;
        frame.SetHue(isBoss ? Hue.Red : Hue.Cyan);
        graphic.Scale = new Vector2(isBoss ? BossZoom : SmallZoom);
        graphic.Rig.Data = data.asset;
        graphic.Skin = Hue.Gold;
        graphic.Rig.Play("move", loop: true);
    }
}
