/*
 * Holds one additive burst of 14 gold stars, which live under a second, slow by drag and shrink to
 * a fifth.
 */
namespace Stormrail.Game;

/// <summary>The glitter of chests and their cards.</summary>
public static class LootSparkle
{
    public static readonly ParticleStyle Stars = new("effects/star")
    {
        Burst = 14,
        Life = (0.4f, 0.8f),
        Speed = (180, 420),
        Size = (12, 26),
        EndScale = 0.2f,
        Spin = (-240, 240),
        Drag = 3,
        StartColor = Hue.TextColorOf(Hue.Gold),
        Additive = true,
    };
}
