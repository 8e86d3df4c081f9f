/*
 * Lets a MonkeyRun act on the game at random for a number of game minutes, and reports what it
 * reached and what broke. The base class asks StartingSave for the save, builds the game from it
 * and then calls Play. One seed drives both the game and the monkey. Play goes minute by minute,
 * then recovers and quits, all under Findings.FaultsOf.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Stormrail.Playtest;

/// <summary>Handles the game at random, and tells what broke and how far it got.</summary>
internal sealed class MonkeyCommand : PlayCommand
{
    private readonly Option<int> minutes = new("--minutes") { Required = true, Description = "How long, on the game's clock." };
    private readonly Option<Progress> from = new("--from") { Description = "The save to begin with." };
    private readonly Option<bool> flags = new("--flags") { Description = "Begins with every remote flag on." };

    public MonkeyCommand() : base("monkey", "Taps, drags, presses back, relaunches and moves the clock, all at random.")
    {
        Add(minutes.AtLeast(1));
        Add(from);
        Add(flags);
    }

    private enum Progress
    {
        /// <summary>
        /// Comes first, and so is the value that --from has when it is left out.
        /// </summary>
        New,
        Mid,
        End,
    }

    protected override Save StartingSave(ParseResult given)
    {
        var save = given.GetValue(from) switch
        {
            Progress.Mid => Saves.MidGame.WithOffers(),
            Progress.End => Saves.EndGame.WithOffers(),
            _ => Saves.New,
        };
        // The flags are laid over whichever save was picked, so --flags goes with each value of
        // --from.
        return given.GetValue(flags) ? save.WithRemoteFlags() : save;
    }

    protected override int Play(GameDriver game, ParseResult given)
    {
        var wall = Stopwatch.StartNew();
        var run = new MonkeyRun(game, SeedOf(given));
        var faults = Findings.FaultsOf(game, () =>
        {
            // Play is cut into minutes to show where the game is after each: --minutes 3 plays
            // three times 60 seconds and prints three lines. An exception ends the loop and skips
            // the recovery and the quit below.
            for (int minute = 1; minute <= given.GetValue(minutes); minute++)
            {
                run.Play(seconds: 60);
                Console.WriteLine($"Minute {minute}: {Findings.Whereabouts(game)}");
            }

            run.Recover();
            game.Launch.Quit();
        });

        // These lines go out before the report, because the JSON object has to be the last line.
        Console.WriteLine($"Reached: {string.Join(", ", run.Sights.Reached)}");
        Console.WriteLine($"Not reached: {string.Join(", ", run.Sights.MissedPopups)}");
        // The seed and the last actions are what is needed to repeat a failed run, so they are
        // printed only if there are faults.
        if (faults.Count > 0)
            Console.Error.WriteLine($"Seed {SeedOf(given)} ended with:\n  {string.Join("\n  ", run.Monkey.LastActions)}");
        var result = new
        {
            run.Monkey.Actions,
            run.Relaunches,
            run.Recoveries,
            Screens = run.Sights.Reached.Count,
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 1),
            Errors = faults.Count,
            Stuck = run.IsStuck,
        };
        return Outcome.Report(result, faults);
    }
}
