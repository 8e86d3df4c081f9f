/*
 * Shows one prize on the wheel and plays the looks it takes through a spin. SetGift deals it a
 * prize and brings back the resting look, StartRotate sets it spinning, StopRotate dims it, and
 * IsChoose lights up the winner. Each look goes through Loop, which swaps the rig's animation and
 * fades the tint together.
 */
namespace Stormrail.Game;

/// <summary>One segment of the wheel. Its middle is the wheel's hub, and unturned it points up.</summary>
public sealed class Piece : Widget
{
    private const float ChosenScale = 1.5f;
    private const float DimSeconds = 0.25f;

    private readonly RigView piece = new("props/wheel_piece");
    private readonly Picture image = new(null, 54) { Position = new Vector2(0, -144) };
    private readonly Label tvValue = new(Theme.Number) { Size = new Vector2(68, 28), Position = new Vector2(0, -100) };

    public Piece() => Add([piece, image, tvValue]);

    /// <summary>
    /// Null until the first SetGift, so the prizes must be dealt before a spin draws one.
    /// </summary>
    public Gift Gift { get; private set; } = null!;

    public void SetGift(Gift gift)
    {
        Gift = gift;
        image.Art = gift.spirte;
        image.PopIn();
        // The last spin left this label at 0, or at 1.5 on the winner.
        tvValue.ScaleTo(1, DimSeconds);
        tvValue.Text = $"+{gift.value}";
        (piece.Rig.Skin, tvValue.Color) = gift.type switch
        {
            >= Gift.GIFT_TYPE.CARD_YELLOW => ("rare", Color.Rgb(0xa8e4ff)),
            Gift.GIFT_TYPE.ENERGY => ("normal", Color.White),
            _ => ("epic", Color.Rgb(0xffb3f6)),
        };
        Loop("1", Color.White);
    }

    public void StartRotate() => Loop("spin", Color.White);

    public void StopRotate()
    {
        Loop("0", Theme.Masked);
        tvValue.ScaleTo(0, DimSeconds);
    }

    /// <summary>
    /// Comes after StopRotate, which has dimmed this piece as well, so tint and label scale are
    /// both set again.
    /// </summary>
    public void IsChoose()
    {
        Loop("get", Color.White);
        tvValue.ScaleTo(ChosenScale, DimSeconds).Eased(Ease.OutBack);
        image.Punch(0.5f, 0.8f);
    }

    private void Loop(string animation, Color tint)
    {
        piece.Rig.Play(animation, loop: true);
        this.TintTo(tint, DimSeconds);
    }
}
