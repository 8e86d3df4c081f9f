namespace Stormrail.Game;

public sealed partial class LoadingScenePopup
{
    private readonly Bar prgBar = new(Hue.Cyan, height: 30);
    private readonly Picture background = new("scenes/loading_2")
    {
        Fill = Axes.Both,
        Alpha = 0,
        Children = [new Storm(), new Picture("scenes/logo") { Anchor = Anchor.Top, Margin = new Insets(0, 140, 0, 0) }],
    };

    private readonly Column prgObj = new(gap: 10)
    {
        Active = false,
        Anchor = Anchor.Bottom,
        Fill = Axes.X,
        Margin = new Insets(48, 0, 48, 30),
    };

    protected override Widget Build()
    {
        prgObj.Add([new Label($"{Text("tv_load")}...", Theme.Button), prgBar, new Tip()]);
        return new Widget { Fill = Axes.Both, Children = [background, prgObj] };
    }
}
