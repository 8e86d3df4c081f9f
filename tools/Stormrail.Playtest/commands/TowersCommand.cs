using System.CommandLine;

namespace Stormrail.Playtest;

/// <summary>Compares the tower types at equal level and power, and each evolution with the level before it.</summary>
internal sealed class TowersCommand : Command
{
    /// <summary>No type may be further than this factor from the median type.</summary>
    private const double WidestGap = 2;

    /// <summary>The first and the last level of each tier.</summary>
    private static readonly int[] Levels = [1, 4, 5, 8, 9, 12];

    private readonly Option<int> seed = new("--seed");
    private readonly Option<int> enemies = new("--enemies") { DefaultValueFactory = _ => 14, Description = "The wave's size." };

    public TowersCommand() : base("towers", "Measures each tower type's damage over a wave, in a real battle.")
    {
        Add(seed);
        Add(enemies.AtLeast(1));
        SetAction(Compare);
    }

    private int Compare(ParseResult given)
    {
        var damage = Levels.ToDictionary(
            level => level, level => DamageTrial.Measure(level, given.GetValue(enemies), given.GetValue(seed)));
        List<double> shares = [];
        List<double> gains = [];
        foreach (var (level, byType) in damage)
        {
            double median = byType.Order().ElementAt(byType.Length / 2);
            var cells = byType.Select((dealt, type) => $"{(TOWER_TYPE)type} {dealt / median:0.00}");
            Console.WriteLine($"Level {level,2}: median {median,10:0}  {string.Join("  ", cells)}");
            shares.AddRange(byType.Select(dealt => dealt / median));
            if (damage.TryGetValue(level - 1, out double[]? before))
                gains.AddRange(byType.Zip(before, (after, earlier) => after / earlier));
        }

        var result = new
        {
            Weakest = Math.Round(shares.Min(), 2),
            Strongest = Math.Round(shares.Max(), 2),
            LeastEvolutionGain = Math.Round(gains.Min(), 2),
        };
        return Outcome.Report(result, shares.Min() >= 1 / WidestGap && shares.Max() <= WidestGap && gains.Min() > 1);
    }
}
