namespace Stormrail.Game;

/// <summary>The starter packs that are still to be had, in the shop and in their own popup. It goes with the last one.</summary>
public sealed class StarterpackItem() : Column(gap: 10)
{
    public StarterPackCard[] Cards { get; } = [.. StarterPack.All.Select(pack => new StarterPackCard(pack))];

    /// <summary>Takes the place of the list's going, once no pack is left.</summary>
    public Action? OnAllTaken { get; set; }

    public void InitUI()
    {
        if (!StarterPack.AreAllTaken)
            Array.ForEach(Cards, card => card.Refresh());
        else if (OnAllTaken is null)
            Active = false;
        else
            OnAllTaken();
    }

    protected override void OnJoin()
    {
        Fill = Axes.X;
        foreach (var card in Cards)
            Add(card).btnBuy.OnClick = () => BuyPack(card.Pack);
    }

    private void BuyPack(StarterPack pack)
    {
        Array.ForEach(Cards, card => card.btnBuy.Interactable = false);
        SoundManager.Instance.PlaySfxRewind(Sfx.Purchase);
        pack.Take();
        if (pack.Box is null)
            InitUI();
        else
            AfterReal(StarterPack.BoxDelay, InitUI);
    }
}
