namespace Stormrail.Game;

/// <summary>Arithmetic on balances, prices and rewards, which stop at zero and at the largest int instead of wrapping.</summary>
public static class Amount
{
    public static int Sum(int a, int b) => Clamp((long)a + b);

    public static int Product(int a, int b) => Clamp((long)a * b);

    public static int Clamp(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
