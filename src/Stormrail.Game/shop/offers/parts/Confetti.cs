/*
 * Drops scraps from three emitters that differ only in hue, since each particle style holds a
 * single start colour.
 */
namespace Stormrail.Game;

/// <summary>Scraps of three colours that keep fluttering down from this point.</summary>
public sealed class Confetti : Widget
{
    public Confetti(float width, float seconds)
    {
        Floats = true;
        foreach (string hue in (string[])[Hue.Gold, Hue.Cyan, Hue.Purple])
            Add(new Particles(Scraps(hue, width, seconds)) { AutoPlay = true });
    }

    /// <summary>
    /// A scrap lives between half and all of the given seconds: with 4, from 2 to 4. The width sets
    /// how broad the spawning strip is.
    /// </summary>
    private static ParticleStyle Scraps(string hue, float width, float seconds) => new("effects/confetti")
    {
        Burst = 8,
        Rate = 7,
        Life = (seconds / 2, seconds),
        Speed = (60, 190),
        Size = (9, 15),
        Direction = 90,
        Spread = 50,
        Spin = (-360, 360),
        SpawnBox = new Vector2(width, 40),
        StartColor = Hue.ColorOf(hue),
        FadeIn = 0.1f,
    };
}
