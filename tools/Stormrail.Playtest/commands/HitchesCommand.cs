using System.CommandLine;

namespace Stormrail.Playtest;

/// <summary>Looks for the slow frames of a new game, in which all that appears is seen for the first time.</summary>
internal sealed class HitchesCommand : Command
{
    private const int DrawnOneIn = 600;
    private const double HitchMs = 1000 * HeadlessHost.FrameSeconds;

    private readonly Option<int> toWave = new("--to-wave") { DefaultValueFactory = _ => 20 };
    private readonly Option<float> density = new("--density") { DefaultValueFactory = _ => 1, Description = "Pixels per unit." };

    public HitchesCommand() : base("hitches", "Plays a new game, and lists the frames whose own work took too long.")
    {
        Add(toWave);
        Add(density);
        SetAction(Measure);
    }

    private int Measure(ParseResult given)
    {
        using var game = new GameDriver(stopsAtLoading: true);
        using var meter = new FrameMeter(game, given.GetValue(density), DrawnOneIn);
        var faults = Findings.FaultsOf(game, () =>
        {
            meter.SitThroughLoading();
            game.Stepped += () =>
            {
                if (meter.Frames[^1] is { LogicMs: > HitchMs } frame)
                    Console.WriteLine($"{frame.LogicMs:0} ms ({frame.StepMs:0} before drawing) at {Findings.Whereabouts(game)}");
            };
            new CampaignRun(game, Style.Attentive).PlayTo(given.GetValue(toWave));
        });
        var result = new
        {
            Frames = meter.Frames.Count,
            Hitches = meter.Frames.Count(frame => frame.LogicMs > HitchMs),
            WorstMs = meter.Percentile(1, frame => frame.LogicMs),
        };
        return Outcome.Report(result, faults);
    }
}
