namespace Stormrail.Game;

/// <summary>Where a launch goes once it has loaded.</summary>
public enum StartScene
{
    Campaign,
    Challenge,
    TestTower,
}
