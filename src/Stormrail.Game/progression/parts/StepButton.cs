namespace Stormrail.Game;

/// <summary>
/// Buys the next level of something. Out of reach it turns grey but still answers, so that it can say why. While it shows, its
/// price follows the balance: what lands or is spent meanwhile turns it payable or out of reach at once.
/// </summary>
public sealed class StepButton(string caption, string hue = Hue.Green, float width = 140, float height = 58)
    : ActionButton(caption, hue, width, height)
{
    private const float ShakeSeconds = 0.3f;
    private const float ShakeDegrees = 4;

    private readonly string readyHue = hue;
    private (ITEM_TYPE Currency, int Price, bool HasMaterials)? offered;

    private static PlayerData Player => PlayerData.Instance;

    /// <param name="hasMaterials">Whether the cards or fragments that the step also takes are there.</param>
    /// <returns>Whether the player can buy the step.</returns>
    public bool Offer(ITEM_TYPE currency, int price, bool hasMaterials = true)
    {
        offered = (currency, price, hasMaterials);
        return Paint();
    }

    /// <summary>There is no next level: the price goes, and no balance brings it back.</summary>
    public void Withdraw()
    {
        offered = null;
        Price.Active = false;
    }

    /// <summary>Tells the player on the menu's info board what is lacking.</summary>
    public void Refuse(INFO_TEXT_KEY reason)
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Fail);
        MenuManager.Instance.ShowInfomation(Text(reason.ToString()));
        this.Drive(nameof(Refuse), ShakeSeconds, t => Rotation = ShakeDegrees * Motions.Shake(t, halfSwings: 6));
    }

    protected override void OnEnable()
    {
        Player.Credited += Repaint;
        Player.GoldChanged += HandleEnergy;
        Player.CrystalChanged += HandleCrystals;
        Player.DiamondChanged += HandleDiamonds;
        Paint();
    }

    protected override void OnDisable()
    {
        Player.Credited -= Repaint;
        Player.GoldChanged -= HandleEnergy;
        Player.CrystalChanged -= HandleCrystals;
        Player.DiamondChanged -= HandleDiamonds;
    }

    private void HandleEnergy(int balance) => Repaint(ITEM_TYPE.ENERGY);

    private void HandleCrystals(int balance) => Repaint(ITEM_TYPE.CRYSTAL);

    private void HandleDiamonds(int balance) => Repaint(ITEM_TYPE.DIAMOND);

    private void Repaint(ITEM_TYPE type)
    {
        if (offered?.Currency == type)
            Paint();
    }

    private bool Paint()
    {
        if (offered is not var (currency, price, hasMaterials))
            return false;
        bool canPay = Player.Balance(currency) >= price;
        SetPrice(currency, price, canPay);
        Hue = canPay && hasMaterials ? readyHue : Game.Hue.Grey;
        return canPay && hasMaterials;
    }
}
