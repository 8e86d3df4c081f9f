namespace Stormrail.Game;

/// <summary>Buys the next level of something. Out of reach it turns grey but still answers, so that it can say why.</summary>
public sealed class StepButton(string caption, string hue = Hue.Green, float width = 140, float height = 58)
    : ActionButton(caption, hue, width, height)
{
    private const float ShakeSeconds = 0.3f;
    private const float ShakeDegrees = 4;

    private readonly string readyHue = hue;

    /// <param name="hasMaterials">Whether the cards or fragments that the step also takes are there.</param>
    /// <returns>Whether the player can buy the step.</returns>
    public bool Offer(ITEM_TYPE currency, int price, bool hasMaterials = true)
    {
        bool canPay = PlayerData.Instance.Balance(currency) >= price;
        SetPrice(currency, price, canPay);
        Hue = canPay && hasMaterials ? readyHue : Game.Hue.Grey;
        return canPay && hasMaterials;
    }

    /// <summary>Tells the player on the menu's info board what is lacking.</summary>
    public void Refuse(INFO_TEXT_KEY reason)
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Fail);
        MenuManager.Instance.ShowInfomation(Text(reason.ToString()));
        this.Drive(nameof(Refuse), ShakeSeconds, t => Rotation = ShakeDegrees * Motions.Shake(t, halfSwings: 6));
    }
}
