namespace Stormrail.Game;

/// <summary>Shows how a spare tower is turned back into energy.</summary>
public sealed class HowToSellPopup : InstructionPopup<HowToSellPopup>
{
    protected override Widget Build() => Lesson(
        Text("tv_how_to_sell"),
        new SellIllustration(),
        ("icons/sell", Text("tv_how_to_sell_drag")),
        ("icons/energy", Text("tv_how_to_sell_refund")));
}
