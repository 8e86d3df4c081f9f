/*
 * Ties one selection slot to a buy button, whose press goes to UIManager with the slot's index.
 * UIManager also pushes in prices and energy through ShowPrice, and the tower's look through
 * ShowTower.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>Buys a tower of the type in one selection slot, and shows what it will look like.</summary>
public sealed class BuyTowerButton : KitButton
{
    private readonly TOWER_TYPE type;
    private readonly TowerView anim = new(56) { Anchor = Anchor.Left, Position = new Vector2(2, 0) };
    private readonly IconText cost = new("icons/energy", "", Theme.Button, 18) { Anchor = Anchor.Right };

    public BuyTowerButton(int id)
    {
        type = PlayerData.Instance.towerSelection[id];
        // An empty slot still gets a button, so indices keep matching the slots, but it stays
        // hidden.
        Active = type != TOWER_TYPE.NONE;
        Size = new Vector2(119, 54);
        Clicks = false;
        OnClick = () => UIManager.PressBuyButton(id);
        Add(new Frame(Hue.Of(type)) { Fill = Axes.Both, Padding = new Insets(0, 0, 8, 0), Children = [anim, cost] });
    }

    public void ShowPrice(int price, int energy)
    {
        Interactable = energy >= price;
        cost.Label.SetNumber(price);
        cost.Label.Color = Interactable ? Color.White : Theme.Bad;
    }

    public void ShowTower(int power)
    {
        if (!Active)
            return;
        int tier = TowerLooks.TierOf(TowerLevels.Of(type));
        // Looks are laid out tier by tier, so the tier picks the block and the power picks the
        // look within it.
        anim.Show(type, tier * TowerLooks.LooksPerTier + TowerLooks.ChallengeLookOf(power));
    }
}
