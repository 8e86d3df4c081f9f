using System.Text.Json.Serialization;

namespace Stormrail.Game;

/// <summary>One saved slot. A tower is known by the selection slot of its type, and <c>level</c> is its power.</summary>
public sealed record TowerPointData([property: JsonRequired] BOX_STATE boxState, int towerSelectionId, int level)
{
    public const int NoTower = -1;
}
