/*
 * Picks one weighted antic at a time, carries it out through the GameDriver and lets the game run
 * on for a random pause. Targets chooses where to tap or drag, and now and then a Player takes
 * over for some sensible turns, to reach screens that chance would seldom find. MonkeyRun calls
 * Act in a loop and Relaunch between launches. Each antic leaves a line in a short log, which
 * tells what led up to a failure.
 */
using Stormrail.Game.ChallengeMode;
using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>Does anything that a person at the window could do, without sense or patience.</summary>
public sealed class Monkey
{
    private const int RememberedActions = 30;
    private const int SensibleTurns = 24;
    private const int MostNotches = 6;

    /// <summary>Mostly less than a popup takes to spring in, but at times enough for a video.</summary>
    private static readonly double[] PauseSeconds = [0, 0, 0.05, 0.1, 0.1, 0.2, 0.3, 0.3, 0.4, 0.5, 0.7, 0.7, 1.5];

    /// <summary>
    /// From 72 seconds up to 8 days and 400 days.
    /// </summary>
    private static readonly double[] JumpHours = [0.02, 0.2, 1, 7, 25, 24 * 8, 24 * 400];
    /// <summary>
    /// Text that is awkward in different ways: markup, a format placeholder, quoting, letters
    /// beyond Latin, control characters and great width.
    /// </summary>
    private static readonly string[] Words = ["Ada", " ", "<color=red>", "{0}", "\"\\;", "Ёж", "\b", "\n", new('W', 60)];

    private readonly GameDriver game;
    /// <summary>
    /// Shared with Targets and with MonkeyRun, which seeds it. One draw more or less, or in another
    /// order, changes all that follows for the same seed.
    /// </summary>
    private readonly Random random;
    private readonly Targets targets;
    private readonly Player challenger;
    private readonly Queue<string> lastActions = [];

    /// <summary>Each as many times as its weight.</summary>
    private readonly Action[] antics;

    public Monkey(GameDriver game, Random random)
    {
        (this.game, this.random) = (game, random);
        targets = new Targets(game, random);
        var campaigner = CampaignPlayers.Of(Style.Attentive, game);
        var traveller = ChallengePlayers.OnTheWayTo(stage: 0, CHALLENGE_DIFFICULTY.EASY, game);
        challenger = ChallengePlayers.InRun(game);
        (int Weight, Action Antic)[] table =
        [
            (90, () => Tap(targets.Control(), times: 1)),
            (16, () => Tap(targets.Control(), times: random.Next(2, 5))),
            (10, () => Tap(targets.Piece(), times: 1)),
            (10, () => Tap(targets.Anywhere(), times: 1)),
            (20, () => Drag(targets.Piece(), targets.Piece())),
            (8, () => Drag(targets.Any(), targets.Anywhere())),
            (4, InterruptPress),
            (6, TapTwoAtOnce),
            (8, TurnWheel),
            (8, Back),
            (2, Type),
            (3, Idle),
            (1, JumpClock),
            (1, PullPlug),
            (2, () => PlaySensibly(campaigner)),
            (1, () => PlaySensibly(PlayerData.Instance.wave > Const.WavesPerArea ? traveller : campaigner)),
        ];
        // The weights add up to 190, so a single tap on a control fills 90 of 190 entries and a
        // clock jump just one. A new row makes all the others rarer.
        antics = [.. table.SelectMany(row => Enumerable.Repeat(row.Antic, row.Weight))];
    }

    public int Actions { get; private set; }

    /// <summary>
    /// The live queue, oldest first, not a copy: read it when no action is under way.
    /// </summary>
    public IEnumerable<string> LastActions => lastActions;

    public void Act()
    {
        Actions++;
        random.Pick(antics)();
        game.Advance(random.Pick(PauseSeconds));
    }

    public void Relaunch()
    {
        var away = random.Next(2) == 0 ? TimeSpan.Zero : Jump();
        // A game that has asked to quit is closed, never killed; otherwise the chances are even.
        // The time away can be negative, as Jump also goes backwards.
        bool kills = !game.Launch.IsQuitRequested && random.Next(2) == 0;
        Note($"{(kills ? "kill" : "close")} at {Findings.Whereabouts(game)}; relaunch after {away}");
        if (kills)
            game.KillAndRelaunch(away);
        else
            game.CloseWindowAndRelaunch(away);
    }

    /// <summary>
    /// Mostly called before the action itself, so that an action that throws is already the last
    /// line of the log.
    /// </summary>
    public void Note(string action)
    {
        lastActions.Enqueue($"{game.ElapsedSeconds:0.00} s: {action}");
        if (lastActions.Count > RememberedActions)
            lastActions.Dequeue();
    }

    /// <summary>
    /// One jump in three goes back in time.
    /// </summary>
    private TimeSpan Jump() => TimeSpan.FromHours(random.Pick(JumpHours) * (random.Next(3) == 0 ? -1 : 1));

    private void Tap(Target target, int times)
    {
        Note($"tap {times} × {target}");
        for (int tap = 0; tap < times; tap++)
            game.Tap(target.Position);
    }

    private void TapTwoAtOnce()
    {
        Tap(targets.Control(), times: 1);
        Tap(targets.Control(), times: 1);
    }

    private void Drag(Target from, Target to)
    {
        Note($"drag {from} to {to}");
        game.Drag(from.Position, to.Position, frames: random.Next(1, 12));
    }

    /// <summary>The game goes on, and may open or close anything, while the pointer is down.</summary>
    private void InterruptPress()
    {
        var from = targets.Any();
        // Half the time the pointer lets go where it went down, which makes a long press instead
        // of a drag.
        var to = random.Next(2) == 0 ? from : targets.Piece();
        Note($"hold {from}, to let go at {to}");
        game.PointerDown(from.Position);
        game.PointerMove(to.Position);
        if (random.Next(2) == 0)
            Back();
        game.Advance(random.Range(0, 3));
        game.PointerUp(to.Position);
    }

    private void TurnWheel()
    {
        // The upper bound is exclusive, so this gives -6 to 5, and at times 0.
        var (target, notches) = (targets.Control(), random.Next(-MostNotches, MostNotches));
        Note($"wheel {notches} over {target}");
        game.Wheel(target.Position, notches);
    }

    private void Back()
    {
        Note("back");
        game.Back();
    }

    private void Type()
    {
        string word = random.Pick(Words);
        Note($"type {word}");
        game.Type(word);
    }

    private void Idle()
    {
        Note("wait");
        game.Advance(random.Range(2, 8));
    }

    private void JumpClock()
    {
        var span = Jump();
        Note($"clock jumps by {span}");
        game.Device.Jump(span);
    }

    private void PullPlug()
    {
        // Offline one time in four, and it stays so until this antic comes up again.
        game.Device.IsReachable = random.Next(4) > 0;
        Note(game.Device.IsReachable ? "online" : "offline");
    }

    /// <summary>Chance alone would take hours to win the waves and find the buttons that lead to the later screens.</summary>
    private void PlaySensibly(Player outsideChallenges)
    {
        Note("play sensibly");
        // The player is chosen anew each turn, so when the traveller enters a challenge, the
        // challenger takes over for the turns that are left. A request to quit ends the turns
        // early, since the next move is then a relaunch.
        for (int turn = 0; turn < SensibleTurns && !game.Launch.IsQuitRequested; turn++)
            (Scenes.Current.Name == Const.SCENE_CHALLENGE ? challenger : outsideChallenges).TakeTurn();
    }
}
