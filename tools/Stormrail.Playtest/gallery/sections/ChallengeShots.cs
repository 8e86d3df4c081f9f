/*
 * Drives challenge runs with a scripted player and takes a picture at each telling moment. Shoot
 * plays three scenarios in turn, and each calls Enter for a newly started game, so they share no
 * run. Inside a scenario the order of steps matters, because a picture shows whatever the taps,
 * waits and skills before it have left on screen. Conditions read the singletons again at each
 * check instead of keeping a reference.
 */
using Stormrail.Game.ChallengeMode;
using Hud = Stormrail.Game.ChallengeMode.UIManager;
using Spawner = Stormrail.Game.ChallengeMode.EnemySpawner;

namespace Stormrail.Playtest;

/// <summary>A challenge run: its maps and HUD, the level-up, the skills at work, and its endings.</summary>
public sealed class ChallengeShots : IGallerySection
{
    private static ChallengeModeManager Run => ChallengeModeManager.Instance;

    public void Shoot(Gallery gallery)
    {
        ShootRun(gallery);
        ShootSkills(gallery);
        ShootPopups(gallery);
    }

    private static GameDriver Enter(Gallery gallery, int stage, CHALLENGE_DIFFICULTY difficulty = CHALLENGE_DIFFICULTY.EASY)
    {
        // Stage 0 gets the plain rich save. Later stages add tower level 2 and a drone whose kind
        // is the remainder of the stage by Const.DroneKinds, so the kinds take turns.
        var game = gallery.Start(stage == 0 ? Saves.Rich : Saves.Rich.WithTowerLevel(2).WithDrones(1, stage % Const.DroneKinds));
        game.JumpToChallenge(stage, difficulty);
        return game;
    }

    private static void ShootRun(Gallery gallery)
    {
        var game = Enter(gallery, 0);
        gallery.Snap("prepare");
        game.PlayChallenge(until: () => Spawner.Instance.waitForNextWave);
        gallery.Snap("pause", afterSeconds: 0.5);
        game.PlayChallenge(until: () => Run.totalTimeEarly > 0);
        gallery.Snap("early", afterSeconds: 0.3);
        game.PlayChallenge(until: () => Run.IsLevelUpDue);
        gallery.Snap("level-flash", afterSeconds: 0.3);
        gallery.Snap("level-up", afterSeconds: 1.9);
        gallery.Snap("spinning", afterSeconds: 0.9);
        game.Advance(2);
        // The same button is tapped twice: the first tap leads to the "choosing" picture, the
        // second to "learned".
        game.Tap(SkillPopup.Instance.btnSkill[1]);
        gallery.Snap("choosing", afterSeconds: 1.1);
        game.Tap(SkillPopup.Instance.btnSkill[1]);
        gallery.Snap("learned", afterSeconds: 1.1);
        game.PlayChallenge();
        gallery.Snap("result", afterSeconds: 6);
    }

    private static void ShootSkills(Gallery gallery)
    {
        // Starts at 1 because ShootRun already shows stage 0.
        for (int stage = 1; stage <= ChallengeProgress.LastStage; stage++)
        {
            var game = Enter(gallery, stage);
            game.PlayChallenge(until: () => Run.currentWave >= 3 && Run.enemyLeft >= 4 && !GamePause.IsHeld);
            SkillManager.Instance.LearnSkill(SKILL_TYPE.LAST_DEFENSE);
            // The skill is found by its offset from ADD_HP, so reordering SKILL_TYPE changes what
            // each stage shows.
            SkillManager.Instance.LearnSkill(SKILL_TYPE.ADD_HP + stage);
            SkillManager.Instance.DropMiniBomb(stage % Const.BombKinds);
            // Names count from one: stage 1 is saved as "stage-2".
            gallery.Snap($"stage-{stage + 1}", afterSeconds: 0.5);
        }
    }

    private static void ShootPopups(Gallery gallery)
    {
        var game = Enter(gallery, 2, CHALLENGE_DIFFICULTY.HARD);
        game.Tap(Hud.Instance.backBtn);
        gallery.Snap("quit");
        game.Tap(ChallengeQuitPopup.Instance.btnResume);
        game.Advance(0.5);
        game.Tap(Hud.Instance.SettingsButton);
        gallery.Snap("settings");
        game.Back();
        game.Advance(0.5);
        SMController.Instance.Show();
        SMController.Instance.StartSM();
        gallery.Snap("reel-test", afterSeconds: 2.5);
        SMController.Instance.Hide();
        game.PlayChallenge();
        gallery.Snap("lost", afterSeconds: 4);
        game.Tap(EndChallengePopup.Instance.infoBtn);
        gallery.Snap("score-help");
    }
}
