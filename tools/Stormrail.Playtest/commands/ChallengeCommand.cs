/*
 * Plays one run of a challenge and sees its score off to the server before the game quits. The
 * base class builds the game and calls Play, which runs the challenge, the wait and the quit in
 * that order under Findings.FaultsOf. The result comes back through a captured variable, while the
 * Finished event prints the progress line. The exit code follows the faults, so a lost run still
 * ends with 0.
 */
using System.CommandLine;
using Stormrail.Game.ChallengeMode;
using Stormrail.Game.ServerClient;

namespace Stormrail.Playtest;

/// <summary>Enters a challenge from the campaign, plays one run, and tells how it went.</summary>
internal sealed class ChallengeCommand : PlayCommand
{
    private readonly Option<int> stage = new("--stage") { Required = true, Description = "The challenge, counted from 0." };
    private readonly Option<CHALLENGE_DIFFICULTY> difficulty = new("--difficulty") { HelpName = "easy|medium|hard" };

    public ChallengeCommand() : base("challenge", "Plays one run of a challenge. One that is locked is first earned by playing.")
    {
        // The allowed values are compared as text, which is why the numbers become strings. The
        // range takes a count, hence the + 1: with a last stage of 9 it gives "0" to "9", and "03"
        // is refused.
        Add(stage.AcceptOnlyFromAmong([.. Enumerable.Range(0, ChallengeProgress.LastStage + 1).Select(id => $"{id}")]));
        Add(difficulty);
    }

    protected override int Play(GameDriver game, ParseResult given)
    {
        var run = new ChallengeRun(game);
        run.Finished += ShowProgress;
        // Stays null if play breaks off before it returns a result; the summary then says Played
        // false, Won false and Stars 0.
        ChallengeSummerization? result = null;
        var faults = Findings.FaultsOf(game, () =>
        {
            result = run.Play(given.GetValue(stage), given.GetValue(difficulty));
            AwaitUpload(game, $"{given.GetValue(stage)}");
            game.Launch.Quit();
        });

        return Outcome.Report(
            new { Played = result is not null, Won = result?.isWin ?? false, Stars = result?.star ?? 0, Errors = faults.Count },
            faults);
    }

    /// <summary>A record goes to the server before the game is closed, unless the server has not taken it in fair time.</summary>
    private static void AwaitUpload(GameDriver game, string challenge)
    {
        var client = QuarkClient.Instance;
        bool IsWaiting() => client.IsWaiting(ServerEvent.SetScoreRequest, challenge);
        game.RunUntil(() => !IsWaiting() || client.IsOverdue(ServerEvent.SetScoreRequest, challenge), timeoutSeconds: 60);
        // The wait also ends when the request is overdue, so the question is asked again to tell
        // that from a delivered score. A score still waiting is only printed, and adds no fault.
        if (IsWaiting())
            Console.WriteLine($"The score of challenge {challenge} has not reached the server.");
    }

    private static void ShowProgress(ChallengeSummerization run) => Console.WriteLine(
        $"Stage {run.stage} {run.difficulty,-6} {(run.isWin ? "won" : "lost")} at wave {run.wavePass} of {run.totalWave}; "
        + $"stars: {run.star}, lives: {run.healthLeft}, seconds saved: {run.totalTimeEarly}");
}
