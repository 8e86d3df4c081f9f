namespace Stormrail.Playtest.Players;

/// <summary>What a player makes of towers and places from looking at them, and from the Towers list when it was open.</summary>
public sealed class Worth
{
    /// <summary>World units: about the range of a tower.</summary>
    private const float Reach = 1.45f;
    private const float RailStep = 0.25f;

    /// <summary>The power that the Towers list gives a type before it has been upgraded.</summary>
    private const double FirstPower = 100;

    private readonly Dictionary<TOWER_TYPE, double> powersSeen = [];

    /// <summary>A slow helps every other tower, while a second poison adds little to the first.</summary>
    public static double OfType(TOWER_TYPE type) => type switch
    {
        ICE => 1.1,
        CHEMICAL => 0.5,
        _ => 1,
    };

    /// <summary>The length of rail that a tower on the point can fire at.</summary>
    public static double OfPlace(StorageBox point) => RailStep * Map.Instance.bezierPaths.Sum(rail =>
        Enumerable.Range(0, (int)(rail.Length / RailStep))
            .Count(step => Vector2.Distance(rail.PointAt(step * RailStep), point.WorldPosition) < Reach));

    /// <summary>
    /// In proportion to what the tower does against a boss, as far as its badge, its colour and the Towers list tell; 0
    /// for an empty slot.
    /// </summary>
    public double Of(StorageBox slot) => slot.Occupant is { } tower
        ? Math.Pow(Const.TOWER_FACTOR, tower.power) * PowerOf(tower.myType) / FirstPower * OfType(tower.myType)
        : 0;

    public double OfField()
    {
        Note();
        return MergingManager.Existing?.towerPoints.Sum(Of) ?? 0;
    }

    /// <summary>Remembers the powers that the Towers list shows, while it is open.</summary>
    public void Note()
    {
        if (MenuManager.Existing is not { cId: MenuManager.Towers } || UpgradeManager.Existing is not { } list)
            return;
        foreach (var (type, row) in list.items.Index())
        {
            if (row.PowerFigure.IsActiveInTree && double.TryParse(row.PowerFigure.Text, out double power))
                powersSeen[(TOWER_TYPE)type] = power;
        }
    }

    private double PowerOf(TOWER_TYPE type) => powersSeen.GetValueOrDefault(type, FirstPower);
}
