namespace Stormrail.Playtest;

/// <summary>What a player makes of towers and places from looking at them.</summary>
public static class Worth
{
    /// <summary>World units: about the range of a tower.</summary>
    private const float Reach = 1.45f;
    private const float RailStep = 0.25f;

    /// <summary>In proportion to the tower's damage; 0 for an empty slot.</summary>
    public static double Of(StorageBox slot) => slot.Occupant is { } tower
        ? Math.Pow(Const.TOWER_FACTOR, tower.power) * DataReader.towerUpgradePowers[Math.Max(1, TowerLevels.Of(tower.myType)) - 1]
        : 0;

    public static double OfField() => MergingManager.Instance.towerPoints.Sum(Of);

    /// <summary>The length of rail that a tower on the point can fire at.</summary>
    public static double OfPlace(StorageBox point) => RailStep * Map.Instance.bezierPaths.Sum(rail =>
        Enumerable.Range(0, (int)(rail.Length / RailStep))
            .Count(step => Vector2.Distance(rail.PointAt(step * RailStep), point.WorldPosition) < Reach));
}
