namespace Stormrail.Game;

/// <summary>Shows the battle in short: build, deploy, defend.</summary>
public sealed class HowToPlayPopup : InstructionPopup<HowToPlayPopup>
{
    protected override Widget Build() => Lesson(
        Text("tv_how_to_play"),
        new PlayIllustration(),
        ("icons/energy", Text("tv_how_to_play_build")),
        ("icons/towers", Text("tv_how_to_play_deploy")),
        ("icons/skull", Text("tv_how_to_play_defend")));
}
