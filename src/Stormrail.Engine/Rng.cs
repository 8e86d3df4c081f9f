namespace Stormrail.Engine;

/// <summary>
/// The launch's seeded random numbers. The battle draws from <see cref="Game"/>; looks and sounds from
/// <see cref="Cosmetic"/>, so they never change play; and the game around the battle, such as ads, offers, chests,
/// quests and the wheel, from <see cref="Meta"/>, so that what it draws at moments of its own never shifts the battle's
/// sequence.
/// </summary>
public static class Rng
{
    public static Random Game => Launch.Get<Streams>().Game;

    public static Random Cosmetic => Launch.Get<Streams>().Cosmetic;

    public static Random Meta => Launch.Get<Streams>().Meta;

    /// <summary>
    /// For ids that must differ from one player to the next, as the player's own. A seed of 31 bits would give two players
    /// in some tens of thousands the same, so a host of real play gives a source of its own without a seed; a replay draws
    /// them from its seed, as it does all else.
    /// </summary>
    public static Random Identifiers => Launch.Get<Streams>().Identifiers;

    /// <summary>A whole number from <paramref name="min"/> up to, and without, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Game.Next(min, max);

    public static float Range(float min, float max) => Game.Range(min, max);

    public static float Range(this Random random, float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>True in so many of a hundred draws, fractions of a percent included.</summary>
    public static bool Chance(float percent) => Game.Chance(percent);

    /// <inheritdoc cref="Chance(float)"/>
    public static bool Chance(this Random random, float percent) => random.Range(0f, 100f) < percent;

    public static T Pick<T>(IReadOnlyList<T> items) => Game.Pick(items);

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    internal sealed class Streams(int seed, Random? identifiers)
    {
        public Random Game { get; } = new(seed);

        public Random Cosmetic { get; } = new(~seed ^ 0x5bd1e995);

        public Random Meta { get; } = new(seed ^ 0x27d4eb2f);

        public Random Identifiers { get; } = identifiers ?? new(seed ^ 0x1b873593);
    }
}
