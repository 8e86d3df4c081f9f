namespace Stormrail.Engine;

/// <summary>
/// A shape that reports, after each fixed step, the triggers that it has begun or ceased to overlap. Its sizes are world
/// units and ignore the scale. Changing its layer or deactivating it ends all its contacts.
/// </summary>
public abstract class Trigger : Actor
{
    public event Action<Trigger>? Entered;

    public event Action<Trigger>? Exited;

    /// <summary>From 0 to 31; <see cref="Triggers.LetMeet"/> says which layers see each other.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field != value)
                Life++;
            field = value;
        }
    }

    /// <summary>Changes whenever the trigger's contacts are void, even if it is back by the next step.</summary>
    internal int Life { get; private set; }

    private Vector2 worldCenter;
    private Vector2 worldAxis;
    private bool isCenterKnown;
    private bool isAxisKnown;

    internal abstract Shape Shape { get; }

    /// <summary>Where the trigger is in the world, remembered until it or an actor above it moves.</summary>
    private protected Vector2 WorldCenter
    {
        get
        {
            if (!isCenterKnown)
                (worldCenter, isCenterKnown) = (WorldPosition, true);
            WatchPlace();
            return worldCenter;
        }
    }

    /// <summary>The direction of the trigger's x axis in the world, remembered as its place is.</summary>
    private protected Vector2 WorldAxis
    {
        get
        {
            if (!isAxisKnown)
                (worldAxis, isAxisKnown) = (Geometry.Direction(WorldRotation), true);
            WatchPlace();
            return worldAxis;
        }
    }

    /// <summary>The last step in which the trigger was active on a layer that meets another.</summary>
    internal long SeenInStep { get; set; }

    /// <summary>The last step in which its layer took it in, so that it is there once.</summary>
    internal long ListedInStep { get; set; }

    internal void Notify(Trigger other, bool entered)
    {
        if (!IsDestroyed)
            (entered ? Entered : Exited)?.Invoke(other);
    }

    private protected sealed override void OnPlaceForgotten() => (isCenterKnown, isAxisKnown) = (false, false);

    protected sealed override void OnEnable() => Launch.Local<TriggerSpace>().Add(this);

    protected sealed override void OnDisable()
    {
        Life++;
        Launch.Local<TriggerSpace>().Remove(this);
    }
}
