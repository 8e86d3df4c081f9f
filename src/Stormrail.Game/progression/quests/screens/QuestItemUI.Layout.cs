/*
 * Builds the widgets of a quest card and gives them the look of a quest's kind, prizes and state.
 * Build runs the layout and wires both buttons; the Show methods are called from Init and may run
 * again on the same widgets. They therefore set both sides of every switch, so that nothing of the
 * quest drawn before stays behind. TurnOver and Celebrate only animate, after a replacement and a
 * claim.
 */
namespace Stormrail.Game.Quest;

public sealed partial class QuestItemUI
{
    private const int RewardCells = 3;
    private const float TurnSeconds = 0.35f;

    /// <summary>By difficulty.</summary>
    private static readonly (string NameKey, string Hue, Art Medal)[] Looks =
    [
        ("quest_easy", Hue.Green, "icons/medal_bronze"),
        ("quest_medium", Hue.Blue, "icons/medal_silver"),
        ("quest_hard", Hue.Red, "icons/medal_gold"),
    ];

    private readonly Surface questBG = new("ui/solid") { Fill = Axes.Both, Floats = true, Margin = 2 };
    private readonly Surface glint = new("ui/outline") { Fill = Axes.Both, Floats = true, Tint = Theme.Gold };
    private readonly Frame frame = new(Hue.Green) { Size = new Vector2(96) };
    private readonly Picture subject = new(null, 70);
    private readonly Picture tick = new("icons/check", 56);
    private readonly Flourish flourish = new(Hue.Gold);
    private readonly Picture questIcon = new(null, 30);
    private readonly Badge difficulty = new("");
    private readonly RewardCell[] reward = [.. Enumerable.Range(0, RewardCells).Select(_ => new RewardCell(78))];

    public Paragraph description { get; } = new("", Theme.Heading.Sized(21).Left()) { Height = 58 };

    public Bar progress { get; } = new(width: 190, height: 32);

    public ActionButton claimBtn { get; } = new("", Hue.Green, 190, 62) { Clicks = false };

    public IconButton resetBtn { get; } = new("icons/refresh", 44) { Anchor = Anchor.Top, Clicks = false };

    protected override Widget Build()
    {
        Fill = Axes.Both;
        claimBtn.OnClick = Claim;
        resetBtn.OnClick = Replace;
        frame.Add([subject, tick, flourish]);
        Add([questBG, glint]);
        // Started once here; ShowState only switches the outline on and off.
        glint.Blink(0.35f, 0.7f);
        return new Column(gap: 10)
        {
            Fill = Axes.Both,
            Children =
            [
                new Row(gap: 14)
                {
                    frame,
                    new Column(gap: 4)
                    {
                        Fill = Axes.X,
                        Children = [new Row(gap: 4) { Anchor = Anchor.Left, Children = [difficulty, questIcon] }, description],
                    },
                    resetBtn,
                },
                new Row(gap: 6) { Fill = Axes.X, Children = [.. reward, new Spacer(), progress, claimBtn] },
            ],
        };
    }

    private void ShowKind(Quest quest)
    {
        // Indexed by the enum's value, so the rows of Looks must keep the order of
        // QUEST_DIFFICULTY: HARD is 2 and gets the red hue with the gold medal.
        var (nameKey, hue, medal) = Looks[(int)quest.difficulty];
        difficulty.Label.Text = Text(nameKey);
        difficulty.SetHue(hue);
        questIcon.Art = medal;
        questBG.Tint = Hue.ColorOf(hue).WithAlpha(quest.didClaim ? 0 : 0.08f);
        frame.SetHue(hue);
        progress.SetHue(hue);
        // The art is found by the name of the enum value, so KILL_BOSS needs "quests/kill_boss".
        // Renaming a value means renaming its art.
        subject.Art = $"quests/{quest.type.ToString().ToLowerInvariant()}";
    }

    private void ShowRewards(QuestReward[] prizes)
    {
        // Runs over the cells and not the prizes, so that unused cells are hidden: two prizes fill
        // cells 0 and 1 and switch off cell 2.
        foreach (var (index, cell) in reward.Index())
        {
            cell.Active = index < prizes.Length;
            if (cell.Active)
                cell.Show(prizes[index].Item, prizes[index].Worth);
        }
    }

    private void ShowState(Quest quest)
    {
        // The claim button takes the place of the bar once the quest is complete, and stays after
        // the claim, when Init disables it and changes its caption. The replace button goes with
        // the bar, so a finished quest cannot be swapped from here.
        claimBtn.Active = quest.isComplete;
        progress.Active = resetBtn.Active = !quest.isComplete;
        glint.Active = quest.IsClaimable;
        tick.Active = quest.didClaim;
        subject.Color = quest.didClaim ? Theme.Masked : Color.White;
        foreach (var cell in reward)
            cell.Color = subject.Color;
    }

    /// <summary>
    /// Only the height grows, from flat to full, while the width stays at 1. OutBack carries it a
    /// little past full size before it settles.
    /// </summary>
    private void TurnOver() => this.Drive(nameof(TurnOver), TurnSeconds, t => Scale = new Vector2(1, t)).Eased(Ease.OutBack);

    private void Celebrate()
    {
        flourish.Play();
        tick.PopIn();
    }
}
