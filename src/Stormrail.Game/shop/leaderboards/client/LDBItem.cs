namespace Stormrail.Game;

/// <summary>One player's place on a leaderboard. A list counts its ranks from 0, and the player's own rank from 1.</summary>
public sealed record LDBItem(string id, string name, int score, int rank)
{
    public override string ToString() => $"Rank:{rank} Id:{id} Name:{name} Score:{score}";
}
