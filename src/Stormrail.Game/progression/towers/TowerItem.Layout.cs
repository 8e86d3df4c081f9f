/*
 * Builds the widgets of a tower row and redraws them for its level. Build makes the contents of
 * both states once, towerPnl for an unlocked type and lockPanel for a locked one, and ShowLevel
 * then switches between them without rebuilding. The row's Init must store towerLevel before it
 * calls ShowLevel, because the figures, looks and buttons here are all derived from that field.
 * CheckStep runs after the redraw and settles the notice dot and, on a locked row, whether
 * btnUnlock or the requirement is shown. Celebrate only adds sound and motion to a row that is
 * already up to date.
 */
namespace Stormrail.Game;

public sealed partial class TowerItem
{
    /// <summary>
    /// Fixed and public because UpgradeManager multiplies it by the type to find a row's scroll
    /// offset. A row of any other height would make the list stop at the wrong place.
    /// </summary>
    public const float RowHeight = 184;
    private const string Unknown = "?";

    private readonly Label towerName = new(Theme.Heading.Left()) { Fill = Axes.X };
    private readonly Stars starImg = new(22, Const.TowerTiers) { Anchor = Anchor.Bottom, Margin = 8 };
    private readonly Label tower1_tier = new(Theme.Caption);
    private readonly Label tower1_power = new(Theme.Heading.Sized(25));
    private readonly Label tower2_tier = new(Theme.Caption);
    private readonly Label tower2_power = new(Theme.Heading.Sized(25).In(Theme.Good));
    private readonly TowerView tower1 = new(120) { Position = new Vector2(0, -14) };
    private readonly TowerView tower2 = new(49);
    private readonly Picture imgHide = new("icons/question", 26);
    private readonly Picture padlock = new("icons/lock", 46) { Position = new Vector2(0, -10) };
    private readonly Row nextLevel = new(gap: 6) { Fill = Axes.X };
    private readonly Badge maxBadge = new(Text("tv_max_level"), Hue.Gold);
    /// <summary>
    /// Its Active flag is also the row's notice state: CheckStep sets it and IsReady reads it back.
    /// </summary>
    private readonly NoticeDot imgNoti = new();
    private readonly Bar cardProgress = new(height: 26);
    private readonly Column towerPnl = new(gap: 6) { Fill = Axes.Both };
    private readonly Column lockPanel = new(gap: 6) { Fill = Axes.Both };
    private readonly Row requirePn = new(gap: 12) { Fill = Axes.X };
    /// <summary>
    /// One tile for each type below a high type, and empty for a basic one. CheckRequirement
    /// compares its length with the number of towers that have reached the level.
    /// </summary>
    private readonly RequireInfo[] lstRequire;
    private readonly Flourish flourish;

    public TowerItem(TOWER_TYPE type)
    {
        // Must be set first: IsHighType, the hues and the requirement tiles below all read it.
        this.type = type;
        Fill = Axes.X;
        Height = RowHeight;
        Padding = 12;
        // The range ends before the type itself, so a high type with value 4 requires types 0 to
        // 3.
        lstRequire = [.. Enumerable.Range(0, IsHighType ? (int)type : 0).Select(lower => new RequireInfo((TOWER_TYPE)lower))];
        flourish = new Flourish(Hue.Of(type));
        towerName.Color = Hue.TextColorOf(Hue.Of(type));
        btnUpgrade.OnClick = Upgrade;
        btnEvolve.OnClick = Evolve;
        btnUnlock.OnClick = UnlockTower;
        btnInfo.OnClick = ShowInfo;
    }

    public StepButton btnUpgrade { get; } = new(Text("tv_upgrade_upper"));

    public StepButton btnEvolve { get; } = new(Text("tv_evolve_upper"), Hue.Gold);

    /// <summary>The power of the type's towers at the present level, as the row shows it.</summary>
    public Label PowerFigure => tower1_power;

    public ActionButton btnUnlock { get; } = new(Text("tv_unlock_upper"), Hue.Gold, 312, 40) { Icon = "icons/unlock" };

    public IconButton btnInfo { get; } = new("icons/info", 34);

    protected override Widget Build()
    {
        // Both step buttons share one place in the row; ShowNextLevel keeps exactly one of them
        // active.
        towerPnl.Add([BuildComparison(), new Row(gap: 10) { Fill = Axes.X, Children = [BuildCards(), btnUpgrade, btnEvolve] }]);
        // A high type is unlocked by hand once the lower towers reach FirstOf, so it names that
        // level. A basic type is unlocked by its first card, so it shows the card instead.
        requirePn.Add(IsHighType
            ? [new Paragraph(Text("tower_require_level", TowerLevels.FirstOf(type)), Theme.Small)]
            : [CardPicture(64), new Paragraph(Text("tower_require_card"), Theme.Small.Left())]);
        lockPanel.Add([new Row(gap: 8) { Children = lstRequire, Active = IsHighType }, requirePn, btnUnlock]);
        Add(imgNoti);
        return new Row(gap: 14)
        {
            Fill = Axes.Both,
            Children =
            [
                new Frame(Hue.Of(type)) { Width = 128, Fill = Axes.Y, Children = [tower1, padlock, starImg, flourish] },
                new Column
                {
                    Fill = Axes.Both,
                    Children = [new Row { Fill = Axes.X, Children = [towerName, btnInfo] }, towerPnl, lockPanel],
                },
            ],
        };
    }

