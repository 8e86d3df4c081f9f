/*
 * Plays the campaign until the wanted wave is won, then writes the files asked for and a JSON
 * summary. The base class builds the game and calls Play, which hands it to a CampaignRun and
 * reads that run's record afterwards. While the run goes on, the record raises GroupWon, which
 * prints progress and samples the heap. The files are written once play has ended, won or not, so
 * a run that falls short still leaves its data. The exit code is 0 if the list of faults is empty.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Stormrail.Playtest;

/// <summary>Plays the campaign up to a wave, and tells how long that took.</summary>
internal sealed class CampaignCommand : PlayCommand
{
    private readonly Option<int> toWave = new("--to-wave") { Required = true, Description = "The wave to win." };
    private readonly Option<Style> style = new("--style") { DefaultValueFactory = _ => Style.Attentive };
    private readonly Option<string> table = new("--csv") { Description = "A file for one row on each group of four waves." };
    private readonly Option<string> waves = new("--waves")
    {
        Description = "A file for one row on each start of a wave, with the energy held then.",
    };

    private readonly Option<string> sources = new("--sources")
    {
        Description = "A file for the energy credited in each area by source, also in tower prices of the moment.",
    };

    private readonly Option<string> energyChart = new("--energy-chart")
    {
        Description = "An SVG file for a chart of the energy held, in towers, at each start of a wave.",
    };

    private readonly Option<string> chart = new("--chart") { Description = "An SVG file for a chart of wave against game time." };

    public CampaignCommand() : base("campaign", "Plays until a wave is won, or gives up after an hour on one group.")
    {
        Add(toWave.Within(1, TableSet.BuiltIn.Waves.Count * Const.WavesPerArea));
        Add(style);
        Add(table);
        Add(waves);
        Add(sources);
        Add(chart);
        Add(energyChart);
    }

    protected override int Play(GameDriver game, ParseResult given)
    {
        var wall = Stopwatch.StartNew();
        // Sources are counted only if --sources is given. The rows written further down rely on
        // this same condition when they take record.Energy as not null.
        var run = new CampaignRun(game, given.GetValue(style), countsSources: given.GetValue(sources) is not null);
        var record = run.Record;
        record.GroupWon += ShowProgress;
        Dictionary<int, double> heapMb = [];
        record.GroupWon += group =>
        {
            // Only a group that ends an area is sampled. The forced collection leaves out garbage,
            // so the figures can be compared from area to area, but its time counts in
            // WallSeconds. A heap of 52,340,000 bytes is kept as 52.3.
            if (group.Wave % Const.WavesPerArea == 0)
                heapMb[group.Wave] = Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1e6, 1);
        };
        // The option's upper bound comes from the built-in tables, while the running game has its
        // own limit. With 200 asked for and a limit of 160, the goal is 160, and the message on
        // giving up names 160 too.
        int goal = Math.Min(given.GetValue(toWave), GlobalSetting.Instance.maxWaveConfig);
        bool isWon = false;
        var faults = Findings.FaultsOf(game, () =>
        {
            isWon = run.PlayTo(goal);
            // Quitting inside the callback puts the closing of the game under the same watch for
            // faults as the play.
            game.Launch.Quit();
        });
        // Giving up makes PlayTo return false, so it has to be turned into a fault here, or the
        // command would exit with 0. If there are faults already, isWon may be false just because
        // play broke off, and this message would mislead.
        if (!isWon && faults.Count == 0)
        {
            faults = [$"The player gave up after an hour of game time on one group, with wave {record.HighestWave} won, "
                + $"short of wave {goal}."];
        }

        if (given.GetValue(table) is { } path)
            File.WriteAllLines(path, [GroupRecord.Header, .. record.Groups.Select(group => group.ToString())]);
        if (given.GetValue(waves) is { } startsPath)
            File.WriteAllLines(startsPath, [WaveStartRecord.Header, .. record.WaveStarts.Select(start => start.ToString())]);
        if (given.GetValue(sources) is { } sourcesPath)
            File.WriteAllLines(sourcesPath, [EnergyLedger.Header, .. record.Energy!.Rows]);
        if (given.GetValue(chart) is { } picture)
            new ProgressChart(record.Groups).Save(picture);
        if (given.GetValue(energyChart) is { } energyPicture)
            new EnergyChart(record.WaveStarts).Save(energyPicture);
        // The casts to int cut off the fraction, so 59.9 seconds become 59. WallSeconds starts
        // after the game was built and includes the writing of the files.
        var result = new
        {
            Wave = record.HighestWave,
            GameSeconds = (int)record.GameSeconds,
            PlaySeconds = (int)game.ElapsedSeconds,
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 1),
            run.Player.Hands.Moves,
            record.Losses,
            HeapMb = heapMb,
            Errors = faults.Count,
            StateHash = Findings.StateHash(),
        };
        return Outcome.Report(result, faults);
    }

    private static void ShowProgress(GroupRecord group) => Console.WriteLine(
        $"Wave {group.Wave,3} won at {TimeSpan.FromSeconds(group.GameSeconds)}, "
        + $"after {group.GroupSeconds / 60.0:0.0} minutes on its group; losses: {group.Losses}");
}
