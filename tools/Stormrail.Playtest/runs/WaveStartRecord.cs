namespace Stormrail.Playtest;

/// <summary>The energy that a player held as a wave began, and what a tower cost then.</summary>
public sealed record WaveStartRecord(int Wave, int GameSeconds, int Energy, int TowerPrice)
{
    public const string Header = "wave;game_seconds;energy;tower_price;towers_held";

    public double TowersHeld => Energy / (double)TowerPrice;

    public override string ToString() => string.Join(';', Wave, GameSeconds, Energy, TowerPrice, $"{TowersHeld:0.0}");
}
