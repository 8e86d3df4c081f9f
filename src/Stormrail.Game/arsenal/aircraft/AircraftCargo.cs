namespace Stormrail.Game;

/// <summary>What the bonus aircraft carries, the skin that shows it, and the ids under which analytics know it.</summary>
public sealed record AircraftCargo(ITEM_TYPE Item, GameCurrency Currency, string Skin, string Name, string ResultId)
{
    public static readonly AircraftCargo Energy =
        new(ITEM_TYPE.ENERGY, GameCurrency.Energy, "energy-bonus", "energy", "aircraft-energy");

    public static readonly AircraftCargo Diamonds =
        new(ITEM_TYPE.DIAMOND, GameCurrency.Diamond, "marterial-bonus", "diamond", "aircaft-diamond");

    public static AircraftCargo Of(bool isEnergy) => isEnergy ? Energy : Diamonds;
}
