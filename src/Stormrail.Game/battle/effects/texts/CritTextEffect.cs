/*
 * Shows a pooled mark whose text and colours are set once, on construction, as they are the same
 * each time; it rises for 0.3 seconds and rests for 0.15.
 */
namespace Stormrail.Game.Effects;

/// <summary>The mark of a critical shot.</summary>
public sealed class CritTextEffect : FloatingText
{
    private const float Rise = 0.3f;
    private const float RiseSeconds = 0.3f;
    private const float RestSeconds = 0.15f;
    private const float Tilt = 8;

    private static readonly Func<CritTextEffect> Template = () => new CritTextEffect();

    private CritTextEffect()
        : base(Theme.Number.Sized(17).In(Color.Rgb(0xfff07a)))
    {
        myText.Text = Text("tv_critical_hit");
        myText.BottomColor = Hue.ColorOf(Hue.Red);
    }

    public static CritTextEffect Show(Vector2 position)
    {
        var effect = ScenePool.Spawn(Template, position, Tilt);
        // Float takes Origin from the position given at the spawn, and restarts the age of a
        // reused mark.
        effect.Float(new Vector2(0, Rise), RiseSeconds, RestSeconds);
        return effect;
    }
}
