using System.Text;

namespace Stormrail.Game;

/// <summary>Answers every text by its key, in the language that the player chose or else the device's.</summary>
public sealed class GameLanguage : SceneSingleton<GameLanguage>
{
    public const string default_code = "EN";

    /// <summary>What a key without a text reads as.</summary>
    public const string Missing = "empty!!";

    /// <summary>
    /// Real seconds in which every word on screen has been written again after a change of language: some follow it at once,
    /// and the captions that keep themselves current do so each second.
    /// </summary>
    private const float RewordingSeconds = 1.25f;

    private static readonly LanguageAsset[] Selectable =
    [
        new("English", default_code, "en", PluralRule.One),
        new("中文", "ZH", "zh", PluralRule.None, font: "zh-CN"),
        new("Français", "FR", "fr", PluralRule.ZeroOrOne),
        new("Deutsch", "DE", "de", PluralRule.One),
        new("Italiano", "IT", "it", PluralRule.One),
        new("日本語", "JP", "ja", PluralRule.None, font: "ja"),
        new("한국어", "KR", "ko", PluralRule.None, font: "ko"),
        new("Português", "PT", "pt", PluralRule.ZeroOrOne),
        new("Русский", "RU", "ru", PluralRule.EastSlavic),
        new("Español", "ES", "es", PluralRule.One),
        new("Tiếng Việt", "VI", "vi", PluralRule.None),
    ];

    private IReadOnlyDictionary<string, string>? dict;
    private LanguageAsset current = Selectable[0];

    /// <summary>The language has changed.</summary>
    public event AdsEvent.NoParamEvent? evtChangeFont;

    public static LanguageAsset lang => Instance.current;

    public static string? Font => lang.font;

    public static bool DefaultLanguage => Instance.crr_lang_code == default_code;

    public LanguageTable Table { get; init; } = LanguageTable.BuiltIn;

    /// <summary>In the order of the chooser.</summary>
    public IReadOnlyList<LanguageAsset> langs => Selectable;

    /// <summary>Each letter of the chosen language's texts and of the languages' own names, once.</summary>
    public string Letters
    {
        get
        {
            var letters = new HashSet<Rune>();
            foreach (string text in (dict?.Values ?? []).Concat(Selectable.Select(language => language.name)))
                letters.UnionWith(text.EnumerateRunes());
            return string.Concat(letters.Select(letter => letter.ToString()));
        }
    }

    /// <summary>The code last asked for.</summary>
    public string crr_lang_code { get; private set; } = default_code;

    protected override bool OutlivesScenes => true;

    public static string Get(string key)
    {
        if (Instance.dict?.GetValueOrDefault(key) is { } text)
            return text;
        Log.Warning($"[GameLanguage]: key({key}) is empty value");
        return Missing;
    }

    /// <summary>The key's text with its numbered placeholders filled, and its words in the forms for their numbers.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> args) =>
        string.Format(Plurals.Resolve(Get(key), lang.Plural, args), args);

    /// <summary>A language that the table lacks leaves the texts as they are.</summary>
    public void SetLanguage(string lang_code)
    {
        crr_lang_code = lang_code;
        if (Table.Find(lang_code) is not { } texts)
            return;
        dict = texts;
        if (Array.Find(Selectable, language => language.lang_code == lang_code) is not { } chosen)
            return;
        current = chosen;
        Fonts.Fallback = chosen.font ?? chosen.SystemCode;
        Prefs.SetString(Const.SETTING_LANG, lang_code);
        evtChangeFont?.Invoke();
        Sheet.RenewVeils(RewordingSeconds);
    }

    /// <summary>
    /// The code of the language that a launch starts in: the one stored, or else the device's, and English where the table
    /// lacks it. The device is asked only where nothing is stored.
    /// </summary>
    public static string CodeFor(string? stored, Func<string> deviceLanguage, LanguageTable table)
    {
        string code = stored is { Length: > 0 } ? stored : CodeOfSystem(deviceLanguage());
        return table.Find(code) is null ? default_code : code;
    }

    /// <summary>The language that a code stands for, and English for a code that no one can choose.</summary>
    public static LanguageAsset AssetOf(string code) =>
        Array.Find(Selectable, language => language.lang_code == code) ?? Selectable[0];

    /// <summary>
    /// The code of the language that a person names by its code or by its system's, in either case, as "de" or "ja"; null
    /// for a language that no one can choose.
    /// </summary>
    public static string? CodeNamed(string name) => Array.Find(Selectable, language =>
        language.lang_code.Equals(name, StringComparison.OrdinalIgnoreCase)
        || language.SystemCode.Equals(name, StringComparison.OrdinalIgnoreCase))?.lang_code;

    /// <summary>The codes that can be chosen, in the order of the chooser.</summary>
    public static IEnumerable<string> Codes => Selectable.Select(language => language.lang_code);

    /// <summary>Whether a device set to the language of this code can be answered in it, as "de" can.</summary>
    public static bool Offers(string systemCode) => Array.Exists(Selectable, language => language.SystemCode == systemCode);

    protected override void OnCreate() => SetLanguage(CodeFor(Prefs.GetString(Const.SETTING_LANG), DeviceLanguage, Table));

    private static string CodeOfSystem(string system) =>
        Array.Find(Selectable, language => language.SystemCode == system)?.lang_code ?? default_code;

    /// <summary>A language whose letters no font here draws would leave every text unreadable, so English stands in.</summary>
    private static string DeviceLanguage()
    {
        string system = Device.Current.Language;
        Log.Info($"System Language: {system}");
        if (Array.Find(Selectable, language => language.SystemCode == system) is not { } offered
            || Device.Current.CanDraw(offered.name, offered.font ?? offered.SystemCode))
            return system;
        Log.Warning($"No font of this machine draws {offered.name}, so the game starts in English.");
        return Selectable[0].SystemCode;
    }
}
