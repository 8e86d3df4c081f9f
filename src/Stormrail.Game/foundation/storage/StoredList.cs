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
    public static List<int?> ReadEach(string key, char separator) => Pieces(Prefs.GetString(key), separator);

    /// <summary>
    /// Piece by piece, for a list of so many places, a spoiled separator costing only the two it joins. A place that holds no
    /// number, or one that <paramref name="isGood"/> refuses there (given the place and the number), was damaged: it takes
    /// the piece that the copy written before the save holds in that place, where that one is good, and else holds null.
    /// A list mended whole so takes the damaged one's place in the save, as the next save makes the damaged copy the one
    /// before it. The player is told of a piece that was damaged, but not of places that a list written when the game had
    /// fewer lacks.
    /// </summary>
    public static List<int?> ReadEach(string key, char separator, int places, Func<int, int, bool>? isGood = null)
    {
        var pieces = InPlaces(Prefs.GetString(key), separator, places, isGood);
        bool isSpoiled = pieces.Contains(null);
        if ((!isSpoiled && pieces.Count == places) || !Prefs.Has(key))
            return pieces;
        if (Prefs.Earlier(key) is not { Text: { } before })
        {
            if (isSpoiled)
                Told(key, pieces, isMended: false);
            return pieces;
        }

        var earlier = InPlaces(before, separator, places, isGood);
        while (pieces.Count < places)
            pieces.Add(null);
        for (int place = 0; place < places; place++)
            pieces[place] ??= earlier.ElementAtOrDefault(place);
        bool isMended = pieces.TrueForAll(piece => piece is not null);
        if (isMended)
        {
            string mended = string.Join(separator, pieces);
            Prefs.SetString(key, before.EndsWith(separator) ? mended + separator : mended);
        }

        if (isSpoiled)
            Told(key, pieces, isMended);
        return pieces;
    }

    private static void Told(string key, List<int?> pieces, bool isMended)
    {
        if (Prefs.NoteDamaged(key, isMended))
        {
            string read = string.Join(' ', pieces.Select(piece => piece?.ToString() ?? "?"));
            Log.Warning($"The save's \"{key}\" held a damaged list, read as {read}{(isMended ? " from the backup" : "")}.");
        }
    }

    /// <summary>Pair by pair, a spoiled separator costing only the pairs that it touches.</summary>
    public static IEnumerable<int?[]> ReadPairs(string key, char separator)
    {
        var pieces = ReadEach(key, separator);
        return Spread(pieces, isOneShort: pieces.Count % 2 == 1).Chunk(2);
    }

    private static List<int?> Pieces(string text, char separator) =>
    [
        .. text.Split(separator, StringSplitOptions.RemoveEmptyEntries)
            .Select(piece => int.TryParse(piece, out int value) ? value : default(int?)),
    ];

    /// <summary>
    /// A list with more pieces than places had a separator spoiled into being, or pieces added, somewhere that nothing
    /// tells, so that any piece may stand in another's place: each place holds null.
    /// </summary>
    private static List<int?> InPlaces(string text, char separator, int places, Func<int, int, bool>? isGood)
    {
        var pieces = Pieces(text, separator);
        if (pieces.Count > places)
            return [.. Enumerable.Repeat(default(int?), places)];
        pieces = Spread(pieces, isOneShort: pieces.Count == places - 1);
        for (int place = 0; place < pieces.Count; place++)
        {
            if (pieces[place] is { } piece && isGood?.Invoke(place, piece) == false)
                pieces[place] = null;
        }

        return pieces;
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
