/*
 * Provokes refused starts, unreadable saves and crashes, and compares the text that StopNotices
 * makes of each. StoredLanguage finds the player's language, from a data folder or from a running
 * game's prefs, and For turns it, or else the device's language, into the notices that Of,
 * OfUnsaved and OfCrash word. Refusals come mostly from the real FolderLock and GameSettings,
 * working on files that a test writes first into its own temporary folder.
 */
using System.Reflection;
using Stormrail.Game;

namespace Stormrail.Tests;

/// <summary>The message box at a refused start or a crash speaks the language that a launch would have chosen.</summary>
public sealed class StopNoticesTests : IDisposable
{
    /// <summary>
    /// Broken off inside the value, so it is not JSON, and the F must not be taken for a language.
    /// </summary>
    private const string Damaged = "{ \"SETTING_LANG\": \"F";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A language in the save wins over the device. With none stored the device decides, a damaged
    /// save gives way to its backup, and the device comes last. An unknown code such as XX ends in
    /// English, not in the device's German, and so does a device language without a translation,
    /// such as sv.
    /// </summary>
    [Theory]
    [InlineData("""{ "SETTING_LANG": "RU" }""", null, "ja", "Другая копия игры уже использует")]
    [InlineData(null, null, "ja", "ゲームの別のコピーがデータフォルダー")]
    [InlineData("""{ "music": 1 }""", null, "fr", "Une autre copie du jeu utilise déjà")]
    [InlineData(null, null, "sv", "Another copy of the game is already running")]
    [InlineData("""{ "SETTING_LANG": "XX" }""", null, "de", "Another copy of the game is already running")]
    [InlineData(Damaged, """{ "SETTING_LANG": "DE" }""", "ja", "Eine andere Kopie des Spiels läuft bereits")]
    [InlineData(Damaged, null, "ko", "이미 다른 게임 사본이")]
    public void A_second_copy_is_refused_in_the_language_of_the_save_or_else_of_the_device(
        string? save, string? backup, string device, string expected)
    {
        // Null stands for a file that does not exist, which differs from one that is there but
        // names no language.
        if (save is not null)
            File.WriteAllText(folder["prefs.json"], save);
        if (backup is not null)
            File.WriteAllText(folder["prefs.backup.json"], backup);
        // Held to the end of the method, since the second lock on the same folder is refused only
        // while this one lives.
        using var first = new FolderLock(folder.Path);
        var refusal = Assert.Throws<StartupException>(() => new FolderLock(folder.Path));

        string? said = StopNotices.For(StopNotices.StoredLanguage(folder.Path), () => device)?.Of(refusal);

        Assert.StartsWith(expected, said);
        Assert.Contains(folder.Path, said);
        // Looking up the language only reads: a damaged save is neither repaired, replaced by its
        // backup nor set aside under another name.
        Assert.Equal(save, File.Exists(folder["prefs.json"]) ? File.ReadAllText(folder["prefs.json"]) : null);
        Assert.Equal(backup, File.Exists(folder["prefs.backup.json"]) ? File.ReadAllText(folder["prefs.backup.json"]) : null);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.damaged*"));
    }

