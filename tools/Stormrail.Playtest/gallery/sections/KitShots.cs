/*
 * Gathers the interface widgets on one page and takes a single picture. Shoot starts a game only
 * to have a running interface, then lays a canvas with its own backdrop over it. Controls builds
 * the upper part and SampleDialog the lower, and both use fixed sample values, so the picture
 * changes only when the widgets or their look do.
 */
namespace Stormrail.Playtest;

/// <summary>The interface kit on one page.</summary>
public sealed class KitShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        gallery.Start(Saves.AfterTutorial);
        // Added to the persistent layer instead of the current scene, with its own filling
        // backdrop, so the page does not depend on which screen the game is showing.
        Scenes.Persistent.Add(new Canvas(DrawOrder.Video)
        {
            new Surface("ui/backdrop") { Fill = Axes.Both },
            new Column(gap: 44) { Fill = Axes.X, Padding = 14, Children = [Controls(), SampleDialog()] },
        });
        gallery.Snap("widgets");
    }

    /// <summary>
    /// Widgets that need a call or a nested property set after construction, such as a price or a
    /// notification dot, are made first as locals. The rest are written in place in the tree below.
    /// To show a widget in another state, add a second instance beside the first, as the tabs and
    /// buttons do.
    /// </summary>
    private static Column Controls()
    {
        var cards = new Bar();
        // Seven of ten leaves the bar partly filled, so both its full and empty parts can be seen.
        cards.ShowCount(7, 10);
        var upgrade = new ActionButton("UPGRADE", Hue.Green, 140);
        upgrade.SetPrice(ITEM_TYPE.DIAMOND, 3000);
        var shop = new TabButton("SHOP", "icons/shop", stacked: true);
        shop.Dot.Active = true;

        return new Column(gap: 14)
        {
            Fill = Axes.X,
            Children =
            [
                new Row(gap: 16)
                {
                    new IconButton("icons/gear"),
                    new Counter(ITEM_TYPE.CRYSTAL) { Value = 145 },
                    new Counter(ITEM_TYPE.DIAMOND) { Value = 5311 },
                    new Switch { IsOn = true },
                },
                new Panel
                {
                    Fill = Axes.X,
                    Children =
                    [
                        new Row(gap: 14)
                        {
                            new Frame(Hue.Gold) { Size = new Vector2(120), Children = [new Picture("icons/towers", 84)] },
                            new Column(gap: 12)
                            {
                                Fill = Axes.X,
                                Children = [new Label("Heavy Turret", Theme.Heading), new Stars(24, 3) { Count = 2 }, cards],
                            },
                            upgrade,
                        },
                    ],
                },
                new Row(gap: 4)
                {
                    shop,
                    new TabButton("MISSIONS", "icons/missions", stacked: true),
                    new TabButton("TOWERS", "icons/towers", stacked: true) { IsSelected = true },
                    new TabButton("Drones", "icons/drone"),
                },
                new Row(gap: 12)
                {
                    new ActionButton("LOCKED", width: 140) { Interactable = false },
                    new ActionButton("LATER", Hue.Steel, 140),
                    new Badge("x2"),
                    new Badge("FREE", Hue.Green),
                },
            ],
        };
    }

    /// <summary>
    /// Holds an ordinary dialog with text, a row of rewards and a button. The close handler does
    /// nothing, as the dialog is only pictured and has nothing to return to. The paragraph carries
    /// a colour tag, so the picture also shows highlighted text.
    /// </summary>
    private static Dialog SampleDialog() => new()
    {
        Title = "SUPPLY DROP",
        OnClose = () => { },
        Body = new Column(gap: 18)
        {
            new Paragraph("A crate has landed by the rail. Take <color=#ffc233>all of it</color> before the storm does."),
            new Row(gap: 14)
            {
                new Sunburst(),
                new RewardCell(ITEM_TYPE.ENERGY, 480),
                new RewardCell(ITEM_TYPE.CRYSTAL, 25),
                new RewardCell(ITEM_TYPE.CARD_RED, 3),
            },
            new ActionButton("WATCH") { Icon = "icons/video" },
        },
    };
}
