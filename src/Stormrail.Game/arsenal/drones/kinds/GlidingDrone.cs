namespace Stormrail.Game;

/// <summary>A drone that wanders without rest, flies forward while it turns, and hurries whenever it has a purpose.</summary>
public abstract class GlidingDrone : Drone
{
    /// <summary>It gives up on its first point after this many seconds.</summary>
    private const float Patience = 5;

    protected GlidingDrone(int kind, AudioClip sound) : base(kind, sound) => (moveSpeed, rotateSpeed) = (1, 220);

    protected sealed override float Haste => myAIState is AIState.COMMAND or AIState.COMBAT ? 2 : 1;

    private float TurningDiameter => 2 * moveSpeed / float.DegreesToRadians(rotateSpeed);

    protected sealed override void BeginWandering()
    {
        MoveToRandomDestination();
        WanderAfter(Patience);
        Loop(Moving);
    }

    protected sealed override void WanderOn() => MoveToRandomDestination();

    protected sealed override bool Fly()
    {
        Turn();
        if (!isRotating)
            return Advance(moveStep);

        // It would circle for ever round a point inside its turn, so near one it turns on the spot.
        if (moveDirection.Length() > TurningDiameter)
            FlyForward();
        return false;
    }

    protected void FlyForward() => Position += Geometry.Direction(Heading) * moveStep;
}
