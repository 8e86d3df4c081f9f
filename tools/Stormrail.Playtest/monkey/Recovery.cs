using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>
/// The test of whether a game is stuck. Without relaunching, a player who only follows the tutorial and leaves whatever is
/// open must get to a campaign battle in which one wave follows another and a tower can be picked up.
/// </summary>
/// <param name="finishesChallenge">A challenge that is under way must be played to its result, not given up.</param>
public sealed class Recovery(GameDriver game, bool finishesChallenge = false)
{
    private const float Nudge = 12;

    private readonly Player player = new(
        game, new FollowsTutorial(), new ChoosesSkills(), new LeavesChallenges(), new LeavesPopups(), new RunsErrands());

    private readonly Player challenger = ChallengePlayers.InRun(game);
    private GameEventManager? battle;
    private bool hasWaveBegun;

    /// <summary>Real seconds for each step. By default, longer than a whole challenge.</summary>
    public double Patience { get; init; } = 1800;

    private bool PlaysChallengeOn => Scenes.Current.Name == Const.SCENE_CHALLENGE
        && !PopupManagerVyn.Instance.hasPopupShowing
        && (finishesChallenge || !game.CanTap(Game.ChallengeMode.UIManager.Instance.backBtn));

    private bool IsBattleInView =>
        MenuManager.Existing is { CoversBattle: false } && PopupManagerVyn.Instance.popupStacks is [] && game.Overlay is null;

    /// <returns>What could not be done, or null if all is well.</returns>
    public string? Attempt()
    {
        if (!PlayUntil(() => IsBattleInView && Time.Scale > 0))
            return "there is no way back to a running battle";
        if (!PlayUntil(HasWaveBegun))
            return "no wave begins";
        return PlayUntil(() => IsBattleInView && BoardAnswers()) ? null : "the board takes no touches";
    }

    private bool PlayUntil(Func<bool> isDone)
    {
        double end = game.ElapsedSeconds + Patience;
        while (game.ElapsedSeconds < end)
        {
            if (isDone())
                return true;
            (PlaysChallengeOn ? challenger : player).TakeTurn();
        }

        return false;
    }

    private bool HasWaveBegun()
    {
        if (GameEventManager.Existing is { } events && events != battle)
            (battle = events).WaveStart += _ => hasWaveBegun = true;
        return hasWaveBegun;
    }

    /// <summary>Lifts the first tower and puts it back. On an empty board, it is enough that the drag arrives.</summary>
    private bool BoardAnswers()
    {
        var slots = game.Bench.Concat(game.Points).ToList();
        if (slots.Exists(slot => slot.isBusy))
            return false;
        var held = slots.Find(slot => slot.Occupant is not null);
        var position = (held ?? slots[0]).ScreenPosition;
        game.PointerDown(position);
        game.PointerMove(position + new Vector2(Nudge, 0));
        bool answers = held is null
            ? InputManager.Existing?.inputState == InputManager.INPUT_STATE.DRAG
            : InputHandler.Existing?.isDragging == true;
        game.PointerUp(position);
        return answers;
    }
}
