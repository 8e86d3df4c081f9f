/*
 * Builds the floating button from a sunburst, the app's icon, a pill that hangs below the lower
 * edge with the app's title, and a promotion mark at the corner. PutOnButton fills the icon and
 * the title together once an app's image has been answered.
 */
namespace Stormrail.Game.VYNPlugins;

public sealed partial class FloatAdManager
{
    private readonly AppIcon icon = new() { Fill = Axes.Both };
    private readonly Label title = new(Theme.Tag) { IsRich = false };

    /// <summary>
    /// Starts inactive, and Update sets Active again every frame, so to show or hide the button go
    /// through ShowAd and HideAd.
    /// </summary>
    public KitButton floatAdButton { get; } = new() { Active = false };

    protected override Node Build()
    {
        floatAdButton.Add(
        [
            new Sunburst(190),
            new Surface("ui/button:yel") { Fill = Axes.Both, Padding = 4, Children = [icon] },
            new Surface("ui/pill")
            {
                Floats = true,
                Anchor = Anchor.Bottom,
                Height = 28,
                Margin = new Insets(-30, 0),
                Padding = new Insets(10, 0),
                Position = new Vector2(0, 18),
                Children = [title],
            },
            new Badge(Text("promo_mark"))
            {
                Floats = true,
                Anchor = Anchor.TopRight,
                Position = new Vector2(16, -8),
                Label = { new AutoChangeText("promo_mark") },
            },
        ]);
        return floatAdButton;
    }
}
