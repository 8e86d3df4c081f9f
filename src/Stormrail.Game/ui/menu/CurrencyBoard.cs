namespace Stormrail.Game;

/// <summary>The crystal and diamond counters, on a plate that drops in from the top edge.</summary>
public sealed class CurrencyBoard : Surface
{
    private const float CountSeconds = 0.8f;
    private const float SlideSeconds = 0.5f;
    private const float HiddenY = -80;

    public CurrencyBoard()
        : base("hud/hanger")
    {
        Anchor = Anchor.Top;
        Size = new Vector2(372, 62);
        Position = new Vector2(0, HiddenY);
        Add(new Row(gap: 12) { tvCrystal, tvDiamond });
    }

    public Counter tvCrystal { get; } = new(ITEM_TYPE.CRYSTAL);

    public Counter tvDiamond { get; } = new(ITEM_TYPE.DIAMOND);

    private static PlayerData Player => PlayerData.Instance;

    public void Slide(bool isShow) => this.MoveYTo(isShow ? 0 : HiddenY, SlideSeconds).Eased(Ease.OutQuart);

    protected override void OnCreate()
    {
        Player.CrystalChanged += HandleCrystalChanged;
        Player.DiamondChanged += HandleDiamondChanged;
    }

    protected override void OnStart() => (tvCrystal.Value, tvDiamond.Value) = (Player.crystal, Player.diamond);

    protected override void OnDestroy()
    {
        Player.CrystalChanged -= HandleCrystalChanged;
        Player.DiamondChanged -= HandleDiamondChanged;
    }

    /// <summary>
    /// A change that comes during a count goes on from the number on show: ending the count first would jump to where it
    /// was heading, back past the new balance when a spend and a reward come close together.
    /// </summary>
    private void HandleCrystalChanged(int value) => tvCrystal.CountTo(value, CountSeconds);

    private void HandleDiamondChanged(int value) => tvDiamond.CountTo(value, CountSeconds);
}
