namespace Stormrail.Game;

/// <summary>Short forms for layouts; every file of the game imports them.</summary>
public static class Words
{
    public static string Text(string key) => GameLanguage.Get(key);

    public static string Text(string key, params object[] values) => GameLanguage.Format(key, values);
}
