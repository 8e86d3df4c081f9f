namespace Stormrail.Game;

/// <summary>A row of gold stars. With a <c>total</c>, those not yet earned show as empty sockets.</summary>
public sealed class Stars(float size = 21, int total = 0) : Row
{
    public int Count
    {
        get;
        set
        {
            field = value;
            DestroyChildren();
            for (int i = 0; i < Math.Max(value, total); i++)
                Add(new Picture(i < value ? "icons/star" : "icons/star_empty", size));
        }
    }
}
