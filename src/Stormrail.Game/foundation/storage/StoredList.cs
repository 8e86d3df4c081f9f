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

    /// <summary>
    /// The game's lists of no fixed length hold what is owed or chosen, some tens of pieces at most. A text of more was
    /// damaged, as is one with a piece that is no number: such a list would be paid out piece by piece.
    /// </summary>
    private const int MostPieces = 1000;

    /// <summary>
    /// Piece by piece, so that one that is not a number costs only its own place, which holds null, and the player is told.
    /// A list of more than <see cref="MostPieces"/> was damaged whole: it is read as the copy written before the save holds
    /// it, where that one is short enough, and takes the damaged one's place in the save; else it is read as none.
    /// </summary>
    public static List<int?> ReadEach(string key, char separator)
    {
        var pieces = Pieces(Prefs.GetString(key), separator);
        if (pieces.Count > MostPieces)
        {
            var earlier = Prefs.Earlier(key) is { Text: { } before } ? Pieces(before, separator) : null;
            bool isMended = earlier is { Count: <= MostPieces } && !earlier.Contains(null);
            if (Prefs.NoteDamaged(key, isMended))
            {
                Log.Warning($"The save's \"{key}\" held a list of {pieces.Count} pieces, which the game cannot have written: "
                    + (isMended ? "it is read as the backup holds it." : "it is read as none."));
            }

            if (!isMended)
                return [];
            Prefs.SetString(key, (Prefs.Earlier(key)?.Text)!);
            return earlier!;
        }

        if (pieces.Contains(null))
            Told(key, pieces, isMended: false);
        return pieces;
    }

    /// <summary>
    /// Piece by piece, for a list of so many places, a spoiled separator costing only the two it joins. A place that holds no
    /// number, or one that <paramref name="isGood"/> refuses there (given the place and the number), was damaged: it takes
    /// the piece that the copy written before the save holds in that place, where that one is good, and else holds null.
    /// A list mended whole so takes the damaged one's place in the save, as the next save makes the damaged copy the one
    /// before it. The player is told of a piece that was damaged, but not of places that a list written when the game had
    /// fewer lacks.
    /// </summary>
    /// <param name="isKnown">
    /// Whether a number is one that this version of the game can use in its place, where <paramref name="isGood"/> takes it.
    /// In a save of a later version, a place that holds one that it refuses reads as null and is kept, as are the pieces
    /// past the places, which that version wrote; neither was damaged.
    /// </param>
    public static List<int?> ReadEach(
        string key, char separator, int places, Func<int, int, bool>? isGood = null, Func<int, int, bool>? isKnown = null)
    {
        var later = Prefs.IsOfLaterVersion ? KeepLater(key, separator, places, isGood, isKnown) : null;
        var pieces = InPlaces(later?.Known ?? Prefs.GetString(key), separator, places, isGood);
        foreach (int place in later?.Places.Keys.Where(place => place < pieces.Count) ?? [])
            pieces[place] = null;
        bool isSpoiled = pieces.Index().Any(piece => piece.Item is null && later?.Places.ContainsKey(piece.Index) != true);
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
        {
            if (later?.Places.ContainsKey(place) != true)
                pieces[place] ??= earlier.ElementAtOrDefault(place);
        }

        bool isMended = pieces.Index().All(piece => piece.Item is not null || later?.Places.ContainsKey(piece.Index) == true);
        if (isMended && later is null)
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
        Prefs.SetString(key, string.Join(separator, WithLater(key, values)));

    /// <summary>Writes the separator after every value.</summary>
    public static void WriteTerminated(string key, char separator, IEnumerable<int> values) =>
        Prefs.SetString(key, string.Join(separator, WithLater(key, values)) + separator);

    /// <summary>
    /// Tells what the game read a list of a later version's save as, where it holds places that this version cannot use:
    /// while the game writes the same in such a place, the place is written as it was stored. Without it, what the game
    /// first writes counts as what it read.
    /// </summary>
    public static void ReadAs(string key, IEnumerable<int> values)
    {
        if (Later.TryGetValue(key, out var kept))
            kept.ReadAs ??= [.. values];
    }

    private static Dictionary<string, LaterPieces> Later => Launch.Local<LaterLists>().ByKey;

    /// <summary>
    /// Notes the pieces of a later version's list that this version cannot use; null where it holds none. A piece that is no
    /// number was damaged, and is left to the reader.
    /// </summary>
    private static LaterPieces? KeepLater(
        string key, char separator, int places, Func<int, int, bool>? isGood, Func<int, int, bool>? isKnown)
    {
        if (Later.TryGetValue(key, out var noted))
            return noted;
        string[] stored = Prefs.GetString(key).Split(separator, StringSplitOptions.RemoveEmptyEntries);
        var unknown = stored.Take(places).Index()
            .Where(piece => int.TryParse(piece.Item, out int number)
                && (isGood?.Invoke(piece.Index, number) == false || isKnown?.Invoke(piece.Index, number) == false))
            .ToDictionary(piece => piece.Index, piece => piece.Item);
        if (stored.Length <= places && unknown.Count == 0)
            return null;
        var kept = new LaterPieces(
            string.Join(separator, stored.Take(places)), unknown, stored.Length > places ? stored[places..] : [], places);
        Later[key] = kept;
        int count = unknown.Count + kept.Tail.Length;
        Log.Info($"The save's \"{key}\" holds {count} pieces that a later version wrote, which are kept.");
        return kept;
    }

    /// <summary>The values to be written, with what a later version's save held that this version cannot use.</summary>
    private static IEnumerable<object> WithLater(string key, IEnumerable<int> values)
    {
        if (!Later.TryGetValue(key, out var kept))
            return values.Cast<object>();
        var written = values.ToList();
        kept.ReadAs ??= [.. written];
        List<object> pieces = [.. written.Cast<object>()];
        foreach (var (place, stored) in kept.Places.ToList())
        {
            if (place < written.Count && written[place] == kept.ReadAs.ElementAtOrDefault(place))
                pieces[place] = stored;
            else
                kept.Places.Remove(place);
        }

        return written.Count == kept.Width ? [.. pieces, .. kept.Tail] : pieces;
    }

    /// <param name="Known">The text of the places that this version has.</param>
    /// <param name="Places">By place, a piece that this version cannot use, as stored.</param>
    /// <param name="Tail">The pieces past the places that this version has.</param>
    /// <param name="Width">How many places this version has.</param>
    private sealed record LaterPieces(string Known, Dictionary<int, string> Places, string[] Tail, int Width)
    {
        /// <summary>What the game read the list as.</summary>
        public List<int>? ReadAs { get; set; }
    }

    private sealed class LaterLists
    {
        public Dictionary<string, LaterPieces> ByKey { get; } = [];
    }
}
