/*
 * Works out each result from the variable's current value, writes it back through the `ref this`
 * parameter and returns a copy of it, so a call needs a writable variable, not a property or
 * another call's result.
 */
namespace Stormrail.Game;

/// <summary>The operations of <see cref="BigNumber"/> that store their result in the variable they are called on.</summary>
public static class BigNumberAssignments
{
    public static BigNumber CopyData(ref this BigNumber value, BigNumber other) => value = other;

    /// <summary>
    /// The amount is passed by value, so a variable may be its own amount: one holding 3 ends at 6.
    /// </summary>
    public static BigNumber addPermanent(ref this BigNumber value, BigNumber amount) => value += amount;

    public static BigNumber subtractPermanent(ref this BigNumber value, BigNumber amount) => value -= amount;

    public static BigNumber multiplyPermanent(ref this BigNumber value, BigNumber amount) => value *= amount;

    /// <summary>
    /// The store comes after the division, so if that throws, the variable keeps its old value.
    /// </summary>
    public static BigNumber dividePermanent(ref this BigNumber value, BigNumber amount) => value /= amount;

    public static BigNumber powPernament(ref this BigNumber value, int exp) => value = value.pow(exp);

    public static BigNumber sqrtPermanent(ref this BigNumber value) => value = value.sqrt();

    public static BigNumber multiplyIntPernament(ref this BigNumber value, int factor) => value = value.multiplyInt(factor);

    public static BigNumber multiplyWithFloatPernament(ref this BigNumber value, float factor) =>
        value = value.multiplyWithFloat(factor);
}
