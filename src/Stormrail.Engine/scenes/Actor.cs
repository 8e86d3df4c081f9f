namespace Stormrail.Engine;

/// <summary>
/// A node in the world, placed in world units relative to its parent. What moves it on fixed steps is drawn
/// interpolated. Under a widget, an actor's origin is the widget's middle.
/// </summary>
public class Actor : Visual
{
    private readonly Clock clock = Launch.Current.Clock;
    private Vector2 position;
    private Vector2 previousPosition;
    private float rotation;
    private float previousRotation;
    private long movedInStep = -1;

    /// <summary>A trigger at or below this actor remembers its place in the world, which this actor's pose decides.</summary>
    private bool isPlaceWatched;

    public sealed override Vector2 Position
    {
        get => position;
        set
        {
            if (!RemembersPose())
                previousPosition = value;
            position = value;
            ForgetPlace();
        }
    }

    public sealed override float Rotation
    {
        get => rotation;
        set
        {
            if (!RemembersPose())
                previousRotation = value;
            rotation = value;
            ForgetPlace();
        }
    }

    public Vector2 WorldPosition
    {
        get => Parent is Actor parent ? parent.ToWorld(position) : position;
        set => Position = Parent is Actor parent ? parent.ToLocal(value) : value;
    }

    public float WorldRotation
    {
        get => Parent is Actor parent ? parent.WorldRotation + rotation : rotation;
        set => Rotation = Parent is Actor parent ? value - parent.WorldRotation : value;
    }

    public Vector2 ToWorld(Vector2 local)
    {
        var inParent = local == Vector2.Zero ? position : position + (local * Scale).Rotated(rotation);
        return Parent is Actor parent ? parent.ToWorld(inParent) : inParent;
    }

    public Vector2 ToLocal(Vector2 world) =>
        ((Parent is Actor parent ? parent.ToLocal(world) : world) - position).Rotated(-rotation) / Scale;

    /// <summary>Moves by at most one step toward a point of its parent, and tells whether it is there.</summary>
    public bool StepTowards(Vector2 goal, float step)
    {
        Position = position.MoveTowards(goal, step);
        return position == goal;
    }

    /// <summary>Draws the actor where it now is, not on the way there: for a jump made during a fixed step.</summary>
    public void SkipInterpolation() => (previousPosition, previousRotation) = (position, rotation);

    internal sealed override Matrix3x2 Place(in Matrix3x2 parent)
    {
        if (movedInStep != clock.FixedSteps)
            return Compose(Camera.ToScreenOffset(position), -rotation, parent);

        var between = Vector2.Lerp(previousPosition, position, clock.StepFraction);
        float turned = previousRotation + Geometry.Turn(previousRotation, rotation) * clock.StepFraction;
        return Compose(Camera.ToScreenOffset(between), -turned, parent);
    }

    /// <summary>Marks this actor and those above it, up to one already marked, as deciding a remembered place.</summary>
    private protected void WatchPlace()
    {
        for (var actor = this; actor is { isPlaceWatched: false }; actor = actor.Parent as Actor)
            actor.isPlaceWatched = true;
    }

    /// <summary>A remembered place at or below this actor no longer holds.</summary>
    private protected virtual void OnPlaceForgotten()
    {
    }

    internal sealed override void OnPoseChanged() => ForgetPlace();

    /// <summary>
    /// Forgets the places remembered at and below this actor. Below an actor that is not marked none is, so the walk goes
    /// only where something is remembered.
    /// </summary>
    private void ForgetPlace()
    {
        if (!isPlaceWatched)
            return;
        isPlaceWatched = false;
        OnPlaceForgotten();
        foreach (var child in ChildSpan)
            (child as Actor)?.ForgetPlace();
    }

    private protected sealed override void OnChildrenChanged()
    {
        // An actor takes up no room, so what happens below it never changes a layout.
    }

    /// <summary>Keeps the pose from before this fixed step, unless the actor has only just appeared.</summary>
    private bool RemembersPose()
    {
        if (!clock.InFixedStep || !IsActiveInTree || EnabledInStep == clock.FixedSteps)
            return false;
        if (movedInStep != clock.FixedSteps)
        {
            movedInStep = clock.FixedSteps;
            SkipInterpolation();
        }

        return true;
    }
}
