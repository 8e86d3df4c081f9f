/*
 * Builds the widgets of the result from the finished run in cs, so cs must be set before
 * BuildResult is called. The badges, prize and claim button start inactive; Present brings them up
 * one after another through Reveal, and counts up the same score lines that BuildResult has put in
 * the dialog.
 */
using Stormrail.Game.ChallengeMode;

namespace Stormrail.Game;

public sealed partial class EndChallengePopup
{
    /// <summary>
    /// Present earns these by index, from left to right, so a run may have at most three stars.
    /// </summary>
    private readonly ResultStar[] starImgs = [new(88, -14), new(112, 0), new(88, 14)];
    private readonly Label totalScoreTxt = new("0", Theme.Banner.In(Theme.Gold)) { Size = new Vector2(200, 52) };
    private readonly Badge recordBadge = new(Text("tv_result_record")) { Anchor = Anchor.Right, Rotation = 8, Active = false };
    private readonly Widget prize = new() { Active = false };
    private ScoreLine[] lines = [];

    public Badge unlockDiff { get; } = new(Text("tv_result_unlocked"), Hue.Green) { Anchor = Anchor.Bottom, Active = false };

    public Well infoPanel { get; } = new() { Floats = true, Fill = Axes.Both, Active = false };

    public IconButton infoBtn { get; } = new("icons/info", 36) { Anchor = Anchor.Left };

    public ActionButton claimBtn { get; } = new(Text("tv_claim_uper"), Hue.Green, 240, 64) { Active = false };

    protected override void OnCreate() => (claimBtn.OnClick, infoBtn.OnClick) = (Claim, ToggleInfoPanel);

    private static void Reveal(Widget widget, AudioClip? sound)
    {
        widget.Active = true;
        widget.PopIn();
        SoundManager.Instance.PlaySfxOverride(sound);
    }

    private Dialog BuildResult()
    {
        // Made into an array once, before Tally uses it: Present must count up the very lines on
        // display, and running Lines again would create new ones.
        lines = [.. Lines()];
        prize.Add(cs.isWin ? Chest() : Energy());
        // Stage points have no line of their own, though a win's total starts from them. Stage 0
        // has none and gets the plain text.
        infoPanel.Add(new Paragraph(StagePoints > 0 ? Text("tv_result_help", StagePoints) : Text("tv_result_help_plain"), Theme.Small));
        return new Dialog
        {
            Title = Text(cs.isWin ? "tv_victory" : "tv_result_defeat"),
            Trim = cs.isWin ? Hue.Gold : Hue.Red,
            Body = new Column(gap: 10)
            {
                new Label(ChallengeNames.Of(cs.stage, cs.difficulty), Theme.Caption),
                new Widget { Height = 142, Fill = Axes.X, Children = [cs.isWin ? WinGroup() : LoseGroup(), unlockDiff] },
                Tally(),
                Total(),
                new Widget { Height = 150, Children = [prize] },
                new Widget { Height = 64, Children = [claimBtn] },
            },
        };
    }

    /// <summary>
    /// A win's four lines of 36 take 144 of the 164. The info panel fills the same area as the
    /// lines.
    /// </summary>
    private Widget Tally() => new()
    {
        Fill = Axes.X,
        Height = cs.isWin ? 164 : 104,
        Children = [new Well { Fill = Axes.Both, Children = [new Column { Fill = Axes.X, Children = lines }] }, infoPanel],
    };

    private Widget Total() => new()
    {
        Fill = Axes.X,
        Children =
        [
            infoBtn,
            new Column(gap: -4) { new Label(Text("tv_result_total"), Theme.Caption), totalScoreTxt },
            recordBadge,
        ],
    };

    /// <summary>
    /// Must list what ScoreMultiplier.Total adds up, apart from the stage points. A medium win at
    /// stage 1 with 30 kills, 5 health, 40 energy and 12 seconds shows 600, 500, 80 and 240, which
    /// with 1000 for the stage makes 2420.
    /// </summary>
    private IEnumerable<ScoreLine> Lines()
    {
        yield return new("icons/skull", Text("tv_result_enemies"), cs.enemyKilled, Weights.enemy);
        if (!cs.isWin)
            yield break;
        yield return new("icons/heart", Text("tv_result_health"), cs.healthLeft, Weights.health);
        yield return new("icons/energy", Text("tv_result_energy"), cs.energyLeft, Weights.energy);
        yield return new("icons/clock", Text("tv_result_time"), cs.totalTimeEarly, Weights.time);
    }

    private Widget WinGroup() => new() { Anchor = Anchor.Top, Children = [new Sunburst(340), new Row(gap: 4) { starImgs }] };

    /// <summary>
    /// The cast keeps the fraction: 7 of 20 waves fills 0.35 of the bar, where whole-number
    /// division would give 0.
    /// </summary>
    private Column LoseGroup() => new(gap: 10)
    {
        new Widget { new Sunburst(200, Hue.Red), new Picture("icons/boss", 92) },
        new Bar(Hue.Red, 300, 32)
        {
            Value = (float)cs.wavePass / cs.totalWave,
            Label = { Text = Text("tv_wave_num", $"{cs.wavePass}/{cs.totalWave}") },
        },
    };

    private Widget Chest()
    {
        var kind = BoxKind.Of(cs.Box());
        var animBox = new ChestView(kind, 0.8f) { Position = new Vector2(0, 14) };
        return [new Sunburst(260, kind.Hue), animBox];
    }

    private Column Energy() => new(gap: 8)
    {
        new RewardCell(ITEM_TYPE.ENERGY, energyReward) { Icon = { Art = "piles/energy_medium" } },
        new Label(Text("tv_result_consolation"), Theme.Small),
    };
}
