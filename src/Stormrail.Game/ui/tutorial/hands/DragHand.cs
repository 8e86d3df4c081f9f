namespace Stormrail.Game;

/// <summary>A hand that shows a drag over and over: down on the start, across to the target, and up again.</summary>
public abstract class DragHand : Actor
{
    private const float DownSeconds = 0.5f;
    private const float AcrossSeconds = 0.7f;
    private const float UpSeconds = 0.5f;
    private const float PressedScale = 0.85f;
    private static readonly Vector2 Above = new(0, 0.5f);
    private readonly Sprite hand = new("icons/hand") { Active = false };
    private float elapsed;

    protected DragHand() => Add(hand);

    /// <summary>The drag on show, in world units.</summary>
    public (Vector2 Start, Vector2 Target)? Path { get; private set; }

    /// <summary>It belongs to the battle, and stands still with it.</summary>
    protected override bool? RunsOnRealTime => false;

    protected static MergingManager Board => MergingManager.Instance;

    public void RePath(Tower tower, StorageBox slot) => NextStep();

    /// <summary>With nothing new to show, the hand keeps to its old path.</summary>
    public void NextStep()
    {
        if (GetPath() is { } path)
            FollowPath(path);
    }

    protected abstract (Vector2 Start, Vector2 Target)? GetPath();

    protected override void OnStart()
    {
        GameEventManager.Instance.MergeTower += RePath;
        GameEventManager.Instance.PlaceTower += RePath;
        NextStep();
    }

    protected override void OnDestroy()
    {
        GameEventManager.Existing?.MergeTower -= RePath;
        GameEventManager.Existing?.PlaceTower -= RePath;
    }

    protected override void Update()
    {
        if (Path is not var (start, target))
            return;
        elapsed = (elapsed + Delta) % (DownSeconds + AcrossSeconds + UpSeconds);
        float lifted = 1 - Progress(0, DownSeconds) + Progress(DownSeconds + AcrossSeconds, UpSeconds);
        hand.Active = true;
        hand.Position = Vector2.Lerp(start, target, Progress(DownSeconds, AcrossSeconds)) + Above * lifted - Camera.Position;
        hand.Scale = new Vector2(float.Lerp(PressedScale, 1, lifted));
        hand.Alpha = 1 - lifted * lifted;
    }

    private void FollowPath((Vector2 Start, Vector2 Target) path) => (Path, elapsed) = (path, 0);

    private float Progress(float from, float seconds) => Ease.OutCubic.Apply(Math.Clamp((elapsed - from) / seconds, 0, 1));
}
