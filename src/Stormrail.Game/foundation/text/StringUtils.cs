namespace Stormrail.Game;

/// <summary>Random texts for ids.</summary>
public static class StringUtils
{
    private const string Digits = "0123456789";
    private const string Characters = Digits + "ABCDEFGHIJKLMNOPQRSTabcdefghijklmnopqrst";

    /// <summary>For ids, which no other player's shares.</summary>
    public static string RandomString(int length) => Rng.Identifiers.GetString(Characters, length);

    public static string RandomStringNumber(int length) => Rng.Identifiers.GetString(Digits, length);
}
