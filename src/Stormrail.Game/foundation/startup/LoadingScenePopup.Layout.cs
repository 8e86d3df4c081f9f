/*
 * Builds the cover's picture and, apart from it, the footer with the bar, so that Load can switch
 * the footer while the picture fades.
 */
namespace Stormrail.Game;

public sealed partial class LoadingScenePopup
{
    private readonly Bar prgBar = new(Hue.Cyan, height: 30);
    private readonly Picture background = new("scenes/loading_2")
    {
        Fill = Axes.Both,
        Alpha = 0,
        Children = [new Downpour(), new Picture("scenes/logo") { Anchor = Anchor.Top, Margin = new Insets(0, 140, 0, 0) }],
    };

    /// <summary>
    /// Inactive until the background has faded in; Load turns it off again before the fade-out.
    /// </summary>
    private readonly Widget prgObj = new() { Fill = Axes.Both, Active = false };

    protected override Widget Build()
    {
        prgObj.Add(new LoadingFooter(new Label(Text("tv_load") + "...", Theme.Button), prgBar));
        return new Widget { Fill = Axes.Both, Children = [background, prgObj] };
    }
}
