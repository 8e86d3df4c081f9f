namespace Stormrail.Game.VYNPlugins;

/// <summary>A scrolling list of apps, as tall as its rows up to a limit, unless it is told to fill.</summary>
public sealed class AppList : Widget
{
    private const float Gap = 8;
    private const float MostRowsInView = 5.4f;

    private readonly Column content = new(Gap);
    private readonly Column nothing = new(gap: 10)
    {
        Fill = Axes.X,
        Children = [new Picture("icons/gift", 64), new Paragraph(Text("promo_none"))],
    };

    public AppList() => Add([new ScrollView(content), nothing]);

    public void Show(IReadOnlyList<AdsItem> apps)
    {
        content.DestroyChildren();
        foreach (var (index, app) in apps.Index())
            content.Add(new CrossAdsItem { Name = index.ToString() }).SetAdapter(app);
        nothing.Active = apps.Count == 0;
        Height = Math.Clamp(apps.Count, 1, MostRowsInView) * (CrossAdsItem.RowHeight + Gap) - Gap;
    }
}
