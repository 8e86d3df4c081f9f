namespace Stormrail.Game;

public sealed partial class DataReader
{
    /// <summary>
    /// Parses an area's parameters, and replaces <see cref="waveData"/> with its waves. Rows past the area's last wave are
    /// never played, so they are not made into waves, which a long table of crowded rows would fill the memory with.
    /// </summary>
    public static MissionData ReadAreaInfo(int area)
    {
        var mission = InRow("area", area, CSVReader.ReadStringData(DataManager.levelConfig)[area], MissionData.From);
        var rows = CSVReader.ReadStringData(DataManager.wavesData[area]);
        string name = $"area {area} wave";
        Instance.waves =
            [.. rows.Take(Const.WavesPerArea).Select((row, index) => InRow(name, index, row, row => ReadWave(row, area, mission)))];
        return mission;
    }

    public static int GetMapByWave(int wave) => (wave - 1) / Const.WavesPerArea;

    /// <summary>The last wave of the wave's area.</summary>
    public static int GetBossWaveOfCurrentWave(int wave) => (GetMapByWave(wave) + 1) * Const.WavesPerArea;

    private static WaveInfo ReadWave(TableRow row, int area, MissionData mission)
    {
        int place = row.Int("wave") - Const.WavesPerArea * area;
        int number = row.Int("number");
        var entry = new EnemyEntry(row.Int("enemy"), row.Float("delay"), row["color"]);
        var wave = new WaveInfo(area == 0 ? row.Big("hp_mul") : mission.HpMultiplier(place));
        for (int i = 0; i < number; i++)
            wave.AddEnemyEntry(entry);
        mission.MakeRoomFor(entry.id, number);
        if (row["captain"].Length == 0)
            return wave;

        var captain = entry with { id = row.Int("captain"), color = row["cap_color"] };
        string[] positions = row["position"].Split('_', StringSplitOptions.RemoveEmptyEntries);
        foreach (string position in positions)
            wave.InsertEnemyEntry(int.Parse(position), captain);
        mission.MakeRoomFor(captain.id, positions.Length);
        return wave;
    }
}