    [Fact]
    public void Every_refusal_of_the_code_and_every_end_has_its_text()
    {
        File.WriteAllText(folder["prefs.json"], """{ "SETTING_LANG": "RU" }""");
        // The store of the running game says ES while the file on disk says RU. The Spanish texts
        // below show that the store handed over is the one that counts.
        var running = new MemoryPrefsStore([new("SETTING_LANG", "ES")]);
        var notices = StopNotices.For(StopNotices.StoredLanguage(running), () => "en")!;
        File.WriteAllText(folder["file"], "");
        File.WriteAllText(folder["bad.json"], "{\n\"storeUrl\" }");
        File.WriteAllText(folder["unknown.json"], """{ "serverHots": "a" }""");
        File.WriteAllText(folder["number.json"], """{ "serverHost": 7 }""");
        File.WriteAllText(folder["list.json"], "[]");
        string Bad(string file, string reason) => $"Archivo de ajustes {folder[file]} no válido: {reason}";
        // Kept as functions so that each one throws inside Assert.Throws. Their order must match
        // the inspectors of Assert.Collection below, which also fails when the counts differ.
        Func<object?>[] refused =
        [
            () => new FolderLock(folder["file/data"]),
            () => GameSettings.Load(folder["bad.json"]),
            () => GameSettings.Load(folder["unknown.json"]),
            () => GameSettings.Load(folder["number.json"]),
            () => GameSettings.Load(folder["list.json"]),
            () => GameSettings.Load(folder["none.json"]),
        ];

        Assert.Collection(
            refused.Select(refuse => notices.Of(Assert.Throws<StartupException>(refuse))),
            said => Assert.StartsWith($"No se puede usar la carpeta de datos {folder["file/data"]}: ", said),
            said => Assert.Equal(Bad("bad.json", "la línea 2 no es JSON válido."), said),
            said => Assert.Equal(Bad("unknown.json", "No existe el ajuste «serverHots»."), said),
            said => Assert.Equal(Bad("number.json", "«serverHost» debe ser un texto."), said),
            said => Assert.Equal(Bad("list.json", "El archivo debe contener un único objeto JSON."), said),
            said => Assert.Equal(Bad("none.json", "No se encuentra una parte de la ruta."), said));
        // The cause's English message already holds the path, yet the notice shows the path once
        // and gives the reason in Spanish.
        Assert.Equal(
            "No se puede leer la partida guardada: /data/prefs.json: El juego no tiene permiso para leerla.",
            notices.Of(Unreadable(new UnauthorizedAccessException("Access to the path '/data/prefs.json' is denied."))));
        Assert.Equal(
            "No se puede leer la partida guardada: /data/prefs.json: No se encuentra una parte de la ruta.",
            notices.Of(Unreadable(new DirectoryNotFoundException("Could not find a part of the path '/data/prefs.json'."))));
        Assert.Equal(
            "No se ha podido guardar tu último progreso: El juego no tiene permiso para escribir ahí.",
            notices.OfUnsaved(new UnauthorizedAccessException("Access denied.")));
        Assert.Equal(
            "El juego ha tenido que detenerse: boom\nLos detalles están en /logs/game.log",
            notices.OfCrash(new InvalidOperationException("boom"), "/logs/game.log"));
        // Two wrappers surround the real failure. The notice must give the message of the
        // innermost exception, as those of the wrappers say nothing of the file.
        var unread = new IOException("Input/output error : '/game/content/tables/quests.csv'");
        Assert.Equal(
            "El juego ha tenido que detenerse: Input/output error : '/game/content/tables/quests.csv'\n"
            + "Los detalles están en /logs/game.log",
            notices.OfCrash(new TargetInvocationException(new TypeInitializationException("Tables", unread)), "/logs/game.log"));
    }

    /// <summary>A path of thousands of letters would fill the box and push the reason and its button off the screen.</summary>
    [Fact]
    public void A_folder_of_a_path_too_long_is_told_by_its_ends_with_the_reason()
    {
        // Twenty names of 250 letters, each with its separator, add 5,020 characters to the
        // temporary folder's path.
        string tooLong = Enumerable.Range(0, 20).Aggregate(folder.Path, (path, _) => Path.Combine(path, new string('d', 250)));
        var notices = StopNotices.For("FR", () => "en")!;

        string? said = notices.Of(Assert.Throws<StartupException>(() => new FolderLock(tooLong)));

        Assert.StartsWith($"Impossible d'utiliser le dossier de données {folder.Path[..20]}", said);
        // French puts a no-break space before the colon. The forty letters before it are the end
        // of the path, so the cut falls in the middle and the reason stays whole.
        Assert.EndsWith($"{new string('d', 40)}\u00a0: Le chemin est trop long.", said);
        Assert.InRange(said!.Length, 1, 160);
        // Keeps the whole text within Latin-1, the mark of the cut included: an ellipsis
        // character, U+2026, would fail here.
        Assert.All(said, letter => Assert.InRange(letter, '\0', '\u00ff'));
    }

    /// <summary>
    /// Builds the refusal for a save that cannot be read. The path in the expected notices is the
    /// second of the Details, while the reason changes with the type of the cause.
    /// </summary>
    private static StartupException Unreadable(Exception cause) => new($"Cannot read the saved game: {cause.Message}", cause)
    {
        Fault = StartupFault.SaveUnreadable,
        Details = [cause.Message, "/data/prefs.json"],
    };
}
