/*
 * Builds the bubble as a plate of text with a separate tail, and recolours and mirrors both for
 * each tower. Show fills the rows and then calls Dress with the side it chose.
 */
namespace Stormrail.Game;

public sealed partial class TowerInfoPopup
{
    private const float BubbleWidth = 216;

    private readonly Label towerName = new(Theme.Button) { Fill = Axes.X, Height = 26 };
    /// <summary>
    /// Four rows, as many as the longest list from TowerFacts; Show would drop a fifth pair without
    /// a word.
    /// </summary>
    private readonly TowerAttribute[] att = [[], [], [], []];
    private readonly Surface plate = new("bubble/plate") { Width = BubbleWidth, Padding = new Insets(14, 10) };
    private readonly Picture tail = new("bubble/tail", 20) { Floats = true };

    protected override Widget Build()
    {
        plate.Add(new Column(gap: 2) { Fill = Axes.X, Children = [towerName, .. att] });
        return [plate, tail];
    }

    /// <param name="side">1 on the tower's right, -1 on its left.</param>
    private void Dress(string hue, float side)
    {
        towerName.Color = Hue.TextColorOf(hue);
        plate.Art = plate.Art?.InHue(hue);
        tail.Art = tail.Art?.InHue(hue);
        // On the right of the tower (side 1) the tail sits at x = -(108 + 6) = -114, just past the
        // plate's left edge.
        tail.Position = new Vector2(-side * (BubbleWidth / 2 + 6), 0);
        tail.Scale = new Vector2(side, 1);
    }
}
