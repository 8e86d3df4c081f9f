/*
 * Builds the nodes of the hints and of the power-up offer, which starts inactive and whose button
 * leads to ResolveStuck2.
 */
namespace Stormrail.Game;

public sealed partial class MergeSuggestion
{
    private readonly SlotMarker powerUpMarker = new();
    private readonly Actor powerUpObj = new() { Order = DrawOrder.Dragged, Active = false };

    public StepButton powerUpButton { get; } = new(Text("tv_power_up"), Hue.Green, width: 104, height: 58);

    protected override Node Build()
    {
        powerUpButton.OnClick = ResolveStuck2;
        powerUpButton.Label.Style = Theme.Tag;
        powerUpObj.Add(powerUpButton);
        return new Node { highlight, hand, powerUpMarker, powerUpObj };
    }

    /// <summary>
    /// The left button wins when both can be used. With neither, the null makes SuggestButton count
    /// from zero again.
    /// </summary>
    private static ItemButton? UsableBombButton() => Array.Find(
        [UIManager.Instance.leftSkillBtn, UIManager.Instance.rightSkillBtn], button => button is { canUse: true, Active: true });
}
