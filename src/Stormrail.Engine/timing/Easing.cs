namespace Stormrail.Engine;

/// <summary>The curves behind <see cref="Ease"/>. Each family is given easing in; the other two forms mirror that.</summary>
public static class Easing
{
    private const int FormsPerFamily = 3;
    private const float Overshoot = 1.70158f;

    /// <summary>
    /// The share of the way still to go that something which closes it at <paramref name="rate"/> a second covers in
    /// <paramref name="seconds"/>: two frames of a thirtieth of a second cover as much as one of a fifteenth.
    /// </summary>
    public static float Toward(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    public static float Apply(this Ease ease, float t)
    {
        if (t >= 1)
            return 1;
        if (t <= 0 || ease == Ease.Step)
            return 0;
        if (ease == Ease.Linear)
            return t;

        int form = (ease - Ease.InSine) % FormsPerFamily;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * float.CosPi(7 * (t - 1)),
        _ => t * t * MathF.Abs(float.CosPi(3.5f * (1 - t) * (1 - t * 0.5f))),
    };
}
