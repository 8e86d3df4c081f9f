/*
 * Selects the curve that Easing.Apply computes, which relies on the order of the values.
 */
namespace Stormrail.Engine;

/// <summary>The shape of a motion over time.</summary>
public enum Ease
{
    Linear,
    Step,
    /// <summary>
    /// From here each family runs In, Out, InOut: OutQuad lies 4 on, and 4 % 3 gives form 1.
    /// </summary>
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
