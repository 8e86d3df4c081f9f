namespace Stormrail.Game;

/// <summary>Shows how a drone is sent to guard another place.</summary>
public sealed class HowToHeroPopup : InstructionPopup<HowToHeroPopup>
{
    protected override Widget Build() => Lesson(
        Text("tv_how_to_hero"),
        new DroneIllustration(),
        ("icons/drone", Text("tv_how_to_hero_drag")),
        ("icons/range", Text("tv_how_to_hero_guard")));
}
