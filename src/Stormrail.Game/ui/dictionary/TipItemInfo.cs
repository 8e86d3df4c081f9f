/*
 * Lays an icon and a question above the answer on a note, and is refilled by Init each time the
 * ring gives the view another tip.
 */
namespace Stormrail.Game;

/// <summary>A card with a question and its answer.</summary>
public sealed class TipItemInfo : BaseScrollItem
{
    private readonly Picture icon = new(null, 48);
    private readonly Paragraph tvQuest = new("", Theme.Heading.Sized(19).In(Theme.Gold).Left()) { Height = 54 };
    private readonly Paragraph tvAnswer = new("", Theme.Small.Sized(17).Left()) { Height = 72 };

    public TipItemInfo() => Add(new Surface("ui/note")
    {
        Size = new Vector2(310, 160),
        Padding = new Insets(16, 10),
        Children = [new Column(gap: 4) { new Row(gap: 10) { icon, tvQuest }, tvAnswer }],
    });

    public void Init(int id, TipItem data)
    {
        // Must match the entry shown, since the ring counts on from it and the announcement quotes
        // it.
        this.id = id;
        icon.Art = data.Icon;
        tvQuest.Text = Text(data.questionID);
        tvAnswer.Text = Text(data.answerID);
    }
}
