namespace Stormrail.Game;

/// <summary>Short forms for layouts; every file of the game imports them.</summary>
public static class Words
{
    public static string Text(string key) => GameLanguage.Get(key);

    public static string Text(string key, params object[] values) => GameLanguage.Format(key, values);

    /// <summary>From one number to another, as the language writes it; a single number if they are the same.</summary>
    public static string Range(int min, int max) => min == max ? $"{min}" : Text("tv_count_range", min, max);
}
