namespace Stormrail.Game;

/// <summary>A red light that throbs in from the edges of the screen.</summary>
public sealed class WarningLight : Surface
{
    private const float FlashSeconds = 0.9f;

    public WarningLight()
        : base("hud/alarm")
    {
        Fill = Axes.Both;
        Additive = true;
        Alpha = 0;
    }

    public void Flash() => this.Drive(nameof(Flash), FlashSeconds, t => Alpha = float.SinPi(t));

    /// <summary>Goes out, as under the result of a battle that has ended and holds the game still.</summary>
    public void PutOut() => this.Drive(nameof(Flash), 0, _ => Alpha = 0).InRealTime();
}
