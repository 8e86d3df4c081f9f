namespace Stormrail.Game;

/// <summary>Offers the starter packs over the paused battle, and closes with the last of them.</summary>
public sealed class StarterPopup : SingletonPopup<StarterPopup>
{
    public StarterpackItem Packs { get; } = new();

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    protected override bool ShowsCurrencies => true;

    public void Show()
    {
        Prepare();
        Show(null);
    }

    public void OrderPopup() => Queue(static popup => popup.Prepare());

    public void Close() => Hide();

    protected override Widget Build() => new Dialog
    {
        Title = Text("starter_title"),
        Trim = Hue.Gold,
        OnClose = Close,
        Body = new Column(gap: 14) { new Paragraph(Text("starter_intro")), Packs },
    };

    private void Prepare()
    {
        Packs.OnAllTaken = HandleAllTaken;
        Packs.InitUI();
    }

    private void HandleAllTaken()
    {
        SaleButton.Existing?.HideFirstDeal();
        // A popup that is only being prepared cannot close yet.
        AfterReal(0, Close);
    }
}
