using System.Text.Json.Serialization;

namespace Stormrail.Game;

/// <summary>One saved slot. A tower is known by the selection slot of its type, and <c>level</c> is its power.</summary>
public sealed record TowerPointData([property: JsonRequired] BOX_STATE boxState, int towerSelectionId, int level)
{
    public const int NoTower = -1;

    /// <summary>
    /// Whether the game can have written the entry: a tower of a slot of the team, of a power that it can have, or no tower
    /// and no power.
    /// </summary>
    [JsonIgnore]
    public bool IsWhole => Enum.IsDefined(boxState) && (towerSelectionId == NoTower
        ? level == 0
        : towerSelectionId is >= 0 and < PlayerData.TeamSlots && level is >= 0 and <= Const.MAX_TOWER_POWER);
}
