/*
 * Lays out the sale dialog around an empty pack holder and clock, which Prepare and the countdown
 * fill for each pack.
 */
namespace Stormrail.Game;

public sealed partial class LimitedPackPopup
{
    private readonly Widget objPacks = new() { Fill = Axes.X };
    private readonly IconText tvTimeRemain = new("icons/clock", style: Theme.Button.In(Theme.Gold));

    public ActionButton btnBuy { get; } = new(Text("shop_get"), Hue.Gold, 260, 68);

    protected override Widget Build() => new Dialog
    {
        Title = Text("sale_title"),
        Trim = Hue.Red,
        OnClose = Close,
        Body = new Column(gap: 14) { objPacks, new Well { Fill = Axes.X, Children = [tvTimeRemain] }, btnBuy },
    };

    /// <summary>
    /// Runs after the pack is granted. Only a pack with a bomb adds the text; id 3 would look up
    /// bomb_name3.
    /// </summary>
    private void Celebrate()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Purchase);
        if (SalePack.All[pack].Bomb is { } id)
            EffectManager.Instance.CreateTextEffectAt(Vector2.Zero, Text("sale_bomb_unlocked", Text($"bomb_name{id}")));
    }
}
