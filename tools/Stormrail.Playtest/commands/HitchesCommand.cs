/*
 * Plays a new game with a meter on its frames, and reports those whose logic took longer than a
 * frame may last. Measure first lets the meter sit through loading and notes the frames it has by
 * then, then follows each later step through the Stepped event. Note keeps the worst frame and
 * prints the slow ones. Hitches are only reported; the exit code depends on the faults.
 */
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
        Add(toWave.Within(1, TableSet.BuiltIn.Waves.Count * Const.WavesPerArea));
        Add(density.Within(0.25f, 8));
        SetAction(Measure);
    }

    private int Measure(ParseResult given)
    {
        // The game holds at the loading scene so that the meter is in place before loading runs.
        using var game = new GameDriver(stopsAtLoading: true);
        using var meter = new FrameMeter(game, given.GetValue(density), DrawnOneIn);
        (double Ms, string Where) worst = (0, "");
        var faults = Findings.FaultsOf(game, () =>
        {
            meter.SitThroughLoading();

            // The frame that left the loading scene is the first of the game's own.
            meter.Frames.ForEach(Note);
            // Subscribed only after the earlier frames are noted, so that none is noted twice. The
            // meter must have added its frame before this handler reads the last one.
            game.Stepped += () => Note(meter.Frames[^1]);
            new CampaignRun(game, Style.Attentive).PlayTo(given.GetValue(toWave));
        });
        var result = new
        {
            Frames = meter.Frames.Count,
            Hitches = meter.Frames.Count(frame => frame.LogicMs > HitchMs),
            WorstMs = Math.Round(worst.Ms, 3),
            WorstAt = worst.Where,
        };
        return Outcome.Report(result, faults);

        void Note(FrameCost frame)
        {
            // Lets through a frame that is a hitch or a new worst. With a limit of 16 ms and a
            // worst of 5, a frame of 6 becomes the worst but isn't printed; with a worst of 30,
            // one of 20 is printed but leaves the worst alone.
            if (frame.LogicMs <= Math.Min(HitchMs, worst.Ms))
                return;
            string where = Findings.Whereabouts(game);
            if (frame.LogicMs > worst.Ms)
                worst = (frame.LogicMs, where);
            if (frame.LogicMs > HitchMs)
                Console.WriteLine($"{frame.LogicMs:0} ms ({frame.StepMs:0} before drawing) at {where}");
        }
    }
}
