/*
 * Flies the aircraft in curved legs between random points. RandomMove sets the three points of a
 * curve and starts a turn; once the turn ends, isMoving lets FixedUpdate carry distCount from 0 to
 * 1, and the step after that begins the next leg. EndVisit breaks the cycle by clearing isMoving
 * and stopping the tweens.
 */
namespace Stormrail.Game;

// The aircraft turns on the spot, then flies one curved leg to a random point, and so on.
public sealed partial class CarrierController
{
    private const float Reach = 2;
    private const float LegsPerSecond = 0.15f;
    private const float QuickTurnSeconds = 1;
    private const float SlowTurnSeconds = 2;
    private const float ExitSeconds = 5;

    /// <summary>The rig's nose points up.</summary>
    private const float Nose = 90;

    private static readonly Vector2 startPos = new(-3.1f, -0.5f);
    private static readonly Vector2 endPos = new(3.3f, 2.5f);
    private static readonly Vector2 Bulge = new(0, 2);

    private (Vector2 Start, Vector2 Control, Vector2 End) positions;
    private float distCount;
    private bool isMoving;

    /// <summary>In the fixed steps, as each new leg draws from the game's random numbers.</summary>
    protected override void FixedUpdate()
    {
        if (!isMoving)
            return;
        if (distCount >= 1)
        {
            RandomMove();
            return;
        }

        // A leg takes about 6.7 seconds whatever its length; the cap at 1 makes it finish exactly
        // on its end point.
        distCount = Math.Min(1, distCount + LegsPerSecond * Delta);
        // Turned before it is moved: at distCount 1 the aim point is the end itself, from where no
        // direction would be left.
        trans.Rotation = HeadingTo(Vector2.Lerp(positions.Control, positions.End, distCount));
        trans.Position = Bezier.GetPoint(positions.Start, positions.Control, positions.End, distCount);
    }

    private void RandomMove()
    {
        var end = new Vector2(Rng.Range(-Reach, Reach), Rng.Range(-Reach, Reach));
        positions = (trans.Position, trans.Position / 2 + end + Bulge, end);
        (distCount, isMoving) = (0, false);
        // From a height of 2, an end at -1.5 puts the control point at 1 - 1.5 + 2 = 1.5, which is
        // lower, so the turn is quick.
        bool headsDown = positions.Control.Y < trans.Position.Y;
        TurnTo(positions.Control, headsDown ? QuickTurnSeconds : SlowTurnSeconds).Then(() => isMoving = true);
    }

    private void FlyAway() =>
        TurnTo(endPos, QuickTurnSeconds).Then(() => trans.MoveTo(endPos, ExitSeconds).Then(() => trans.Active = false));

    private Tween TurnTo(Vector2 point, float seconds) =>
        trans.RotateTo(trans.Rotation + Geometry.Turn(trans.Rotation, HeadingTo(point)), seconds);

    private float HeadingTo(Vector2 point) => (point - trans.Position).Angle() - Nose;
}
