/*
 * Stacks the book in one column: the enemy ring above its name, bars and description, then the tip
 * ring. Describe fills the name, bars and description from the entry the enemy ring reports, while
 * the tip ring's cards carry their own text and need no widgets here.
 */
namespace Stormrail.Game;

public sealed partial class DictionaryManager
{
    private const float BarSeconds = 0.25f;

    /// <summary>
    /// Empty until OnCreate describes entry 0; the fixed height keeps the rows below in place when
    /// the text changes.
    /// </summary>
    private readonly Paragraph tvAbout = new("", Theme.Small.Sized(17)) { Height = 66 };
    private readonly Bar health = new(Hue.Red, height: 28) { Label = { Text = Text("book_health") } };
    private readonly Bar speed = new(Hue.Blue, height: 28) { Label = { Text = Text("book_speed") } };

    public EnemyInfiniteScroll enemyScroll { get; } = new();

    public TipInfiniteScroll tipScroll { get; } = new();

    public Label tvName { get; } = new(Theme.Title);

    protected override Widget Build() => new Column(gap: 8)
    {
        Fill = Axes.X,
        Children =
        [
            new Label(Text("book_enemies"), Theme.Caption),
            new Well { Fill = Axes.X, Height = 196, Padding = 3, Children = [enemyScroll] },
            tvName,
            new Row(gap: 10) { health, speed },
            tvAbout,
            new Label(Text("book_tips"), Theme.Caption),
            new Well { Fill = Axes.X, Height = 184, Padding = 3, Children = [tipScroll] },
            new IconText("icons/hand", Text("book_drag"), Theme.Caption, 22),
        ],
    };
}
