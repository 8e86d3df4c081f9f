/*
 * Lays out the challenge entry: title, description, a grid of stage cards and the button that
 * leaves for the challenge map. The cards are built from ChallengeProgress.Current when Build runs
 * and hold no link to it, so later progress does not reach them by itself.
 */
using Stormrail.Game.ChallengeMode;

namespace Stormrail.Game;

public sealed partial class ChallenModeEntry
{
    public ActionButton btnEnter { get; } =
        new(Text("challenge_enter"), Hue.Gold, 280, 68) { Icon = "icons/sword", OnClick = EnterChallengeMode };

    protected override Widget Build() => new Panel
    {
        Fill = Axes.Both,
        Margin = new Insets(12, 0, 12, 6),
        Children =
        [
            new Column(gap: 14)
            {
                Fill = Axes.X,
                Children =
                [
                    new Widget { Height = 92, Children = [new Sunburst(190), new Picture("icons/trophy", 88)] },
                    new Label(Text("challenge_map_title"), Theme.Title.Sized(30).In(Theme.Gold)),
                    new Paragraph(Text("challenge_entry_des"), Theme.Small),
                    new Grid(columns: 3, gap: 8) { ChallengeProgress.Current.list.Take(ChallengeLooks.Stages).Select(Card) },
                    btnEnter,
                ],
            },
        ],
    };

    /// <summary>
    /// A locked stage keeps its preview, masked and under a padlock. With no stars won,
    /// ChallengeLooks.Split(0) gives tier 0 and count 0, so the row asks for StarOf(-1) throughout
    /// and shows empty sockets.
    /// </summary>
    private static Well Card(ChallengeItem item) => new()
    {
        Size = new Vector2(140, 156),
        Padding = 6,
        Children =
        [
            new Column(gap: 3)
            {
                new Widget
                {
                    new Picture(ChallengeLooks.PreviewOf(item.id), 88) { Color = item.unlocked ? Color.White : Theme.Masked },
                    new Picture("icons/lock", 38) { Active = !item.unlocked },
                },
                new Label(ChallengeNames.Of(item.id), Theme.Tag.In(item.unlocked ? Color.White : Theme.Muted)),
                new Row { ChallengeLooks.StarRow(item.star, 24) },
            },
        ],
    };
}
