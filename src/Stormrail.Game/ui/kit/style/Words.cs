namespace Stormrail.Game;

/// <summary>Short forms for layouts; every file of the game imports them.</summary>
public static class Words
{
    /// <summary>The least count that is written short. Five digits on both sides of a stroke still fit the narrowest bar.</summary>
    private const int ShortFrom = 100_000;

    private const int PerLetter = 1000;

    public static string Text(string key) => GameLanguage.Get(key);

    public static string Text(string key, params object[] values) => GameLanguage.Format(key, values);

    /// <summary>From one number to another, as the language writes it; a single number if they are the same.</summary>
    public static string Range(int min, int max) => min == max ? $"{min}" : Text("tv_count_range", min, max);

    /// <summary>
    /// A count in plain digits while it fits any bar or button, and in three digits with the letter of its thousands from
    /// there on, cut rather than rounded so that it never reads as more than it is: 123K, 1.23M, 2.14B.
    /// </summary>
    public static string ShortCount(int count)
    {
        if (count < ShortFrom)
            return $"{count}";
        var (unit, letter) = (1L, 0);
        for (; count / unit >= PerLetter; letter++)
            unit *= PerLetter;
        long hundredths = count * 100L / unit;
        string digits = hundredths switch
        {
            < 1_000 => $"{hundredths / 100}.{hundredths % 100:D2}",
            < 10_000 => $"{hundredths / 100}.{hundredths / 10 % 10}",
            _ => $"{hundredths / 100}",
        };
        return digits + BigNumber.RankLetter(letter);
    }

    /// <summary>A share out of a hundred, as the language writes it: 15% in English, 15 % in French.</summary>
    public static string Percent(object share) => Text("tv_percent", share);

    /// <summary>So many of a thing, or so many times over: ×25.</summary>
    public static string Times(object count) => Text("tv_times", count);

    /// <summary>A text with a note after it in brackets, such as LV 12 (MAX), with the language's own brackets.</summary>
    public static string Aside(string text, string note) => Text("tv_aside", text, note);

    /// <summary>A title of two parts, such as a place and its name: Area 2 · Rust Canyon, エリア 2・錆の峡谷.</summary>
    public static string Pair(string first, string second) => Text("tv_pair", first, second);

    /// <summary>Things one after another, as the language lists them: a, b in English, a、b in Chinese and Japanese.</summary>
    public static string List(IEnumerable<string> things) =>
        things.Aggregate((string?)null, (list, next) => list is null ? next : Text("tv_list", list, next)) ?? "";
}
