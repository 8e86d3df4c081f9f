namespace Stormrail.Game;

/// <summary>One cell of a reel, which shows entry after entry.</summary>
public sealed class SMItem() : Picture(null, 92)
{
    public int id { get; private set; }

    public void Init(ItemObj item) => (id, Art) = (item.id, item.sprite);
}
