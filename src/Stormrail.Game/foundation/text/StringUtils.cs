namespace Stormrail.Game;

/// <summary>Random texts for ids.</summary>
public static class StringUtils
{
    private const string Digits = "0123456789";
    private const string Characters = Digits + "ABCDEFGHIJKLMNOPQRSTabcdefghijklmnopqrst";

    public static string RandomString(int length) => Rng.Cosmetic.GetString(Characters, length);

    public static string RandomStringNumber(int length) => Rng.Cosmetic.GetString(Digits, length);
}
