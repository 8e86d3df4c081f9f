namespace Stormrail.Game.VYNPlugins;

/// <summary>What was earned or spent. The cards are not in the order of <see cref="ITEM_TYPE"/>.</summary>
public enum GameCurrency
{
    Crystal,
    Diamond,
    AdsToken,
    Energy,
    BaseFragment,
    CardYellow,
    CardGreen,
    CardBlue,
    CardRed,
    CardPurple,
    CardSilver,
    CardRainbow,
    Ticket,
    DroneYellow,
    DroneBlue,
    DroneGreen,
    DroneRed,
    DronePurple,
}
