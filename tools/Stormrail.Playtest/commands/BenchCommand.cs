/*
 * Runs one scene, the heaviest battle or the bare engine, and reports what its frames cost.
 * Measure builds the save, the game and the meter, sits through loading, warms up and then times
 * the chosen number of seconds. The meter collects frames by itself as the game steps, and taking
 * them empties it, which is what separates one phase from the next. For a battle the popups and
 * the scene reloads come last, because they disturb what was timed.
 */
using System.CommandLine;

namespace Stormrail.Playtest;

/// <summary>Measures frames through the real renderer. Its figures mean something only in a Release build.</summary>
internal sealed class BenchCommand : Command
{
    /// <summary>Long enough for every skill to have been seen, and for the runtime to have optimised the code.</summary>
    private const double WarmUpSeconds = 15;
    /// <summary>
    /// Shares for FrameMeter.Percentile, which sorts the values and takes the one at ceiling(share
    /// × count) − 1. Of 250 frames these three pick indices 124, 247 and 249, the last being the
    /// maximum.
    /// </summary>
    private const double Median = 0.5;
    private const double NearlyAll = 0.99;
    private const double All = 1;
    private const int Reloads = 5;
    /// <summary>
    /// The meter draws when its frame count is a multiple of this, and the count restarts when
    /// frames are taken. A span needs at least 30 frames to hold a drawn one, without which the
    /// submit, frame and floor figures have no value to pick from.
    /// </summary>
    private const int DrawnOneIn = 30;

    private readonly Option<Subject> subject = new("--scene") { DefaultValueFactory = _ => Subject.Battle };
    private readonly Option<float> density = new("--density") { DefaultValueFactory = _ => 1, Description = "Pixels per unit." };
    private readonly Option<double> seconds = new("--seconds") { DefaultValueFactory = _ => 15 };
    /// <summary>
    /// The size to which the crowd is refilled, boss included: at 1 the boss walks alone. The
    /// engine's scene ignores it, as it does the area and the waves.
    /// </summary>
    private readonly Option<int> enemies = new("--enemies") { DefaultValueFactory = _ => 60 };
    private readonly Option<int> area = new("--area") { Description = "The map, from 0." };
    private readonly Option<int> seed = new("--seed");

    private readonly Option<bool> waves = new("--waves")
    {
        Description = "The area's own waves run, won and followed by the next; the crowd is not replaced once a wave is sent.",
    };

    public BenchCommand() : base("bench", "Times the heaviest battle at triple speed, and the same quads in a bare draw loop.")
    {
        Add(subject);
        Add(density.Within(0.25f, 8));
        Add(seconds.Within(1, 3600));
        Add(enemies.AtLeast(1));
        // The choices are compared as text, so they are built as "0", "1" and so on, up to one
        // less than the number of built-in wave tables.
        Add(area.AcceptOnlyFromAmong([.. Enumerable.Range(0, TableSet.BuiltIn.Waves.Count).Select(number => $"{number}")]));
        Add(seed);
        Add(waves);
        SetAction(Measure);
    }

    private enum Subject
    {
        Battle,
        Engine,
    }

    /// <summary>
    /// The frames that follow a drawn one. Their logic takes longer, as the rasteriser has had the processor's caches: in the
    /// window, where every frame is drawn, every frame is one of them.
    /// </summary>
    private static IEnumerable<FrameCost> AfterDrawn(FrameCost[] frames) =>
        frames.Skip(1).Where((_, i) => frames[i].SubmitMs is not null);

    /// <summary>
    /// Logic time is present on every frame, drawn or not, so this needs only a sequence that is
    /// not empty.
    /// </summary>
    private static double Worst(IEnumerable<FrameCost> frames) => FrameMeter.Percentile(frames, All, frame => frame.LogicMs);

    /// <summary>The figures of the engine's scene, which has no battle to count.</summary>
    private static object Timing(IReadOnlyList<FrameCost> frames) => new
    {
        Frames = frames.Count,
        Quads = FrameMeter.Percentile(frames, Median, frame => frame.Quads),
        LogicMs = FrameMeter.Percentile(frames, Median, frame => frame.LogicMs),
        LogicMsP99 = FrameMeter.Percentile(frames, NearlyAll, frame => frame.LogicMs),
        WorstMs = Worst(frames),
        SubmitMs = FrameMeter.Percentile(frames, Median, frame => frame.SubmitMs),
        FrameMs = FrameMeter.Percentile(frames, Median, frame => frame.FrameMs),
        FloorMs = FrameMeter.Percentile(frames, Median, frame => frame.FloorMs),
        BytesPerFrame = Math.Ceiling(frames.Average(frame => frame.AllBytes)),
        MostBytes = FrameMeter.Percentile(frames, All, frame => frame.AllBytes),
        MostBytesOnMainThread = FrameMeter.Percentile(frames, All, frame => frame.Bytes),
    };

    /// <summary>The slowest of several loads of the campaign scene, with the first frame that follows each.</summary>
    private static double TimeReloads(GameDriver game, FrameMeter meter) => Enumerable.Range(0, Reloads).Max(_ =>
    {
        // The two steps add two frames to the meter, the last two in its list, and their logic
        // times are summed: 40 ms and 12 ms count as 52. The largest of the five sums is returned.
        Scenes.Load(Const.SCENE_MAIN);
        game.Step(2);
        return meter.Frames[^2].LogicMs + meter.Frames[^1].LogicMs;
    });

