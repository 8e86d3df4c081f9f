namespace Stormrail.Game;

/// <summary>Lists of whole numbers in the preferences, as one text with a separator.</summary>
public static class StoredList
{
    /// <summary>The stored numbers; none when the key is absent or any piece is not a number.</summary>
    public static List<int> Read(string key, char separator)
    {
        var pieces = ReadEach(key, separator);
        return pieces.Contains(null) ? [] : [.. pieces.Select(piece => piece!.Value)];
    }

    /// <summary>Piece by piece, so that one that is not a number costs only its own place, which holds null.</summary>
    public static List<int?> ReadEach(string key, char separator) =>
    [
        .. Prefs.GetString(key).Split(separator, StringSplitOptions.RemoveEmptyEntries)
            .Select(piece => int.TryParse(piece, out int value) ? value : default(int?)),
    ];

    /// <summary>Piece by piece, for a list of so many places, a spoiled separator costing only the two it joins.</summary>
    public static List<int?> ReadEach(string key, char separator, int places)
    {
        var pieces = ReadEach(key, separator);
        return Spread(pieces, isOneShort: pieces.Count == places - 1);
    }

    /// <summary>Pair by pair, a spoiled separator costing only the pairs that it touches.</summary>
    public static IEnumerable<int?[]> ReadPairs(string key, char separator)
    {
        var pieces = ReadEach(key, separator);
        return Spread(pieces, isOneShort: pieces.Count % 2 == 1).Chunk(2);
    }

    /// <summary>
    /// A spoiled separator joins two pieces into one that is no number. So where a list is one piece short and one piece is
    /// no number, that piece stands for two places, and the pieces after it keep their own.
    /// </summary>
    private static List<int?> Spread(List<int?> pieces, bool isOneShort)
    {
        if (isOneShort && pieces.Count(piece => piece is null) == 1)
            pieces.Insert(pieces.IndexOf(null), null);
        return pieces;
    }

    /// <summary>Writes the separator between the values.</summary>
    public static void WriteJoined(string key, char separator, IEnumerable<int> values) =>
        Prefs.SetString(key, string.Join(separator, values));

    /// <summary>Writes the separator after every value.</summary>
    public static void WriteTerminated(string key, char separator, IEnumerable<int> values) =>
        Prefs.SetString(key, string.Join(separator, values) + separator);
}
