namespace Stormrail.Playtest;

/// <summary>What a player makes of towers and places from looking at them.</summary>
public static class Worth
{
    /// <summary>World units: about the range of a tower.</summary>
    private const float Reach = 1.45f;
    private const float RailStep = 0.25f;

    /// <summary>In proportion to what the tower does against a boss; 0 for an empty slot.</summary>
    public static double Of(StorageBox slot) => slot.Occupant is { } tower
        ? Math.Pow(Const.TOWER_FACTOR, tower.power) * DataReader.towerUpgradePowers[LevelOf(tower) - 1] * OfType(tower.myType)
        : 0;

    /// <summary>A slow helps every other tower, while a second poison adds little to the first.</summary>
    public static double OfType(TOWER_TYPE type) => type switch
    {
        ICE => 1.1,
        CHEMICAL => 0.5,
        _ => 1,
    };

    public static double OfField() => MergingManager.Instance.towerPoints.Sum(Of);

    /// <summary>The length of rail that a tower on the point can fire at.</summary>
    public static double OfPlace(StorageBox point) => RailStep * Map.Instance.bezierPaths.Sum(rail =>
        Enumerable.Range(0, (int)(rail.Length / RailStep))
            .Count(step => Vector2.Distance(rail.PointAt(step * RailStep), point.WorldPosition) < Reach));

    private static int LevelOf(Tower tower) => Math.Max(1, TowerLevels.Of(tower.myType));
}