    private int Measure(ParseResult given)
    {
        // The waves option must reach both SaveFor and Open: the first marks the boss as met in
        // the save, the second leaves the area's spawner running.
        var save = HeaviestBattle.SaveFor(given.GetValue(area), given.GetValue(waves));
        using var game = new GameDriver(given.GetValue(seed), save, stopsAtLoading: true);
        // Declared after the game, so it is disposed first and can still detach from the game's
        // events.
        using var meter = new FrameMeter(game, given.GetValue(density), DrawnOneIn);
        // Stands as the report unless the action below gets far enough to replace it.
        object result = new { Errors = 1 };
        var faults = Findings.FaultsOf(game, () =>
        {
            meter.SitThroughLoading();
            bool isBattle = given.GetValue(subject) == Subject.Battle;
            if (isBattle)
                HeaviestBattle.Open(game, given.GetValue(enemies), given.GetValue(waves));
            else
                EngineScene.Open(game);
            game.Advance(WarmUpSeconds);
            // Empties the meter, so that no warm-up frame counts in the timed span.
            var warmUp = meter.TakeFrames();
            if (!isBattle)
            {
                // The engine's scene has no battle, nor its popups.
                game.Advance(given.GetValue(seconds));
                // This return leaves only the action, so the report below is still made.
                result = new { Scene = "engine", Timing = Timing(meter.Frames), WarmUp = Timing(warmUp) };
                return;
            }

            // The battle counts from its opening, warm-up included, so the starting values are
            // kept and subtracted later. With 120 kills here and 420 at the end of 15 seconds, the
            // rate is 300 / 15 = 20.
            var (kills, won) = (HeaviestBattle.Kills, HeaviestBattle.Waves);
            game.Advance(given.GetValue(seconds));
            // Losses are not subtracted in this way: one during the warm-up also spoils the
            // timing.
            if (HeaviestBattle.Losses > 0)
                throw new InvalidOperationException("The battle was lost before its timing ended, so it went on at its slowest.");
            var frames = meter.TakeFrames();
            // Read before the popup tour, while the field is still as the timed span left it.
            var (arsenal, enemiesLeft) = (HeaviestBattle.Arsenal(), ColliderRef.Existing?.FindActiveEnemies().Count ?? 0);
            double killsPerSecond = Math.Round((HeaviestBattle.Kills - kills) / given.GetValue(seconds), 1);
            var (wavesWon, wave) = (HeaviestBattle.Waves - won, PlayerData.Instance.wave);

            // Popups stop the battle and change the save, so they are seen for the first time once it has been timed.
            var popups = PopupTour.Take(game, meter);
            var worstPopup = popups.MaxBy(popup => Worst(popup.Frames));
            // Members are evaluated in the order written, so ReloadMs, which replaces the battle's
            // scene, is worked out after all the others. The timed frames are already held in an
            // array of their own, which the reloads cannot change.
            result = new
            {
                Area = given.GetValue(area),
                Arsenal = arsenal,
                Enemies = enemiesLeft,
                KillsPerSecond = killsPerSecond,
                Waves = wavesWon,
                Wave = wave,
                Quads = FrameMeter.Percentile(frames, Median, frame => frame.Quads),
                StepMs = FrameMeter.Percentile(frames, Median, frame => frame.StepMs),
                LogicMs = FrameMeter.Percentile(frames, Median, frame => frame.LogicMs),
                LogicMsP99 = FrameMeter.Percentile(frames, NearlyAll, frame => frame.LogicMs),
                LogicMsAfterDrawn = FrameMeter.Percentile(AfterDrawn(frames), Median, frame => frame.LogicMs),
                StepMsAfterDrawn = FrameMeter.Percentile(AfterDrawn(frames), Median, frame => frame.StepMs),
                ProcessMs = FrameMeter.Percentile(frames, Median, frame => frame.ProcessMs),
                SubmitMs = FrameMeter.Percentile(frames, Median, frame => frame.SubmitMs),
                FrameMs = FrameMeter.Percentile(frames, Median, frame => frame.FrameMs),
                ResubmitMs = FrameMeter.Percentile(frames, Median, frame => frame.ResubmitMs),
                FloorMs = FrameMeter.Percentile(frames, Median, frame => frame.FloorMs),
                BytesPerFrame = Math.Ceiling(frames.Average(frame => frame.AllBytes)),
                MostBytes = FrameMeter.Percentile(frames, All, frame => frame.AllBytes),
                MostBytesOnMainThread = FrameMeter.Percentile(frames, All, frame => frame.Bytes),
                WarmUp = new
                {
                    Frames = warmUp.Length + popups.Sum(popup => popup.Frames.Length),
                    WorstMs = Math.Max(Worst(warmUp), Worst(worstPopup.Frames)),
                    WorstAt = Worst(warmUp) >= Worst(worstPopup.Frames) ? "battle" : worstPopup.Name,
                    LogicMsP99 = FrameMeter.Percentile(
                        [.. warmUp, .. popups.SelectMany(popup => popup.Frames)], NearlyAll, frame => frame.LogicMs),
                    Bytes = warmUp.Sum(frame => frame.AllBytes),
                    Battle = new { Frames = warmUp.Length, WorstMs = Worst(warmUp) },
                    Popups = new { Opened = popups.Count, WorstMs = Worst(worstPopup.Frames), WorstAt = worstPopup.Name },
                },
                ReloadMs = Math.Round(TimeReloads(game, meter), 1),
            };
        });
        // The number returned becomes the command's exit code.
        return Outcome.Report(result, faults);
    }
}
