/*
 * Shows one tower square in one of two states, decided by the level that Show reads: above zero it
 * has the tower, its level text and the tower's hue; at zero, a padlock on steel. Callers light it
 * through Highlight and read Type for what it really holds.
 */
namespace Stormrail.Game;

/// <summary>A tower on the formation board, with its level.</summary>
public sealed class FormationSlot : Frame
{
    private readonly TowerView tower;
    private readonly Picture padlock = new("icons/lock", 34);
    private readonly Label towerLevel = new(Theme.Tag) { Anchor = Anchor.Bottom, Margin = 6 };

    public FormationSlot(float width)
        : base(Hue.Steel)
    {
        Size = new Vector2(width, width + 22);
        BlocksPointer = true;
        tower = new TowerView(width - 10) { Position = new Vector2(0, -10) };
        Add([tower, padlock, towerLevel, Highlight]);
    }

    /// <summary>None while the slot is empty, or its tower locked.</summary>
    public TOWER_TYPE Type { get; private set; } = TOWER_TYPE.NONE;

    public Surface Highlight { get; } = new("ui/outline") { Fill = Axes.Both, Bleed = 2, Alpha = 0 };

    public void Show(TOWER_TYPE type)
    {
        int level = type == TOWER_TYPE.NONE ? 0 : TowerLevels.Of(type);
        // A type at level 0 becomes NONE here, so asking for a locked tower leaves the slot empty.
        Type = level > 0 ? type : TOWER_TYPE.NONE;
        tower.Show(Type, level);
        padlock.Active = level == 0;
        towerLevel.Text = level > 0 ? Text("tv_level_short", level) : "";
        SetHue(level > 0 ? Hue.Of(type) : Hue.Steel);
    }

    public void Play(string animation) => tower.Play(animation);
}
