using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>One player's way through the campaign.</summary>
/// <param name="countsSources">Keeps a ledger of where the energy came from, at a look up the stack for each credit.</param>
public sealed class CampaignRun(GameDriver game, Style style, bool countsSources = false)
{
    /// <summary>Game seconds on one group, after which the player gives up.</summary>
    private const double Patience = 3600;

    /// <summary>Real seconds. Far longer than any wave, chest or visit to the menu.</summary>
    private const double StuckSeconds = 300;

    public Player Player { get; } = CampaignPlayers.Of(style, game);

    public CampaignRecord Record { get; } = new(game, countsSources);

    /// <summary>Plays until the wave is won and its reward taken, or the player gives up.</summary>
    /// <exception cref="TimeoutException">Nothing that the player does moves the game on.</exception>
    public void PlayTo(int wave)
    {
        while ((Record.HighestWave < wave || Record.IsRewardPending) && Record.GroupSeconds < Patience)
        {
            Player.TakeTurn();
            if (Record.SecondsWithoutWave > StuckSeconds)
                throw new TimeoutException($"The game is stuck at {Findings.Whereabouts(game)}.");
        }
    }
}
