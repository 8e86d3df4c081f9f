/*
 * Builds a dialog with an introduction and one entry for each bomb kind, a picture beside its name
 * and description.
 */
namespace Stormrail.Game;

/// <summary>A leaflet on the four bombs that the air support can drop. It only pauses the game while it is read.</summary>
public sealed class MilitiasPopup : SingletonPopup<MilitiasPopup>
{
    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    public void Show() => Show(null);

    protected override Widget Build() => new Dialog
    {
        Title = Text("militias_title"),
        OnClose = Hide,
        Body = new Column(gap: 10)
        {
            Children = [new Paragraph(Text("militias_des")), .. Enumerable.Range(0, Const.BombKinds).Select(Entry)],
        },
    };

    /// <summary>
    /// The id runs from 0 to Const.BombKinds - 1 and selects hue, icon and texts alike, so id 2
    /// reads bomb_name2 and intro_item_2. A further kind needs all of these under its number.
    /// </summary>
    private static Well Entry(int id)
    {
        string hue = BombItems.HueOf(id);
        var name = new Paragraph(Text($"bomb_name{id}"), Theme.Heading.Left().In(Hue.TextColorOf(hue)));
        var words = new Column { Fill = Axes.X, Children = [name, new Paragraph(Text($"intro_item_{id}"), Theme.Small.Left())] };
        var picture = new Frame(hue) { Size = new Vector2(76), Children = [new Picture(BombItems.IconOf(id), 60)] };
        return new Well { Fill = Axes.X, Children = [new Row(gap: 12) { Fill = Axes.X, Children = [picture, words] }] };
    }
}
