/*
 * Lays out the generator tab from top to bottom: the hall with the generator and its level, the
 * gain in tower power, and the purchase row. The labels and badges start empty and get their
 * numbers from ShowLevel, which ResetUI calls after each change. Celebrate adds the sound and
 * motion of a level-up on top of numbers already shown.
 */
namespace Stormrail.Game;

public sealed partial class GeneratorUpgradeManager
{
    private static readonly ParticleStyle Motes =
        Glitter.Motes with { Speed = (25, 70), Size = (6, 16), Spread = 30, SpawnBox = new Vector2(440, 260) };

    private readonly RigView generator = new("props/generator", 1.5f) { Position = new Vector2(0, 4) };
    private readonly Flourish flourish = new(Hue.Cyan, 320);
    private readonly Label levelText = new(Theme.Title);
    private readonly Badge powerNow = new("", Hue.Steel);
    private readonly Badge powerNext = new("", Hue.Green);
    private readonly Bar progress = new(height: 30);
    /// <summary>
    /// Null until BuildGain has run, as the row is made inside the layout.
    /// </summary>
    private Row? nextPower;

    public StepButton upgradeBtn { get; } = new(Text("tv_upgrade_upper"), width: 196, height: 68);

    protected override Widget Build()
    {
        // The click goes straight to UpgradeBase, which checks the price again and refuses with a
        // reason when something is short.
        upgradeBtn.OnClick = UpgradeBase;
        return new Column(gap: 10)
        {
            Fill = Axes.Both,
            Padding = new Insets(12, 0, 12, 4),
            Children = [BuildHall(), BuildGain(), BuildPurchase()],
        };
    }

    /// <summary>
    /// One tower core with its power badge. The box stays at 84 whatever the scale, so the next
    /// core looks larger than the present one without widening its column, and the negative gap
    /// pulls the badge up over the core.
    /// </summary>
    private static Column Core(Badge power, float scale) => new(gap: -14)
    {
        Width = 110,
        Children = [new RigView("towers/core", scale) { Size = new Vector2(84), Loops = "idle" }, power],
    };

    private Frame BuildHall() => new(Hue.Cyan)
    {
        Fill = Axes.Both,
        Masks = true,
        Children =
        [
            new Sunburst(470, Hue.Cyan) { Alpha = 0.3f },
            new Particles(Motes) { AutoPlay = true },
            generator,
            flourish,
            new Label(Text("tv_generator_name"), Theme.Title.In(Theme.Accent)) { Anchor = Anchor.Top, Margin = 16 },
            new Surface("ui/pill")
            {
                Anchor = Anchor.Bottom,
                Height = 44,
                Margin = 14,
                Padding = new Insets(28, 0),
                Children = [levelText],
            },
        ],
    };

    /// <summary>
    /// Sets the present power beside the next one. The arrow and the second core sit in one row of
    /// their own, so that ShowLevel can hide them together.
    /// </summary>
    private Panel BuildGain() => new()
    {
        Fill = Axes.X,
        Children =
        [
            new Column(gap: 2)
            {
                new Label(Text("tv_generator_gain"), Theme.Body),
                new Row(gap: 18)
                {
                    Core(powerNow, 1.3f),
                    (nextPower = new Row(gap: 18) { new Picture("icons/arrow_right", 40), Core(powerNext, 1.6f) }),
                },
            },
        ],
    };

    private Panel BuildPurchase() => new()
    {
        Fill = Axes.X,
        Children =
        [
            new Row(gap: 10)
            {
                Fill = Axes.X,
                Children =
                [
                    new Picture(ItemArt.IconOf(ITEM_TYPE.CARD_BASE), 56),
                    new Column(gap: 4) { Fill = Axes.X, Children = [new Label(Text("tv_fragments"), Theme.Caption), progress] },
                    upgradeBtn,
                ],
            },
        ],
    };

    /// <summary>
    /// The generator's level is also the tower power, so one number feeds the title and both
    /// badges: level 3 shows 3, an arrow and 4.
    /// </summary>
    private void ShowLevel(int level)
    {
        levelText.Text = Text("tv_generator_level", level);
        powerNow.Label.SetNumber(level);
        powerNext.Label.SetNumber(level + 1);
        // At the highest power there is no next level, and level + 1 would promise one that can't
        // be bought.
        nextPower?.Active = level < Const.MAX_TOWER_POWER;
    }

    /// <summary>
    /// Reveal calls this after ResetUI, so the label and the badge that punch already carry the new
    /// level.
    /// </summary>
    private void Celebrate()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Upgrade);
        flourish.Play();
        levelText.Punch(0.4f);
        powerNow.Punch(0.6f);
    }
}
