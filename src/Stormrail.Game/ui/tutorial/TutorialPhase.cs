namespace Stormrail.Game;

/// <summary>One row of the tutorial's table: what is done on entering a phase, and what the phase then listens to.</summary>
internal sealed record TutorialPhase
{
    /// <summary>Runs again with every load of the battle, so it must bear repeating.</summary>
    public Action? Enter { get; init; }

    /// <summary>Entering it shows a lesson, for which what the game opens by itself at the load waits.</summary>
    public bool Teaches { get; init; }

    public Action? TowerBought { get; init; }

    public Action<Tower>? TowerMerged { get; init; }

    public Action? TowerDeployed { get; init; }

    /// <summary>Happens whenever this wave or a later one starts, so that a missed wave is made up for.</summary>
    public (int Wave, Action Step)[] Started { get; init; } = [];

    /// <summary>Happens whenever this wave or a later one is won.</summary>
    public (int Wave, Action Step)[] Won { get; init; } = [];

    public Action<OpenChestPopup>? ChestShown { get; init; }
}
