namespace Stormrail.Game;

/// <summary>An entry of the shop.</summary>
public abstract class ShopItem : Widget
{
    protected ShopItem() => Fill = Axes.X;

    /// <summary>Brings the entry up to date, as the shop opens and after a purchase.</summary>
    public virtual void Init()
    {
    }
}
