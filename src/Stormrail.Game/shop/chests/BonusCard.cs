/*
 * Shows a gold card through Appear, Charge and Reveal, called in that order: the first two animate
 * the same rig, and the last hides it and puts the looted item in its place.
 */
namespace Stormrail.Game;

/// <summary>The face-down card of a chest's bonus, which trembles and turns over once it is paid for.</summary>
public sealed class BonusCard : Widget
{
    private readonly RigView encodedAnim = new("chests/card") { Skin = Hue.Gold };

    public BonusCard()
    {
        Size = LootedItemUI.CardSize;
        Add(encodedAnim);
    }

    public void Appear()
    {
        encodedAnim.Rig.Play("1-bonus");
        encodedAnim.Rig.Queue(0, "loop-bonus", loop: true);
    }

    public void Charge(float seconds)
    {
        encodedAnim.ScaleTo(1.15f, seconds);
        // As t goes from 0 to 1 the sine makes 8 swings that widen towards 8, and ends on 0, which
        // leaves the card straight.
        encodedAnim.Tween(seconds, t => encodedAnim.Rotation = float.SinPi(t * 16) * t * 8).Eased(Ease.InQuad);
        SoundManager.Instance.PlaySfxRewind(Sfx.ChestShake);
    }

    public void Reveal(LootResult bonus, bool isDouble)
    {
        encodedAnim.Active = false;
        Add(new Sunburst(340)).PopIn();
        Add(new LootedItemUI()).SetData(bonus, isDouble);
        SoundManager.Instance.PlaySfxRewind(Sfx.Reward);
    }
}
