/*
 * Stacks a round face, a hover light and an icon, the last two sized as shares of the button: at
 * 48 they measure 42.24 and 28.8.
 */
namespace Stormrail.Game;

/// <summary>A round button with an icon, navy unless it is given a hue.</summary>
public class IconButton : KitButton
{
    private const float IconShare = 0.6f;

    private readonly Picture face = new() { Fill = Axes.Both };
    private readonly Picture light;

    public IconButton(Art icon, float size = 48, string? hue = null)
    {
        Size = new Vector2(size);
        SetHue(hue);
        Add(face);
        light = Add(new Picture("ui/disc", size * 0.88f) { Alpha = 0, Additive = true });
        Icon = Add(new Picture(icon, size * IconShare));
    }

    public Picture Icon { get; }

    public void SetHue(string? hue) => face.Art = hue is null ? "ui/round" : Art.Get("ui/round_lit").InHue(hue);

    protected override void OnStateChanged()
    {
        // The base call keeps the scaling and dimming; the light only adds to them.
        base.OnStateChanged();
        light.FadeTo(IsHovered ? 0.15f : 0, ResponseSeconds);
    }
}
