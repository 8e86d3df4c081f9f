namespace Stormrail.Game;

/// <summary>The bubble that tells the name, the power and the numbers of a tapped tower. It belongs in a canvas.</summary>
public sealed partial class TowerInfoPopup : Widget
{
    /// <summary>How far the bubble's middle stands from its tower, in world units.</summary>
    private const float Offset = 1.5f;

    private const float PopSeconds = 0.18f;

    public TowerInfoPopup() => Active = false;

    /// <summary>Opens beside the tower, on the side that is nearer to the middle of the screen.</summary>
    public void Show(Tower tower)
    {
        var facts = TowerFacts.Of(tower);
        foreach (var (i, row) in att.Index())
        {
            row.Active = false;
            if (i < facts.Length)
                row.Init(facts[i].Name, facts[i].Value);
        }

        towerName.Text = Text("tv_tower_power", Text(tower.myStats.name), tower.power);
        float side = tower.WorldPosition.X >= 0 ? -1 : 1;
        Position = Camera.ToScreen(tower.WorldPosition + new Vector2(side * Offset, 0)) - Camera.Screen.Center;
        Dress(Hue.Of(tower.myType), side);
        Active = true;
        this.PopIn(PopSeconds);
    }

    public void Hide() => Active = false;
}
