namespace Stormrail.Game;

/// <summary>Tells touches, taps and drags on the battlefield apart. Its points are in world units.</summary>
public sealed class InputManager : SceneSingleton<InputManager>
{
    private const float dragThreshold = 0.07f;

    private Vector2 mouseDownPos;

    /// <summary>A press that missed the interface.</summary>
    public event Action<Vector2>? OnTouch;

    public event Action<Vector2>? OnTap;

    public event Action? OnStartDrag;

    public event Action<Vector2>? OnFinishDrag;

    public enum INPUT_STATE
    {
        FREE,
        TOUCHING,
        DRAG,
    }

    public INPUT_STATE inputState { get; private set; }

    public void EventOnTap(Vector2 point) => OnTap?.Invoke(point);

    protected override void Update()
    {
        // A touch ends here, as its release goes unseen: a mouse would drag on afterwards with no button held.
        if (GlobalSetting.Instance.myState is UI_STATE.MENU_POPUP or UI_STATE.POPUP)
        {
            inputState = INPUT_STATE.FREE;
            PointerGate.Open();
            return;
        }

        var point = Input.WorldPosition;
        if (inputState == INPUT_STATE.TOUCHING && Vector2.Distance(point, mouseDownPos) > dragThreshold)
        {
            inputState = INPUT_STATE.DRAG;
            OnStartDrag?.Invoke();
        }
        else if (inputState == INPUT_STATE.FREE && Input.WasPressed && !Input.PressHitInterface)
        {
            (inputState, mouseDownPos) = (INPUT_STATE.TOUCHING, point);
            OnTouch?.Invoke(point);
        }

        if (Input.WasReleased)
            Release(point);
    }

    /// <summary>What the game held back while the pointer was down opens once the drop or the tap has been handled.</summary>
    protected override void OnDestroy()
    {
        inputState = INPUT_STATE.FREE;
        PointerGate.Open();
    }

    private void Release(Vector2 point)
    {
        var ended = inputState;
        inputState = INPUT_STATE.FREE;
        if (ended == INPUT_STATE.DRAG)
            OnFinishDrag?.Invoke(point);
        else if (ended == INPUT_STATE.TOUCHING)
            EventOnTap(point);
        PointerGate.Open();
    }
}
