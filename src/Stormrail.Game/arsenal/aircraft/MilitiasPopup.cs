namespace Stormrail.Game;

/// <summary>A leaflet on the four bombs that the air support can drop. It only pauses the game while it is read.</summary>
public sealed class MilitiasPopup : SingletonPopup<MilitiasPopup>
{
    private static readonly (Art Picture, string Hue)[] Bombs =
        [("bombs/ice", Hue.Blue), ("bombs/fire", Hue.Red), ("bombs/poison", Hue.Lime), ("bombs/electric", Hue.Purple)];

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    public void Show() => Show(null);

    protected override Widget Build() => new Dialog
    {
        Title = Text("militias_title"),
        OnClose = Hide,
        Body = new Column(gap: 10)
        {
            Children = [new Paragraph(Text("militias_des")), .. Enumerable.Range(0, Bombs.Length).Select(Entry)],
        },
    };

    private static Well Entry(int id)
    {
        var name = new Paragraph(Text($"bomb_name{id}"), Theme.Heading.Left().In(Hue.TextColorOf(Bombs[id].Hue)));
        var words = new Column { Fill = Axes.X, Children = [name, new Paragraph(Text($"intro_item_{id}"), Theme.Small.Left())] };
        var picture = new Frame(Bombs[id].Hue) { Size = new Vector2(76), Children = [new Picture(Bombs[id].Picture, 60)] };
        return new Well { Fill = Axes.X, Children = [new Row(gap: 12) { Fill = Axes.X, Children = [picture, words] }] };
    }
}
