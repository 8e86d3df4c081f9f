namespace Stormrail.Game;

/// <summary>The first chemical tower: venom and nothing else.</summary>
public sealed class PoisonTower() : ChemicalTower(0, Sfx.PoisonShot);
