namespace Stormrail.Game;

/// <summary>
/// A widget or a slot that an overlay lights. It is looked for until it turns up, scrolled into view, and lit once it
/// has come to rest. If it never comes it is given up on, so that no overlay waits for ever.
/// </summary>
/// <param name="findLast">Makes the target span from what <paramref name="find"/> finds to this.</param>
public sealed class TutorialTarget(Func<Visual?> find, Func<Visual?>? findLast = null)
{
    private const float PatienceSeconds = 2.5f;
    private const float RestSeconds = 0.1f;

    /// <summary>Screen units that it may move in a frame and still count as resting.</summary>
    private const float Jitter = 0.5f;
    private static readonly Vector2 PointSize = new(70, 66);
    private static readonly Vector2 CellSize = new(70, 47);
    private float waited;
    private float rested;
    private bool isRevealed;

    /// <summary>How far the light reaches beyond the target.</summary>
    public float Rim { get; init; } = 6;

    public Visual? Found { get; private set; }

    /// <summary>The lit part of the screen.</summary>
    public Rect Bounds { get; private set; }

    public bool IsLit { get; private set; }

    public bool IsAwaited => !IsLit && waited < PatienceSeconds;

    public void Follow(float seconds)
    {
        waited += seconds;
        if (Found is not { IsActiveInTree: true })
            Found = find() is { IsActiveInTree: true } found ? found : null;
        if (Found is null)
        {
            IsLit = false;
            return;
        }

        var bounds = Span(BoundsOf(Found), BoundsOf(findLast?.Invoke() ?? Found)).Grown(Rim);
        rested = Vector2.Distance(bounds.Center, Bounds.Center) < Jitter ? rested + seconds : 0;
        Bounds = bounds;
        bool hasSettled = IsLit || ((rested >= RestSeconds || !IsAwaited) && !TryReveal(Found));
        IsLit = hasSettled && Camera.Screen.Contains(bounds.Center);
    }

    private static Rect BoundsOf(Visual visual) =>
        (visual as Widget)?.ScreenBounds
        ?? Rect.Around(visual.ScreenPosition, visual is StorageBox { IsPoint: false } ? CellSize : PointSize);

    private static Rect Span(Rect a, Rect b)
    {
        var corner = Vector2.Min(a.Corner, b.Corner);
        return new Rect(corner, Vector2.Max(a.Corner + a.Size, b.Corner + b.Size) - corner);
    }

    private bool TryReveal(Visual visual)
    {
        if (isRevealed || visual is not Widget widget || widget.Ancestor<ScrollView>() is not { } list)
            return false;
        if (Bounds.Y >= list.ScreenBounds.Y && Bounds.Bottom <= list.ScreenBounds.Bottom)
            return false;
        list.Reveal(widget);
        (isRevealed, rested) = (true, 0);
        return true;
    }
}
