namespace Stormrail.Game;

/// <summary>The hues of the palette, by the names that pictures and skins go by.</summary>
public static class Hue
{
    /// <summary>The main action, and energy towers.</summary>
    public const string Gold = "yel";
    public const string Blue = "blu";
    public const string Lime = "gre";
    public const string Red = "red";
    public const string Purple = "pur";
    public const string Silver = "sil";
    public const string Cyan = "cy";

    /// <summary>Confirming.</summary>
    public const string Green = "go";

    /// <summary>Disabled.</summary>
    public const string Grey = "off";

    /// <summary>Declining, and other lesser actions.</summary>
    public const string Steel = "steel";

    /// <summary>The hues of the playable tower types, in their order. Every enemy has a skin of each.</summary>
    public static IReadOnlyList<string> Elements { get; } = [Gold, Blue, Lime, Red, Purple];

    public static string Of(TOWER_TYPE type) => type switch
    {
        TOWER_TYPE.ENERGY => Gold,
        TOWER_TYPE.ICE => Blue,
        TOWER_TYPE.CHEMICAL => Lime,
        TOWER_TYPE.FIRE => Red,
        TOWER_TYPE.ELECTRIC => Purple,
        _ => Silver,
    };

    /// <summary>The hue at full strength, for a tint or a glow.</summary>
    public static Color ColorOf(string hue) => hue switch
    {
        Gold => Theme.Gold,
        Blue => Color.Rgb(0x35b8ff),
        Lime => Color.Rgb(0x5fdc4a),
        Red => Color.Rgb(0xff5a3c),
        Purple => Color.Rgb(0xc264ff),
        Cyan => Theme.Accent,
        Green => Theme.Good,
        _ => Theme.Pale,
    };

    /// <summary>The hue, pale enough for a text on a dark panel.</summary>
    public static Color TextColorOf(string hue) => Color.Lerp(ColorOf(hue), Color.White, 0.45f);
}
