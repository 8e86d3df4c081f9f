using Stormrail.Game.ChallengeMode;
using Stormrail.Playtest.Players;
using Hud = Stormrail.Game.ChallengeMode.UIManager;

namespace Stormrail.Playtest;

/// <summary>The habits of a player in the challenges, the most urgent first.</summary>
public static class ChallengePlayers
{
    private static ChallengeModeManager? Run => ChallengeModeManager.Existing;

    /// <summary>Gets from the campaign, or from the result of a run, into a run that is open.</summary>
    public static Player OnTheWayTo(int stage, CHALLENGE_DIFFICULTY difficulty, GameDriver game) => new(
        game,
        new FollowsTutorial(),
        new OpensChallenge(stage, difficulty),
        new LeavesPopups(),
        new RunsErrands(new VisitsChallenges()));

    public static Player InRun(GameDriver game)
    {
        var worth = new Worth();
        return new(
            game,
            new FollowsTutorial(),
            new ChoosesSkills(),
            new LeavesPopups(),
            new DropsBombs(() => Hud.Existing?.leftSkillBtn, () => Hud.Existing?.rightSkillBtn),
            new ArrangesTowers(worth),
            new BuysTowers(
                worth,
                churns: true,
                () => Run is { } run && run.energy >= run.towerCost ? Hud.Existing?.buyBtn : null,
                () => Run is { towerCost: > 0 } run ? run.energy / run.towerCost : 0),
            new StartsRun());
    }
}
