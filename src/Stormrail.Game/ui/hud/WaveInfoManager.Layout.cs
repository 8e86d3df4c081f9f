/*
 * Lays out the wave bar: a track with the steps spaced along it, and the quick-run button in a
 * socket to the right. The last step lives inside the fight-boss button, so it is placed with that
 * button and not with the others.
 */
namespace Stormrail.Game;

public sealed partial class WaveInfoManager
{
    private const float FirstStepX = 104;
    private const float StepGap = 82;
    private const float StepY = 47;
    private const float ArrowSway = 1.5f;

    private static readonly Color QuickOff = Color.Rgb(0xffff00);
    private static readonly Color QuickOn = QuickOff.WithAlpha(0.5f);

    private readonly WaveStateUI[] steps = [new(), new(), new(), new()];
    private readonly WaveTrack track = new() { Size = new Vector2(3 * StepGap, 14) };
    private readonly Badge tvFightBoss = new(Text("tv_fight_boss"))
    {
        Floats = true,
        Anchor = Anchor.Bottom,
        Margin = new Insets(-60, 0),
        Position = new Vector2(0, 22),
        BlocksPointer = true,
    };

    private readonly Animator speedAnim;

    /// <summary>
    /// Built here because a field initializer cannot refer to the instance method Sway. The clip
    /// names itself as its successor, so it loops.
    /// </summary>
    public WaveInfoManager() => speedAnim = new(new Clip("run", 1.2f, Sway) { Next = "run" }) { Initial = "run" };

    public KitButton btnFighBoss { get; } = new() { Size = new Vector2(58), Dims = false };

    public IconButton btnQuickRun { get; } = new("icons/fast_forward");

    protected override Node Build()
    {
        btnFighBoss.Add([steps[^1], tvFightBoss]);
        btnQuickRun.Add(speedAnim);
        // The track is 3 * 82 = 246 wide. The plain steps stand at 104, 186 and 268, and the boss
        // button at the track's end, 350.
        return
        [
            track.At(FirstStepX + track.Width / 2, StepY),
            .. steps[..^1].Select((step, index) => step.At(FirstStepX + index * StepGap, StepY)),
            btnFighBoss.At(FirstStepX + track.Width, StepY),
            new Socket(46) { btnQuickRun }.At(422, 39),
        ];
    }

    private void ShowQuick()
    {
        btnQuickRun.Icon.Color = isQuick ? QuickOn : QuickOff;
        btnQuickRun.SetHue(isQuick ? Hue.Blue : null);
    }

    /// <summary>
    /// A full sine period starts and ends at zero, so the loop has no jump.
    /// </summary>
    private void Sway(float t) => btnQuickRun.Icon.Position = new Vector2(ArrowSway * float.SinPi(2 * t), 0);
}