    private static Column Figures(Label level, Label power) => new(gap: -2) { Width = 66, Children = [level, power] };

    /// <summary>
    /// Lays out the present figures beside either the maximum badge or the preview of the next
    /// level. ShowNextLevel turns on one of the two.
    /// </summary>
    private Row BuildComparison()
    {
        var preview = new Well { Size = new Vector2(140, 56), Padding = 0, Children = [BuildPreview()] };
        nextLevel.Add([new Picture("icons/arrow_right", 26), Figures(tower2_tier, tower2_power), new Spacer(), preview]);
        return new(gap: 6) { Fill = Axes.X, Height = 56, Children = [Figures(tower1_tier, tower1_power), maxBadge, nextLevel] };
    }

    private Row BuildPreview() => new(gap: 2)
    {
        new Label(Text("tv_next_look"), Theme.Caption.Sized(14)) { Width = 64 },
        new Widget { Size = new Vector2(56), Children = [tower2, imgHide] },
    };

    private Row BuildCards() => new(gap: 2) { Fill = Axes.X, Children = [CardPicture(38), cardProgress] };

    private Picture CardPicture(float size) => new(ItemArt.IconOf(TowerCards.ItemOf(type)), size);

    private void ShowLevel()
    {
        // A locked type has no level of its own yet, so it is named and drawn, masked, at the
        // level at which it would join.
        int shownLevel = isActive ? towerLevel : TowerLevels.FirstOf(type);
        towerName.Text = TowerLevels.NameOf(type, shownLevel);
        UpgradeManager.SetTowerSkin(tower1, type, shownLevel);
        tower1.Color = isActive ? Color.White : Theme.Masked;
        starImg.Count = isActive ? TowerLooks.TierOf(towerLevel) + 1 : 0;
        towerPnl.Active = isActive;
        lockPanel.Active = padlock.Active = !isActive;
        // The rest describes the step up from a real level, and its panel has just been hidden for
        // a locked type.
        if (!isActive)
            return;

        tower1_tier.Text = Text("tv_level_short", towerLevel);
        tower1_power.SetNumber(towerPower);
        cardProgress.ShowCount(towerCard, CardsNeeded);
        ShowNextLevel();
    }

    /// <summary>
    /// Previews the level after this one. On an evolve level, a multiple of LooksPerTier, the step
    /// leads to a new look, so level and power read "?" and the tower is a black silhouette under
    /// the question mark.
    /// </summary>
    private void ShowNextLevel()
    {
        tower2_tier.Text = IsEvolveLevel ? Unknown : Text("tv_level_short", towerLevel + 1);
        // Highest is itself a multiple of LooksPerTier, so at that level no power is looked up for
        // the level beyond it.
        tower2_power.Text = IsEvolveLevel ? Unknown : $"{DataReader.GetTowerPower(towerLevel + 1)}";
        // At the highest level this asks for one level too many; SetTowerSkin then hides the
        // tower, and nextLevel is hidden as well.
        UpgradeManager.SetTowerSkin(tower2, type, towerLevel + 1);
        tower2.Color = IsEvolveLevel ? Color.Black : Color.White;
        imgHide.Active = IsEvolveLevel;
        nextLevel.Active = !isMax;
        maxBadge.Active = isMax;
        // At the maximum the evolve button stays as a disabled "coming soon" label instead of
        // giving way to btnUpgrade.
        btnEvolve.Active = IsEvolveLevel || isMax;
        btnUpgrade.Active = !btnEvolve.Active;
        btnEvolve.Interactable = !isMax;
        // CheckStep makes no offer at the maximum, so the button is withdrawn here.
        if (isMax)
            btnEvolve.Withdraw();
        btnEvolve.Caption = isMax ? Text("tv_tab_coming_soon") : Text("tv_evolve_upper");
    }

    /// <summary>
    /// ShowLevelUp calls this after Init, so the animations play on the new looks and the punch
    /// lands on the new power.
    /// </summary>
    private void Celebrate()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Upgrade);
        tower1.Play("deloy");
        tower2.Play("deloy");
        tower1_power.Punch(0.5f);
        flourish.Play();
    }
}
