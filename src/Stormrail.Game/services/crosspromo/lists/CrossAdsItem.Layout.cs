/*
 * Lays out one row of an app list: the icon, the title above the description, and the get button.
 */
namespace Stormrail.Game.VYNPlugins;

public sealed partial class CrossAdsItem
{
    /// <summary>
    /// AppList works out its own height from this too, so the two stay in step: three apps take 3 ×
    /// (124 + 8) - 8 = 388.
    /// </summary>
    public const float RowHeight = 124;

    private readonly AppIcon icon = new(Hue.Cyan) { Size = new Vector2(92) };
    private readonly Label title = new(Theme.Heading.Left().Sized(20)) { IsRich = false, Fill = Axes.X, EndsShort = true };
    private readonly Paragraph description = new(style: Theme.Small.Left().Sized(15)) { IsRich = false, Height = 72 };

    public CrossAdsItem() => (Fill, Height, Padding, Masks) = (Axes.X, RowHeight, 12, true);

    public ActionButton GetButton { get; } = new(Text("promo_get_short"), Hue.Green, 76, 50);

    protected override Widget Build()
    {
        GetButton.OnClick = OnButtonClick;
        return new Row(gap: 10)
        {
            Fill = Axes.X,
            Children = [icon, new Column { Fill = Axes.X, Children = [title, description] }, GetButton],
        };
    }
}
