/*
 * Draws one tower tile, used both for the slots of the team and for the candidates that can
 * replace them. Show sets the type, look and stars; ShowCandidate builds on it with the power and
 * the team mask, and SetChosen marks the slot being swapped. UpgradeManager decides which tile
 * shows what and handles the taps.
 */
namespace Stormrail.Game;

/// <summary>A slot of the battle team, or a candidate for one on the swap board.</summary>
public sealed class TowerSlotSelection : ChoiceTile
{
    private const float ChosenScale = 1.2f;

    private readonly TowerView skeSelects = new(88) { Position = new Vector2(0, -11) };
    private readonly Stars starImg = new(19) { Anchor = Anchor.Bottom, Margin = 7 };
    /// <summary>
    /// Starts inactive and is turned on only by ShowCandidate, so team slots show no power.
    /// </summary>
    private readonly IconText tvPower = new("icons/sword", "", Theme.Tag, 18) { Anchor = Anchor.Bottom, Active = false };

    public TowerSlotSelection(float width) : base(width, 114)
    {
        tvPower.Position = new Vector2(0, 26);
        Content.Add([skeSelects, starImg, tvPower]);
    }

    public TOWER_TYPE type { get; private set; } = TOWER_TYPE.NONE;

    /// <summary>
    /// NONE empties the tile: padlock, steel frame and no content. The old skin stays underneath,
    /// hidden with Content.
    /// </summary>
    public void Show(TOWER_TYPE shown)
    {
        type = shown;
        Content.Active = type != TOWER_TYPE.NONE;
        Padlock.Active = !Content.Active;
        Frame.SetHue(Content.Active ? Hue.Of(type) : Hue.Steel);
        if (!Content.Active)
            return;
        // SetTowerSkin hides a tower whose level is outside 1 to Highest; the clamp keeps a filled
        // slot from looking empty.
        UpgradeManager.SetTowerSkin(skeSelects, type, Math.Clamp(TowerLevels.Of(type), 1, TowerLevels.Highest));
        starImg.Count = TowerLooks.TierOf(TowerLevels.Of(type)) + 1;
    }

    public void ShowCandidate(TowerItem row, bool isInTeam)
    {
        // InitBoard switches off tiles that it has no tower for, so a reused tile must be switched
        // on again.
        Active = true;
        Show(row.type);
        tvPower.Active = true;
        tvPower.Label.SetNumber(row.towerPower);
        // A type already in the team is masked and cannot be tapped, which keeps a swap from
        // putting it there twice.
        IsMasked = isInTeam;
        Interactable = !isInTeam;
        skeSelects.Loop(isInTeam ? "0" : "1");
    }

    public void SetChosen(bool isChosen)
    {
        Highlight.Active = isChosen;
        skeSelects.ScaleTo(isChosen ? ChosenScale : 1, 2 * ResponseSeconds);
        skeSelects.Loop(isChosen ? "idle" : "0");
    }

    public void Celebrate() => skeSelects.Play("deloy");
}
