namespace Stormrail.Game;

/// <summary>Makes its overlay one that is read and tapped away, once its delay in real seconds is over.</summary>
public sealed class SimpleTutorial : Node
{
    private readonly TapPrompt tapArea = new() { Interactable = false };
    private readonly int delayTime;

    public SimpleTutorial(int delayTime = 1)
    {
        this.delayTime = delayTime;
        Add(tapArea).OnClick = OnTap;
    }

    public delegate void SimpleEvent();

    public event SimpleEvent? TapEvent;

    public void OnTap() => TapEvent?.Invoke();

    protected override void OnStart() => AfterReal(delayTime, IEnableTap);

    protected override void LateUpdate() => tapArea.PlaceAt(Ancestor<TutorialOverlay>()!.GuideFoot);

    private void IEnableTap() => tapArea.Interactable = true;
}
