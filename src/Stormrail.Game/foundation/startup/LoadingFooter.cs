namespace Stormrail.Game;

/// <summary>The foot of a loading screen: a caption, a bar and a tip.</summary>
public sealed class LoadingFooter : Column
{
    public LoadingFooter(Label caption, Bar bar) : base(gap: 10)
    {
        Anchor = Anchor.Bottom;
        Fill = Axes.X;
        Margin = new Insets(48, 0, 48, 30);
        Add([caption, bar, new Tip()]);
    }
}
