namespace Stormrail.Game;

/// <summary>The line through the wave bar's steps. Each kill pushes its light on towards the next step.</summary>
public sealed class WaveTrack() : Bar(Hue.Green, width: 1)
{
    private const float Agility = 8;

    /// <summary>The share that the light glides to.</summary>
    public float Goal { get; set; }

    protected override void OnCreate() => Art = "hud/groove";

    protected override void OnStart() => Value = Goal;

    protected override void Update() => Value = float.Lerp(Value, Goal, Easing.Toward(Agility, Delta));
}
