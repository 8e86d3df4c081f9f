namespace Stormrail.Game;

/// <summary>How often a poison can be topped up, and the share of each further dose that it gains.</summary>
public sealed record PoisonStacking(int maxStack, float dmgMul)
{
    public static readonly PoisonStacking Usual = new(5, 0.1f);
}
