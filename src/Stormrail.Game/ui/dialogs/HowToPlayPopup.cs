namespace Stormrail.Game;

/// <summary>Shows the battle in short: build, deploy, defend. A challenge's run has lives, which the last point tells of.</summary>
public sealed class HowToPlayPopup : InstructionPopup<HowToPlayPopup>
{
    protected override Widget Build() => Lesson(
        Text("tv_how_to_play"),
        new PlayIllustration(),
        ("icons/energy", Text("tv_how_to_play_build")),
        ("icons/towers", Text("tv_how_to_play_deploy")),
        ("icons/skull", Text(IsRun ? "tv_how_to_play_defend_lives" : "tv_how_to_play_defend")));

    private static bool IsRun => GlobalSetting.Instance.screen == SCREEN_NAME.CHALLENGE;
}
