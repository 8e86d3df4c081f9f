namespace Stormrail.Game;

/// <summary>Shows how two equal towers become a stronger one.</summary>
public sealed class HowToMergePopup : InstructionPopup<HowToMergePopup>
{
    protected override Widget Build() => Lesson(
        Text("tv_how_to_merge"),
        new MergeIllustration(byHand: true),
        ("icons/merge", Text("tv_how_to_merge_drag")),
        ("icons/sword", Text("tv_how_to_merge_power")));
}
