using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>One player's way through the campaign.</summary>
/// <param name="countsSources">Keeps a ledger of where the energy came from, at a look up the stack for each credit.</param>
/// <param name="patience">Game seconds on one group, after which the player gives up.</param>
public sealed class CampaignRun(GameDriver game, Style style, bool countsSources = false, double patience = 3600)
{

    /// <summary>Real seconds. Far longer than any wave, chest or visit to the menu.</summary>
    private const double StuckSeconds = 300;

    public Player Player { get; } = CampaignPlayers.Of(style, game);

    public CampaignRecord Record { get; } = new(game, countsSources);

    /// <summary>Plays until the wave is won and its reward taken, or the player gives up.</summary>
    /// <returns>Whether the wave was won; false where the player gave up.</returns>
    /// <exception cref="TimeoutException">Nothing that the player does moves the game on.</exception>
    public bool PlayTo(int wave)
    {
        while (Record.HighestWave < wave || Record.IsRewardPending)
        {
            if (Record.GroupSeconds >= patience)
                return false;
            Player.TakeTurn();
            if (Record.SecondsWithoutWave > StuckSeconds)
                throw new TimeoutException($"The game is stuck at {Findings.Whereabouts(game)}.");
        }

        return true;
    }
}
