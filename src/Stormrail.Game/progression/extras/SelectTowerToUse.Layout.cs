/*
 * Builds the board and redraws it from selectedTower and unselectTower. The views and the spots
 * share their indices, with the reserve last in both.
 */
namespace Stormrail.Game;

public sealed partial class SelectTowerToUse
{
    private readonly TowerView[] towers = [.. Enumerable.Range(0, Const.PlayableTowerTypes).Select(_ => new TowerView(88))];

    /// <summary>The last one is the reserve.</summary>
    public ChoiceTile[] spots { get; } = [.. Enumerable.Range(0, Const.PlayableTowerTypes).Select(_ => new ChoiceTile(98, 104))];

    protected override Widget Build()
    {
        foreach (var (index, spot) in spots.Index())
        {
            spot.Content.Add(towers[index]);
            // With four chosen towers, spots 0 to 3 swap with the reserve when tapped; the
            // reserve's own index lies past the array, so it takes no tap.
            spot.Interactable = index < selectedTower.Length;
            spot.OnClick = () => SwapTower(index);
        }

        return new Column(gap: 12)
        {
            new Row(gap: 10) { spots[..^1] },
            new Picture("icons/swap", 40),
            spots[^1],
            new Label(Text("selection_reserve"), Theme.Caption),
            new Paragraph(Text("selection_hint"), Theme.Small),
        };
    }

    private void ShowTowers()
    {
        // Appending the reserve gives it index 4, that of the last view and spot.
        foreach (var (index, type) in selectedTower.Append(unselectTower).Cast<TOWER_TYPE>().Index())
        {
            towers[index].Show(type, level: 1);
            spots[index].Frame.SetHue(Hue.Of(type));
        }
    }
}
