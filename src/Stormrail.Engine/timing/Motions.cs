namespace Stormrail.Engine;

/// <summary>The common tweens. Each starts from the present value and replaces a running tween of the same property.</summary>
public static class Motions
{
    private const float PunchHalfSwings = 4;

    public static Tween MoveTo(this Visual visual, Vector2 to, float seconds)
    {
        var from = visual.Position;
        return visual.Drive(nameof(visual.Position), seconds, t => visual.Position = Vector2.Lerp(from, to, t));
    }

    public static Tween MoveXTo(this Visual visual, float x, float seconds) =>
        visual.MoveTo(visual.Position with { X = x }, seconds);

    public static Tween MoveYTo(this Visual visual, float y, float seconds) =>
        visual.MoveTo(visual.Position with { Y = y }, seconds);

    public static Tween RotateTo(this Visual visual, float degrees, float seconds)
    {
        float from = visual.Rotation;
        return visual.Drive(nameof(visual.Rotation), seconds, t => visual.Rotation = float.Lerp(from, degrees, t));
    }

    public static Tween ScaleTo(this Visual visual, float scale, float seconds)
    {
        var from = visual.Scale;
        return visual.Drive(nameof(visual.Scale), seconds, t => visual.Scale = Vector2.Lerp(from, new Vector2(scale), t));
    }

    public static Tween TintTo(this Visual visual, Color to, float seconds)
    {
        var from = visual.Color;
        return visual.Drive(nameof(visual.Color), seconds, t => visual.Color = Color.Lerp(from, to, t));
    }

    public static Tween FadeTo(this Visual visual, float alpha, float seconds) =>
        visual.TintTo(visual.Color.WithAlpha(alpha), seconds);

    /// <summary>Swells by <paramref name="amount"/> and wobbles back to a scale of 1.</summary>
    public static Tween Punch(this Visual visual, float amount = 0.25f, float seconds = 0.35f) =>
        visual.Drive(nameof(visual.Scale), seconds, t => visual.Scale = new Vector2(1 + amount * Wobble(t))).Eased(Ease.Linear);

    /// <summary>Springs from nothing to a scale of 1.</summary>
    public static Tween PopIn(this Visual visual, float seconds = 0.3f)
    {
        visual.Scale = Vector2.Zero;
        return visual.ScaleTo(1, seconds).Eased(Ease.OutBack);
    }

    /// <summary>Swells and shrinks for ever, to draw the eye.</summary>
    public static Tween Pulse(this Visual visual, float amount = 0.06f, float seconds = 0.6f)
    {
        visual.Scale = Vector2.One;
        return visual.ScaleTo(1 + amount, seconds).Eased(Ease.InOutSine).Looped(backAndForth: true);
    }

    /// <summary>Fades to <paramref name="alpha"/> and back for ever.</summary>
    public static Tween Blink(this Visual visual, float alpha, float seconds) =>
        visual.FadeTo(alpha, seconds).Eased(Ease.InOutSine).Looped(backAndForth: true);

    public static Tween Count(this Node node, int from, int to, float seconds, Action<int> show) =>
        node.Tween(seconds, t => show((int)Math.Round(double.Lerp(from, to, t))));

    /// <summary>A tween that replaces the node's running one of the same <paramref name="channel"/>.</summary>
    public static Tween Drive(this Node node, string channel, float seconds, Action<float> apply) =>
        Launch.Local<TweenScheduler>().Start(node, seconds, apply, channel);

    /// <summary>A shake: it swings between -1 and 1, and has died away when <paramref name="t"/> reaches 1.</summary>
    public static float Shake(float t, float halfSwings) => float.SinPi(t * halfSwings) * (1 - t);

    private static float Wobble(float t) => Shake(t, PunchHalfSwings) * (1 - t);
}
