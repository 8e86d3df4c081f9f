namespace Stormrail.Game;

/// <summary>How a language changes a word with the number before it.</summary>
public enum PluralRule
{
    /// <summary>One form for every number, as in Chinese, Japanese, Korean and Vietnamese.</summary>
    None,

    /// <summary>One thing, and any other number: English, German, Italian, Spanish.</summary>
    One,

    /// <summary>Zero or one thing, and any other number: French and Portuguese.</summary>
    ZeroOrOne,

    /// <summary>21 like 1, 22 like 2, 25 and 11 to 14 like 5: Russian.</summary>
    EastSlavic,
}
