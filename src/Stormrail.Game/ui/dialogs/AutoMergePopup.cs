/*
 * Supplies the title, picture and points of the auto-merge lesson, which the base class lays out
 * and times.
 */
namespace Stormrail.Game;

/// <summary>Announces that the bench now merges by itself.</summary>
public sealed class AutoMergePopup : InstructionPopup<AutoMergePopup>
{
    /// <summary>
    /// Shorter than the base's 3, so the OK button wakes after 2 seconds.
    /// </summary>
    protected override float ReadingSeconds => 2;

    protected override Widget Build() => Lesson(
        Text("tv_auto_merge_title"),
        new MergeIllustration(byHand: false)
        {
            new Label(Text("tv_auto_merge_new"), Theme.Title)
            {
                Anchor = Anchor.TopLeft,
                Margin = 14,
                Children = [new TextColorEffect(Theme.Gold, Theme.Accent, Theme.Good, Hue.TextColorOf(Hue.Purple))],
            },
        },
        ("icons/merge", Text("tv_auto_merge_des")),
        ("icons/gear", Text("tv_auto_merge_off")));
}
