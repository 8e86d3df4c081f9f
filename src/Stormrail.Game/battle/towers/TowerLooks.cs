namespace Stormrail.Game;

/// <summary>Which rig and skin a tower wears. Each upgrade is a new look, and every fourth a new tier.</summary>
public static class TowerLooks
{
    public const int LooksPerTier = 4;

    /// <summary>The rotation at which a gun points up.</summary>
    public const float Upright = 180;

    private static readonly string[][] Kinds =
    [
        ["turret", "heavy_turret", "bullet_ant"],
        ["slow", "chill", "blizzard"],
        ["poison", "dissolver", "emerald_wasp"],
        ["flame_thrower", "bombardier", "heat_seeker"],
        ["plasma", "laser", "ampere"],
    ];

    /// <summary>What a gun stands on. Its skins are the hues of the types.</summary>
    public static RigData Mount => "towers/base";

    /// <summary>A tower on the bench. Its skins are the hues of the types.</summary>
    public static RigData Core => "towers/core";

    /// <summary>The tier of an upgrade level, from 0.</summary>
    public static int TierOf(int level) => Math.Clamp((level - 1) / LooksPerTier, 0, Const.TowerTiers - 1);

    /// <summary>The tier of a kind. One that no type evolves into counts as the first.</summary>
    public static int TierOf(string kind) => Math.Max(Kinds.Max(line => Array.IndexOf(line, kind)), 0);

    /// <summary>The look of an upgrade level within its tier, from 1.</summary>
    public static int LookOf(int level) => Math.Max(level - 1, 0) % LooksPerTier + 1;

    /// <summary>In a challenge the look follows the power instead, and changes with every second merge.</summary>
    public static int ChallengeLookOf(int power) => Math.Min((power + 1) / 2, LooksPerTier);

    public static string KindOf(TOWER_TYPE type, int tier) => Kinds[(int)type][tier];

    /// <summary>Every kind of gun, of all types and tiers.</summary>
    public static IEnumerable<string> AllKinds => Kinds.SelectMany(line => line);

    /// <summary>The rig of a kind's gun in a look, from 1.</summary>
    public static RigData GunOf(string kind, int look) => $"towers/{kind}_{(look <= LooksPerTier / 2 ? 'a' : 'b')}";

    public static void Dress(Rig gun, string kind, int look)
    {
        gun.Data = GunOf(kind, look);
        gun.Skin = look % 2 == 1 ? "1" : "2";
    }
}
