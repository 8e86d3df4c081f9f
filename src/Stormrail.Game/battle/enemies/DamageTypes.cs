namespace Stormrail.Game;

/// <summary>The two families of <see cref="DAMAGE_TYPE"/>.</summary>
public static class DamageTypes
{
    public static bool IsOverTime(this DAMAGE_TYPE type) => type is >= DAMAGE_TYPE.BLEEDING and <= DAMAGE_TYPE.SHOCK;
}
