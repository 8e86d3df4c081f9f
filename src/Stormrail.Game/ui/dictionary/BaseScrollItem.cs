namespace Stormrail.Game;

/// <summary>One of the views of an <see cref="InfiniteScroll"/>. It shows one entry after another.</summary>
public abstract class BaseScrollItem : Widget
{
    /// <summary>The index of the entry on show.</summary>
    public int id { get; protected set; }
}
