namespace Stormrail.Game.ChallengeMode;

/// <summary>The challenges' tables, from <c>content/tables/challenge/</c>, and the formulas that rest on them.</summary>
public sealed class DataReader : Singleton<DataReader>
{
    /// <summary>The seconds between two waves, until a skill lengthens them.</summary>
    public const int DefaultPause = 18;

    private const int UnreachableExp = 100_000;
    private const string Folder = "tables/challenge";

    private SortedDictionary<int, int>? experience;

    /// <summary>The experience needed to leave each level.</summary>
    public static IReadOnlyDictionary<int, int> expByLevel => Instance.experience ?? Instance.ReadExpData();

    /// <summary>The text of each challenge's table of spawns.</summary>
    public IReadOnlyList<string> levels { get; set; } =
        [.. ContentFiles.Numbered(Folder, "level", ".csv").Select(ContentFiles.Read)];

    public string skill { get; } = ContentFiles.Read($"{Folder}/skills.csv");

    public string exp { get; } = ContentFiles.Read($"{Folder}/exp.csv");

    public IReadOnlyList<Art> mapPreviews => [.. levels.Select((_, stage) => Art.Get($"scenes/challenges/{stage}"))];

    public static int GetRequiredExpByLevel(int level) => expByLevel.GetValueOrDefault(level, UnreachableExp);

    /// <summary>The diamonds that buy the rest of a level.</summary>
    public static int GetCostToUplevel(int level, int exp, int diff) =>
        (GetRequiredExpByLevel(level) - exp) * diff switch { 0 => 1, 1 => 2, _ => 3 };

    /// <summary>The seconds of pause that must be skipped for the star of speed: five, six or seven tenths of them.</summary>
    public static float GetRequireEarlyTime(int maxWaves, int timeBetweenWaves, int difficulty) =>
        (maxWaves - 1) * timeBetweenWaves * difficulty switch { 0 => 5, 1 => 6, _ => 7 } / 10f;

    public static int GetTowerCostByBase(int b, int startCost) => b * startCost;

    public float GetRequireTimeByChallenge(int id, int diff) =>
        GetRequireEarlyTime(ReadLevelData(id, diff).maxWave, DefaultPause, diff);

    public IReadOnlyDictionary<int, int> ReadExpData() =>
        experience = new(CSVReader.ReadStringData(exp).ToDictionary(row => row.Int("level"), row => row.Int("exp")));

    /// <summary>New records each time, so that no run inherits the stacks of another.</summary>
    public Skill[] ReadSkillData() => [.. CSVReader.ReadStringData(skill).Select((row, id) => new Skill(id, row))];

    public LevelData ReadLevelData(int levelId, int diff)
    {
        var rows = CSVReader.ReadStringData(levels[levelId]);
        var difficulty = (CHALLENGE_DIFFICULTY)diff;
        string suffix = difficulty.ToString().ToLowerInvariant();
        var waves = rows.GroupBy(row => row.Int("wave")).ToDictionary(wave => wave.Key, wave => ReadWave([.. wave], suffix));
        return new LevelData(rows[0].Int("map"), difficulty, rows[0].Int($"energy_{suffix}"), waves);
    }

    private static WaveEntry ReadWave(List<TableRow> rows, string suffix)
    {
        float GapBefore(int i) => rows[i].Float("time") - (i == 0 ? 0 : rows[i - 1].Float("time"));

        var enemies = rows.Select((row, i) => new EnemyEntry(row.Int("enemy"), row.Int("gate"), row["color"], GapBefore(i)));
        return new WaveEntry([.. enemies], rows[0].Big($"hp_{suffix}"));
    }
}
