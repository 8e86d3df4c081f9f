namespace Stormrail.Game;

/// <summary>
/// How the red drone covers a long way: in an arc to one side, which is drawn anew at each step.
/// </summary>
public sealed class JetFlight
{
    private const float jetDistance = 1.8f;
    private const float CloseEnough = 0.3f;
    private const float LongestSeconds = 3;
    private const int numOfStep = (int)(LongestSeconds / Time.FixedStep) + 1;

    private int count;
    private int leftRight;

    /// <summary>The way is long enough for the jet.</summary>
    public bool jetMode { get; private set; }

    public static bool IsOver(Vector2 wayLeft) => wayLeft.Length() < CloseEnough;

    public void Plan(Vector2 way)
    {
        jetMode = way.Length() > jetDistance;
        if (jetMode)
            (count, leftRight) = (0, Rng.Range(0, 2) == 1 ? 1 : -1);
    }

    /// <summary>The next point of a quadratic curve, and the curve's heading there.</summary>
    public (Vector2 Position, float Heading) Step(Vector2 from, Vector2 to)
    {
        var control = (from + to) / 2 + (to - from).Rotated(leftRight * 90);
        float t = Math.Min((float)count++ / numOfStep, 1);
        var point = Bezier.GetPoint(from, control, to, t);
        return (point, Bezier.GetFirstDerivative(point, control, to, t).Angle());
    }
}
