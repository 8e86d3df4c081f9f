/*
 * Builds the bomb card's widgets and joins its buttons to their actions. The constructor makes the
 * parts that depend on the id, and Build arranges them in three columns. Levels, prices and
 * figures are left empty here until Init fills them in.
 */
namespace Stormrail.Game.SkillPanel;

public sealed partial class SkillItemUI
{
    private readonly Badge levelTxt = new("", Hue.Steel) { Anchor = Anchor.Bottom, Position = new Vector2(0, 6) };
    private readonly Badge maxBadge = new(Text("tv_max_level"), Hue.Gold);
    private readonly Stars pips = new(20, Const.MAX_LEVEL_SKILL);
    private readonly StatLine[] stats;
    private readonly Flourish flourish;

    public SkillItemUI(int id)
    {
        // Must come before the stats are made, because Kind looks the bomb up by this field.
        this.id = id;
        Fill = Axes.X;
        Height = 144;
        Padding = 12;
        // One line for each entry of Kind.Stats, in the same order, as SetAttributes later pairs
        // the two by index.
        stats = [.. Kind.Stats.Select(stat => new StatLine(stat.Icon, Text(stat.NameKey)))];
        flourish = new Flourish(BombItems.HueOf(id));
        picture = new ChoiceTile(92, 114, BombItems.HueOf(id)) { OnClick = OnTapSkillItem };
        upgradeBtn.OnClick = Upgrade;
        unlockBtn.OnClick = Unlock;
    }

    public ChoiceTile picture { get; }

    public StepButton upgradeBtn { get; } = new(Text("tv_upgrade_upper"), width: 124);

    public StepButton unlockBtn { get; } = new(Text("tv_unlock_upper"), Hue.Purple, 124);

    protected override Widget Build()
    {
        picture.Content.Add(new Picture(BombItems.IconOf(id), 70) { Position = new Vector2(0, -6) });
        picture.Add([levelTxt, flourish]);
        var style = Theme.Heading.Left().In(Hue.TextColorOf(BombItems.HueOf(id)));
        var nameTxt = new Label(Text(Stats.name), style) { Fill = Axes.X };
        return new Row(gap: 10)
        {
            Fill = Axes.Both,
            Children =
            [
                picture,
                new Column(gap: 4) { Fill = Axes.X, Children = [nameTxt, .. stats] },
                new Column(gap: 14) { Width = 124, Children = [pips, upgradeBtn, unlockBtn, maxBadge] },
            ],
        };
    }
}
