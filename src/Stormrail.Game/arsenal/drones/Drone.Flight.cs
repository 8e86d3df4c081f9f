namespace Stormrail.Game;

public abstract partial class Drone
{
    /// <summary>The rigs face down, and headings count from the right.</summary>
    private const float FacingOffset = 90;

    // The box in which it wanders and takes commands.
    private const float minX = -2;
    private const float minY = -2.65f;
    private const float maxX = 2;
    private const float maxY = 3.3f;

    public bool isMoving { get; protected set; }

    public Vector2 destination { get; protected set; }

    /// <summary>World units in a second.</summary>
    protected float moveSpeed { get; init; }

    /// <summary>Degrees in a second.</summary>
    protected float rotateSpeed { get; init; } = 420;

    protected bool isRotating { get; private set; }

    protected float moveStep => moveSpeed * Haste * Time.FixedStep;

    protected float rotateStep => rotateSpeed * Haste * Time.FixedStep;

    protected Vector2 moveDirection => destination - Position;

    /// <summary>How many times as fast as usual it flies and turns at the moment.</summary>
    protected virtual float Haste => 1;

    protected float Heading
    {
        get => body.Rotation - FacingOffset;
        set => body.Rotation = value + FacingOffset;
    }

    protected void MoveToPosition(Vector2 pos)
    {
        myAIState = AIState.COMMAND;
        SetCourse(new Vector2(Math.Clamp(pos.X, minX, maxX), Math.Clamp(pos.Y, minY, maxY)));
    }

    protected void MoveToRandomDestination() =>
        SetCourse(new Vector2(Rng.Range(minX, maxX), Rng.Range(minY, maxY)));

    protected virtual void SetCourse(Vector2 point) => (destination, isMoving, isRotating) = (point, true, true);

    /// <summary>One fixed step on the way, and whether that has ended. Most kinds fly straight.</summary>
    protected virtual bool Fly() => FlyStraight(moveStep);

    protected bool FlyStraight(float step)
    {
        Turn();
        return Advance(step);
    }

    protected bool Advance(float step) => StepTowards(destination, step);

    /// <summary>One fixed step of the turn toward the destination.</summary>
    protected void Turn()
    {
        if (!isRotating)
            return;
        float left = moveDirection == Vector2.Zero ? 0 : Geometry.Turn(Heading, moveDirection.Angle());
        isRotating = Math.Abs(left) > rotateStep;
        Heading += Math.Clamp(left, -rotateStep, rotateStep);
    }

    protected void Face(Enemy enemy) => Heading = (enemy.Position - Position).Angle();
}
