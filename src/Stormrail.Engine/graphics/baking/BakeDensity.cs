namespace Stormrail.Engine;

/// <summary>
/// The pixels per unit that bakes are made for. It follows a single change at once, but while a window is being dragged
/// to a new size the old bakes are stretched, because baking everything for each step would make it stutter. After a
/// change, a picture is drawn from a bake at the old density until its new one is ready, as a frame may begin only so
/// many bakes, and the old bakes are given up together once every picture drawn has its new one.
/// </summary>
internal sealed class BakeDensity
{
    private const int CalmFrames = 15;

    private (float PixelsPerUnit, Vector2 Canvas) shown;
    private long steadyFrames;

    public float Value { get; private set; } = 1;

    /// <summary>Notes how a frame is shown, and tells whether the bakes made so far are out of date.</summary>
    public bool Follow(float pixelsPerUnit, Vector2 canvas)
    {
        bool mayChange = steadyFrames >= CalmFrames || canvas != shown.Canvas;
        steadyFrames = pixelsPerUnit == shown.PixelsPerUnit ? steadyFrames + 1 : 0;
        shown = (pixelsPerUnit, canvas);
        if (!mayChange || Value == pixelsPerUnit)
            return false;
        Value = pixelsPerUnit;
        return true;
    }
}
