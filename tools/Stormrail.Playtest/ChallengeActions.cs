using Stormrail.Game.ChallengeMode;
using Hud = Stormrail.Game.ChallengeMode.UIManager;

namespace Stormrail.Playtest;

/// <summary>A challenge run as a player handles it.</summary>
public static class ChallengeActions
{
    private const int CrowdWorthABomb = 8;

    extension(GameDriver game)
    {
        /// <summary>Goes straight into a run, past the map and its fee.</summary>
        public void JumpToChallenge(int stage, CHALLENGE_DIFFICULTY difficulty = CHALLENGE_DIFFICULTY.EASY)
        {
            (PlayerData.Instance.challenge, PlayerData.Instance.ChallengeDiff) = (stage, difficulty);
            Scenes.Load(Const.SCENE_CHALLENGE);
            game.Step(2);
        }

        /// <summary>Plays the run from its start until the condition holds or the result shows.</summary>
        public void PlayChallenge(Func<bool>? until = null, double secondsPerMove = 0.5)
        {
            while (EndChallengePopup.Current is null && until?.Invoke() != true)
            {
                game.MakeChallengeMove();
                game.Advance(secondsPerMove);
            }
        }

        /// <summary>Does the one most pressing thing: learning, deploying, merging, building, starting or bombing.</summary>
        public void MakeChallengeMove()
        {
            var (hud, run) = (Hud.Instance, ChallengeModeManager.Instance);
            if (SkillPopup.Current is { } popup)
                TapFirst(game, popup.btnSkill[0], popup.btnClose);
            else if (NextDrag(game) is var (from, to))
                game.Drag(from, to);
            else if (run.energy >= run.towerCost && game.Bench.Any(slot => slot.Occupant is null))
                TapFirst(game, hud.buyBtn);
            else if (hud.startBtn.Active)
                TapFirst(game, hud.startBtn);
            else if (run.enemyLeft >= CrowdWorthABomb)
                TapFirst(game, hud.leftSkillBtn, hud.rightSkillBtn);
        }
    }

    private static void TapFirst(GameDriver game, params Button[] buttons)
    {
        if (buttons.FirstOrDefault(button => button.Interactable && game.CanTap(button)) is { } button)
            game.Tap(button);
    }

    private static (StorageBox From, StorageBox To)? NextDrag(GameDriver game)
    {
        var points = game.Points.Where(point => point.IsOpen).ToList();
        var weakest = points.MinBy(PowerOf)!;
        var strongest = game.Bench.MaxBy(PowerOf)!;
        if (PowerOf(strongest) > PowerOf(weakest))
            return (strongest, weakest);

        // Two towers do more than their merger, so those on the field merge only while the bench can refill the point.
        foreach (var source in PowerOf(strongest) > 0 ? game.Bench.Concat(points) : [])
        {
            if (points.Concat(game.Bench).FirstOrDefault(slot => MergingManager.HoldTwins(source, slot)) is { } twin)
                return (source, twin);
        }

        return null;
    }

    private static int PowerOf(StorageBox slot) => slot.Occupant?.power ?? 0;
}
