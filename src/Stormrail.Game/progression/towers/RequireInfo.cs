namespace Stormrail.Game;

/// <summary>One of the towers that must have evolved before a high type can be unlocked.</summary>
public sealed class RequireInfo : ChoiceTile
{
    private readonly TOWER_TYPE type;
    private readonly TowerView anim = new(54) { Position = new Vector2(0, -8) };
    private readonly Stars stars = new(15) { Anchor = Anchor.Bottom, Margin = 5 };
    private readonly Picture highlight = new("icons/check", 24) { Anchor = Anchor.TopRight };

    public RequireInfo(TOWER_TYPE type) : base(72, 76, Hue.Of(type))
    {
        this.type = type;
        Interactable = false;
        Content.Add([anim, stars]);
        Add(highlight);
    }

    /// <returns>Whether the tower has reached the level.</returns>
    public bool Check(int requiredLevel)
    {
        int level = TowerLevels.Of(type);
        UpgradeManager.SetTowerSkin(anim, type, level);
        stars.Count = TowerLooks.TierOf(level) + 1;
        Padlock.Active = level < 1;
        highlight.Active = level >= requiredLevel;
        return highlight.Active;
    }
}
