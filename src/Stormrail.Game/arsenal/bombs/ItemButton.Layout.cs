/*
 * Builds the slot's stacked pictures and redraws them from the cooldown state. ShowState derives
 * everything from canUse, timeLeft and runningCooldown, so those must be set before it is called.
 * ShowRecharged plays once, in the frame that finds the cooldown over.
 */
namespace Stormrail.Game;

public sealed partial class ItemButton
{
    private const float Diameter = 64;
    private const float FlashSeconds = 0.5f;

    private static readonly Color disableColor = Color.Rgb(0xaab0c4);

    private readonly Picture glow = new(null, Diameter * 1.6f) { Floats = true, Additive = true };
    private readonly Picture imgReady = new(null, Diameter);
    private readonly Picture myImage = new(null, 40);
    private readonly Picture imgCooldown = new("ui/disc", 52) { FillMode = FillMode.Radial, Color = Theme.Ink.WithAlpha(0.6f) };
    private readonly Picture flash = new("effects/ring", Diameter) { Additive = true, Alpha = 0 };
    private readonly Label txtCooldown = new(Theme.Number) { Size = new Vector2(48, 28) };

    protected override Widget Build()
    {
        string hue = BombItems.HueOf(itemId);
        glow.Art = Art.Get("ui/glow").InHue(hue);
        imgReady.Art = Art.Get("bomb_button/face").InHue(hue);

        // Mirrored, the shade gives way clockwise like a clock's hand.
        imgCooldown.Scale = new Vector2(-1, 1);
        return new Widget { glow, imgReady, myImage, imgCooldown, txtCooldown, flash };
    }

    private void ShowState()
    {
        bool isCooling = timeLeft > 0;
        // Update stops refreshing once this is true, which also keeps ShowRecharged from
        // repeating.
        Interactable = canUse;
        glow.Alpha = canUse ? 0.7f : 0;
        imgReady.Color = myImage.Color = canUse ? Color.White : disableColor;
        // The test also avoids dividing by a cooldown of zero.
        imgCooldown.FillAmount = isCooling ? timeLeft / runningCooldown : 0;
        txtCooldown.Active = isCooling;
        SetCooldownText();
    }

    /// <summary>The number drops with each whole second since the use, also when the cooldown is not a whole one.</summary>
    private void SetCooldownText()
    {
        // The subtraction gives the moment a full cooldown would have begun. Resumed with 12 of 30
        // seconds left, that is 18 seconds ago, so the label reads 30 - 18 = 12.
        int secondsPassed = Time.PeriodsSince(readyAt - runningCooldown);
        txtCooldown.SetNumber((int)MathF.Round(runningCooldown, MidpointRounding.AwayFromZero) - secondsPassed, "N0");
    }

    private void ShowRecharged()
    {
        myImage.Punch(0.4f);
        SoundManager.Instance.PlaySfxRewind(Sfx.Toggle);
        flash.Tween(FlashSeconds, t => (flash.Scale, flash.Alpha) = (new Vector2(1 + t), 1 - t));
    }
}
