namespace Stormrail.Game;

/// <summary>Pans down a scene that is taller than the screen, and then lets the player drag or wheel it up and down.</summary>
public sealed class CameraMove : SceneSingleton<CameraMove>
{
    private const float PanSeconds = 1.5f;

    /// <summary>The squared world distance that a press must travel before it counts as a drag.</summary>
    private const float threshold = 0.3f;
    private const float FollowSeconds = 0.5f;
    private const float WheelStep = 0.9f;

    private Vector2 touchPos;
    private float heightAtTouch;
    private float target;
    private bool isTouched;

    /// <summary>The world height of the scene's upper edge.</summary>
    public float tAnchor { get; init; }

    /// <summary>The world height of the scene's lower edge.</summary>
    public float bAnchor { get; init; }

    /// <summary>The opening pan is over.</summary>
    public bool canMove { get; private set; }

    public bool isDragging { get; private set; }

    /// <summary>On the game's clock, so the opening pan waits for the cover of a change of scene to lift, and is seen.</summary>
    protected override bool? RunsOnRealTime => false;

    private float Highest => tAnchor - Camera189.gameView.Height / 2;

    private float Lowest => bAnchor + Camera189.gameView.Height / 2;

    /// <summary>A popup or a lesson holds the scene still, so that what it points at stays where it is.</summary>
    private bool IsFree =>
        canMove && PopupManagerVyn.Preload() is not { hasPopupShowing: true } && !PopupManagerVyn.IsLessonUnderway;

    protected override void OnCreate() => Camera.Position = new Vector2(0, Highest);

    protected override void OnStart() => GlideTo(Lowest, PanSeconds).Eased(Ease.Linear).Then(() => canMove = true);

    protected override void Update()
    {
        if (!IsFree || !Input.IsDown)
            isTouched = isDragging = false;
        else if (Input.WasPressed)
            (isTouched, touchPos, heightAtTouch) = (true, Input.Position, Camera.Position.Y);

        if (isTouched)
            FollowPointer();
        else if (IsFree && Input.Wheel != 0)
            GlideTo(Limit(target + Input.Wheel * WheelStep), FollowSeconds);
    }

    /// <summary>Heads for the height at which the point that was grabbed lies under the pointer again.</summary>
    private void FollowPointer()
    {
        var pulled = Camera.ToWorldOffset(touchPos - Input.Position);
        isDragging |= pulled.LengthSquared() > threshold;
        float height = Limit(heightAtTouch + pulled.Y);
        if (isDragging && height != target)
            GlideTo(height, FollowSeconds);
    }

    /// <summary>In a scene lower than the view, the lower edge wins.</summary>
    private float Limit(float height) => Math.Max(Math.Min(height, Highest), Lowest);

    private Tween GlideTo(float height, float seconds)
    {
        float from = Camera.Position.Y;
        target = height;
        return this.Drive(nameof(GlideTo), seconds, t => Camera.Position = new Vector2(0, float.Lerp(from, height, t)))
            .Eased(Ease.OutQuart);
    }
}
