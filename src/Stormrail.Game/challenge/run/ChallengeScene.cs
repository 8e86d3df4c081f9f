namespace Stormrail.Game.ChallengeMode;

/// <summary>One run of the challenge and difficulty that <see cref="PlayerData"/> names.</summary>
public static class ChallengeScene
{
    // The manager comes last: it announces its values once the HUD is listening.
    public static Node Create() =>
    [
        new BattleLayer(),
        new MergingManager(),
        new InputManager(),
        new InputHandler(),
        new EnemySpawner(),
        new SkillManager(),
        new UIManager(),
        new ChallengeTutorialManager(),
        new ChallengeModeManager(),
    ];
}
