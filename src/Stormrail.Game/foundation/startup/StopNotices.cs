using System.Reflection;

namespace Stormrail.Game;

/// <summary>
/// What the system's message box says when the game cannot start or has to stop. No launch may be running by then, so the
/// texts come from the two sheets that hold them alone, in the language that the save names, or else the device's, as a
/// launch would choose it. Reading them may throw, so the caller keeps words of its own to fall back on.
/// </summary>
public sealed class StopNotices
{
    private static readonly string[] Sheets = ["text/stops.csv", "text/services.csv"];

    private static readonly string[] Keys =
    [
        "tv_stop_held", "tv_stop_folder", "tv_stop_folder_link", "tv_stop_save", "tv_stop_save_denied",
        "tv_stop_settings_json", "tv_stop_settings", "tv_stop_settings_object", "tv_stop_settings_unknown",
        "tv_stop_settings_text", "tv_stop_settings_twice", "tv_stop_settings_size", "tv_stop_display",
        "tv_stop_display_driver", "tv_stop_window", "tv_stop_unsaved", "tv_stop_files", "tv_stop_crash", "tv_stop_details",
        "tv_save_denied", "tv_save_disk_full", "tv_save_read_only", "tv_save_in_way", "tv_save_not_found", "tv_save_too_long",
        "tv_save_disk_error",
    ];

    private readonly IReadOnlyDictionary<string, string> texts;
    private readonly PluralRule plural;

    private StopNotices(IReadOnlyDictionary<string, string> texts, PluralRule plural) =>
        (this.texts, this.plural) = (texts, plural);

    /// <summary>Null where the sheets cannot be read or lack a text, so that the caller keeps its own words.</summary>
    /// <param name="stored">The code of the language that the save names, or null.</param>
    /// <param name="deviceLanguage">The device's language, asked only where the save names none.</param>
    public static StopNotices? For(string? stored, Func<string> deviceLanguage)
    {
        var table = new LanguageTable(Sheets.Select(ContentFiles.Read));
        string code = GameLanguage.CodeFor(stored, deviceLanguage, table);
        return table.Find(code) is { } texts && Keys.All(texts.ContainsKey)
            ? new StopNotices(texts, GameLanguage.AssetOf(code).Plural)
            : null;
    }

    /// <summary>The language that a running launch keeps in its preferences, which may be later than the one on disk.</summary>
    public static string? StoredLanguage(IPrefsStore prefs) => prefs.Load().GetValueOrDefault(Const.SETTING_LANG).Text;

    /// <summary>The language that the save in a data folder names, read without opening it; null if it cannot be read.</summary>
    public static string? StoredLanguage(string dataFolder) => FilePrefsStore.Peek(dataFolder, Const.SETTING_LANG);

    /// <summary>Why the game cannot start; null for a refusal that has no text of its own.</summary>
    public string? Of(StartupException refusal) => (refusal.Fault, refusal.Details) switch
    {
        (StartupFault.FolderHeld, [var folder]) => Text("tv_stop_held", ShownPath.Of(folder)),
        (StartupFault.FolderUnusable, [var folder, _, var target]) =>
            Text("tv_stop_folder", ShownPath.Of(folder), Text("tv_stop_folder_link", ShownPath.Of(target))),
        (StartupFault.FolderUnusable, [var folder, _]) => Text("tv_stop_folder", ShownPath.Of(folder), ReasonOf(refusal.InnerException)),
        (StartupFault.SaveUnreadable, [var reason, var file]) => Text("tv_stop_save", $"{ShownPath.Of(file)}: " + refusal.InnerException switch
        {
            UnauthorizedAccessException => Text("tv_stop_save_denied"),
            { } cause => ReasonOf(cause),
            null => reason,
        }),
        (StartupFault.SettingsNotJson, [var file, var line]) => Text("tv_stop_settings_json", ShownPath.Of(file), line),
        (StartupFault.SettingsUnusable, [var file, var reason]) =>
            Text("tv_stop_settings", ShownPath.Of(file), refusal.InnerException switch
            {
                SettingsFormatException { Setting: { } setting } fault => Text(fault.TextKey, setting),
                SettingsFormatException fault => Text(fault.TextKey),
                IOException cause => ReasonOf(cause),
                _ => reason,
            }),
        (StartupFault.NoDisplay, []) => Text("tv_stop_display"),
        (StartupFault.NoDisplay, [var variable, var driver]) => Text("tv_stop_display_driver", variable, driver),
        (StartupFault.NoWindow, [var reason]) => Text("tv_stop_window", reason),
        (StartupFault.FewFiles, [var limit, var needed]) => Text("tv_stop_files", long.Parse(limit), long.Parse(needed)),
        _ => null,
    };

    /// <summary>The game ended, but what the player did last could not be written.</summary>
    public string OfUnsaved(Exception failure) => Text("tv_stop_unsaved", SaveNotices.ReasonOf(failure, Text));

    public string OfCrash(Exception error, string logPath) =>
        $"{Text("tv_stop_crash", CauseOf(error).Message)}\n{Text("tv_stop_details", ShownPath.Of(logPath))}";

    /// <summary>
    /// The error that tells what went wrong. One thrown while a manager or a table was made by its type, or by a type's
    /// initialiser, comes wrapped in one that tells only that, as "Exception has been thrown by the target of an invocation".
    /// </summary>
    public static Exception CauseOf(Exception error) =>
        error is TargetInvocationException or TypeInitializationException && error.InnerException is { } inner
            ? CauseOf(inner)
            : error;

    private string ReasonOf(Exception? cause) => cause is null ? "" : SaveNotices.ReasonOf(cause, Text);

    private string Text(string key) => texts[key];

    private string Text(string key, params object[] args) => string.Format(Plurals.Resolve(Text(key), plural, args), args);
}
