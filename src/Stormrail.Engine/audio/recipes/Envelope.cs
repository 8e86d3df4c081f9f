namespace Stormrail.Engine;

/// <summary>A layer's volume over time, in seconds: it rises, sinks to its sustain while held, and fades to nothing.</summary>
internal sealed class Envelope(ScriptLine line)
{
    private readonly float attack = line.Number("attack", 0.002f);
    private readonly float decay = line.Number("decay", 0.2f);
    private readonly float sustain = line.Number("sustain", 1);
    private readonly float fade = line.Number("fade", 0.1f);
    private readonly float ownHold = line.Number("hold");

    /// <summary>Only a layer with a sustain lasts as long as its note; the others are struck and ring out.</summary>
    private readonly bool followsNote = line.Text("sustain") is not null;

    public float HoldFor(float noteSeconds) => followsNote && noteSeconds > 0 ? MathF.Max(0, noteSeconds - attack) : ownHold;

    public float Length(float hold) => attack + hold + fade;

    public float At(float time, float hold)
    {
        if (time < attack)
            return time / attack;
        float held = float.Lerp(sustain, 1, MathF.Exp(-MathF.Min(time - attack, hold) / decay));
        float left = Math.Clamp((Length(hold) - time) / fade, 0, 1);
        return held * left * left * left;
    }
}
