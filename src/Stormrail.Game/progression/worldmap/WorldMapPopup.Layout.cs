/*
 * Lays out the scrolling map, with one item for each stop painted on the picture, inside a dialog
 * whose height shows itemView rows at a time.
 */
namespace Stormrail.Game;

public sealed partial class WorldMapPopup
{
    /// <summary>At this zoom the picture's stops lie one row apart.</summary>
    private const float Zoom = 1.5f;

    private static readonly Vector2 PictureSize = new(440, 620);

    /// <summary>The sockets painted on the picture.</summary>
    private static readonly Vector2[] Stops =
        [new(130, 545), new(310, 455), new(130, 365), new(310, 275), new(130, 185), new(310, 85)];

    private readonly ScrollView scroll;

    public WorldMapPopup() =>
        scroll = new ScrollView(new Widget { new Picture("scenes/world_map") { Size = PictureSize * Zoom }, items });

    /// <summary>
    /// Stops are measured from the picture's top left corner, items from its middle, so (130, 545)
    /// becomes (-135, 352.5).
    /// </summary>
    public WorldMapItem[] items { get; } =
        [.. Stops.Select((stop, area) => new WorldMapItem(area, (stop - PictureSize / 2) * Zoom))];

    /// <summary>
    /// The body is 620 * 1.5 - (6 - 4) * 135 = 660 high, which leaves 270 to scroll, the two rows
    /// that index can reach.
    /// </summary>
    protected override Widget Build() => new Dialog
    {
        Title = Text("tv_world_map"),
        Width = 476,
        Padding = new Insets(14, 40, 14, 16),
        OnClose = Hide,
        Body = new Widget
        {
            Height = PictureSize.Y * Zoom - (items.Length - itemView) * itemHigh,
            Children = [scroll, new Surface("ui/outline") { Fill = Axes.Both, Bleed = 4, Tint = Theme.Ink }],
        },
    };
}
