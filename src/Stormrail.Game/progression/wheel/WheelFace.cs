/*
 * Draws the wheel and turns it to whatever angle it is given; the timing of a spin lies with the
 * caller. Only the segments and spokes sit in mTrans and rotate, while stand, rim, bulbs, hub and
 * pointer stay still. TurnTo compares the piece under the pointer before and after a turn, and a
 * change flicks the pointer and ticks. Update then eases the pointer back and runs the lights on
 * every frame.
 */
namespace Stormrail.Game;

/// <summary>The wheel on its stand: the segments, the rim with its running lights, and the pointer that the pegs flick.</summary>
public sealed class WheelFace : Widget
{
    public const int Segments = 8;
    public const float SegmentDegrees = 360f / Segments;

    private const int BulbCount = 24;
    private const int BulbsPerRun = 3;
    private const float BulbRadius = 203;
    private const float RestingRunsPerSecond = 0.7f;
    private const float BusyRunsPerSecond = 3.5f;
    private const float FlickDegrees = -26;
    private const float FlickRecovery = 12;

    private readonly Widget mTrans = new();
    private readonly Picture arrowAnim = new("wheel/pointer") { Position = new Vector2(0, -212) };
    private readonly Flourish flourish = new(Hue.Gold, 200) { Position = new Vector2(0, -130) };
    private readonly Picture[] bulbs = [.. Enumerable.Range(0, BulbCount).Select(NewBulb)];
    private readonly Confetti confetti = new(Confetti.Thrown with { Life = (1, 1.8f), Speed = (220, 620), Spread = 170 });
    private float run;

    public WheelFace()
    {
        Size = new Vector2(456);
        mTrans.Add([.. listPiece, new Picture("wheel/spokes")]);
        flourish.Add(confetti);
        Add(
        [
            new Sunburst(860),
            new Picture("wheel/stand") { Floats = true, Position = new Vector2(0, 216) },
            mTrans,
            new Picture("wheel/rim"),
            .. bulbs,
            new Picture("wheel/hub"),
            arrowAnim,
            flourish,
        ]);
    }

    /// <summary>Clockwise from the top.</summary>
    public Piece[] listPiece { get; } =
        [.. Enumerable.Range(0, Segments).Select(i => new Piece { Rotation = i * SegmentDegrees })];

    /// <summary>The lights run faster.</summary>
    public bool IsBusy { get; set; }

    /// <summary>
    /// Turning clockwise brings earlier segments' successors round backwards, hence the
    /// subtraction. At 315 degrees, 315 / 45 is 7 and 8 - 7 gives piece 1; at 0 degrees, the outer
    /// remainder turns 8 into piece 0.
    /// </summary>
    public Piece UnderPointer => listPiece[(Segments - (int)MathF.Round(mTrans.Rotation / SegmentDegrees)) % Segments];

    /// <param name="degrees">Clockwise.</param>
    public void TurnTo(float degrees)
    {
        var before = UnderPointer;
        // Kept below a full turn, as UnderPointer would get a negative index from larger angles:
        // 1755 degrees becomes 315.
        mTrans.Rotation = degrees % 360;
        if (UnderPointer == before)
            return;

        // However many segments pass in one call, there is one flick and one tick.
        arrowAnim.Rotation = FlickDegrees;
        SoundManager.Instance.PlaySfxRewind(Sfx.WheelTick);
    }

    public void Celebrate()
    {
        flourish.Play();
        confetti.Play();
        SoundManager.Instance.PlaySfxRewind(Sfx.WheelWin);
    }

    protected override void Update()
    {
        // Decays by elapsed time, not by frame, so the flick fades alike at any frame rate: from
        // -26 to about -9.6 degrees in a twelfth of a second.
        arrowAnim.Rotation *= MathF.Exp(-FlickRecovery * Delta);
        run = (run + Delta * (IsBusy ? BusyRunsPerSecond : RestingRunsPerSecond)) % 1;
        // Bulbs three apart share a phase. With run at 0, bulbs 0, 1 and 2 have alpha 1, 0.33 and
        // 0.67; a third of a run later bulb 1 is at 1 and bulb 0 at 0.67, so the light moves on
        // with a fading tail.
        for (int i = 0; i < bulbs.Length; i++)
            bulbs[i].Alpha = 1 - (run + (float)(BulbCount - i) / BulbsPerRun) % 1;
    }

    private static Picture NewBulb(int index) =>
        new("wheel/bulb") { Position = Geometry.Direction(index * 360f / BulbCount) * BulbRadius };
}
