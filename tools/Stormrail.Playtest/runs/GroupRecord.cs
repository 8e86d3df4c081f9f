namespace Stormrail.Playtest;

/// <summary>How one group of four waves went, and what the player had when its boss fell.</summary>
/// <param name="GameSeconds">Since the run began.</param>
/// <param name="Losses">Of all four waves, the boss's included.</param>
/// <param name="Belongings">The remaining cells of the row, in the order of <see cref="Header"/>.</param>
public sealed record GroupRecord(int Wave, int GameSeconds, int GroupSeconds, int Losses, int BossLosses, string Belongings)
{
    public const string Header = "wave;game_seconds;group_seconds;losses;boss_losses;"
        + "bought;generator;tower_levels;drone_levels;field;energy;diamonds;crystals";

    public static string DescribeBelongings(int towersBought)
    {
        var player = PlayerData.Instance;
        return string.Join(
            ';',
            towersBought,
            player.towerBaseLevel,
            string.Join('_', player.towerUpgradeLevel.Take(Const.PlayableTowerTypes)),
            string.Join('_', player.droneUpgrade.Take(Const.DroneKinds)),
            MergingManager.Instance.GetTowerMap(),
            player.gold,
            player.diamond,
            player.crystal);
    }

    public override string ToString() => string.Join(';', Wave, GameSeconds, GroupSeconds, Losses, BossLosses, Belongings);
}
