/*
 * Lays out a drone's card and redraws what depends on its level. The constructor ties the buttons
 * to their handlers, and Build joins the widgets held in the fields into one tree. ShowLevel,
 * which Init calls first, then only changes those widgets: it swaps the upgrade row for the unlock
 * row and lights the skills reached. Celebrate runs at the end of a successful upgrade, once the
 * new level is stored and drawn.
 */
namespace Stormrail.Game;

public sealed partial class DroneItemUI
{
    private readonly DronePortrait anim = new(1.6f) { Position = new Vector2(0, -6) };
    private readonly Badge levelTxt = new("", Hue.Steel) { Anchor = Anchor.Bottom, Position = new Vector2(0, 6) };
    private readonly Bar progress = new();
    private readonly StatLine dmgTxt = new("icons/sword", Text("drone_stat_damage"));
    private readonly StatLine fireRateTxt = new("icons/fire_rate", Text("drone_stat_fire_rate"));
    private readonly StatLine rangeTxt = new("icons/range", Text("drone_stat_range"));
    /// <summary>
    /// Lies in the same space as unlockObj. ShowLevel turns on exactly one of them: this row from
    /// level 1, the other below it.
    /// </summary>
    private readonly Row upgradeObj = new(gap: 14) { Fill = Axes.Both };
    private readonly Row unlockObj = new(gap: 10) { Fill = Axes.Both };
    private readonly Flourish flourish;

    public DroneItemUI(int id)
    {
        // Has to be set before skillImgs is built, because NewSkillButton reads the field, not the
        // parameter, to choose each picture.
        this.id = id;
        Fill = Axes.X;
        Height = 196;
        Padding = 12;
        flourish = new Flourish(DroneLooks.HueOf(id));
        picture = new ChoiceTile(128, 128, DroneLooks.HueOf(id)) { OnClick = TapItem };
        // Skills are numbered from 1 but listed from 0, so skillImgs[0] is the button for skill 1.
        skillImgs = [.. Enumerable.Range(1, Skills).Select(NewSkillButton)];
        upgradeBtn.OnClick = Upgrade;
        unlockBtn.OnClick = Unlock;
        unlockNowBtn.OnClick = UnlockNow;
    }

    public ChoiceTile picture { get; }

    public IReadOnlyList<KitButton> skillImgs { get; }

    public StepButton upgradeBtn { get; } = new(Text("tv_upgrade_upper"), width: 128);

    public ActionButton unlockBtn { get; } = new(Text("tv_unlock_upper"), Hue.Green, 156, 58);

    public ActionButton unlockNowBtn { get; } = new(Text("tv_unlock_now"), Hue.Gold, 156, 58);

    protected override Widget Build()
    {
        picture.Content.Add(anim);
        picture.Add([levelTxt, flourish]);
        upgradeObj.Add([new Column { Fill = Axes.X, Children = [dmgTxt, fireRateTxt, rangeTxt] }, upgradeBtn]);
        unlockObj.Add([unlockBtn, unlockNowBtn]);
        var style = Theme.Heading.Left().In(Hue.TextColorOf(DroneLooks.HueOf(id)));
        var card = new Picture(ItemArt.IconOf(Goods.DroneCard(id)), 30);
        return new Row(gap: 14)
        {
            Fill = Axes.Both,
            Children =
            [
                new Column(gap: 12) { picture, new Row { Width = 128, Children = [card, progress] } },
                new Column(gap: 4)
                {
                    Fill = Axes.Both,
                    Children =
                    [
                        new Label(Text(DataReader.droneStats[id].name), style) { Fill = Axes.X },
                        new Widget { Fill = Axes.Both, Children = [upgradeObj, unlockObj] },
                        new Row(gap: 4) { Fill = Axes.X, Children = [.. skillImgs] },
                    ],
                },
            ],
        };
    }

    private static string LevelText(int number) => Text("tv_level_short", number);

    private KitButton NewSkillButton(int num) => new()
    {
        Fill = Axes.X,
        Dims = false,
        Clicks = false,
        OnClick = () => TapSkill(num),
        Children =
        [
            new Column(gap: -3)
            {
                // Picture names count from 0, so skill 1 uses the one ending in _0. The caption
                // below gives the level at which the skill is reached, num * LevelsPerSkill.
                new Picture($"drone_skills/{DroneLooks.ColourOf(id)}_{num - 1}", 46),
                new Label(LevelText(num * LevelsPerSkill), Theme.Tag.Sized(15)),
            },
        ],
    };

    private void ShowLevel()
    {
        // Whole division drops the remainder: if a skill took 5 levels, level 12 would give 2, so
        // the first two skills are drawn white, the others masked, and the portrait is asked for
        // skin 3.
        int skillsReached = level / LevelsPerSkill;
        // Skins start at 1, hence the added one. DronePortrait clamps the number, so the last
        // levels cannot ask for a skin that does not exist.
        anim.Show(id, skillsReached + 1);
        levelTxt.Label.Text = Text("tv_drone_level", level);
        levelTxt.Active = upgradeObj.Active = level > 0;
        unlockObj.Active = picture.Padlock.Active = picture.IsMasked = level < 1;
        unlockBtn.SetPrice(Goods.DroneCard(id), requiredCard, currentCard >= requiredCard);
        progress.ShowCount(currentCard, requiredCard);
        for (int i = 0; i < Skills; i++)
            skillImgs[i].Color = i < skillsReached ? Color.White : Theme.Masked;
    }

    private void Celebrate()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Upgrade);
        anim.Punch();
        flourish.Play();
        // Upgrade has already raised the level, so an exact multiple means that a skill was
        // reached just now, and its text is shown. The upper bound keeps the number within 1 to
        // Skills when levels go on past the last skill.
        if (level % LevelsPerSkill == 0 && level <= Skills * LevelsPerSkill)
            TapSkill(level / LevelsPerSkill);
    }
}
