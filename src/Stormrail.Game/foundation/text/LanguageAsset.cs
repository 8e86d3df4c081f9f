namespace Stormrail.Game;

/// <summary>A language that the player can choose.</summary>
/// <param name="name">Its name in its own script.</param>
/// <param name="lang_code">Its column in the language table.</param>
/// <param name="SystemCode">What a device that is set to it reports.</param>
/// <param name="Plural">How its words change with a number.</param>
/// <param name="font">The system font that its script needs, where the game's own lacks it.</param>
public sealed record LanguageAsset(string name, string lang_code, string SystemCode, PluralRule Plural, string? font = null);
