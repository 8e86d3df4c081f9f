namespace Stormrail.Game;

/// <summary>A piece of advice, picked at random, to read while waiting.</summary>
public sealed class Tip : Paragraph
{
    private static readonly string[] Keys =
    [
        "tip_merge", "tip_bends", "tip_ice", "tip_sell", "tip_upgrade", "tip_battery", "tip_offline", "tip_bombs",
    ];

    public Tip() : base(Text(Rng.Cosmetic.Pick(Keys)), Theme.Small) => Height = 48;
}
