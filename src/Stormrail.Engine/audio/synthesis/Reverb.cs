namespace Stormrail.Engine;

/// <summary>A room: delay lines of unrelated lengths that feed each other, and die away by 60 dB in the given time.</summary>
internal sealed class Reverb(float decaySeconds)
{
    private const float Brightness = 0.6f;
    private const float Diffusion = 0.6f;
    private const float InputGain = 0.4f;
    private const float DecayDecibels = -60;

    private static readonly float[] WallSeconds = [0.0233f, 0.0293f, 0.0359f, 0.0419f, 0.0479f, 0.0563f, 0.0643f, 0.0739f];
    private static readonly float[] DiffuserSeconds = [0.0037f, 0.0059f, 0.0101f];

    private readonly DelayLine[] walls = [.. WallSeconds.Select(seconds => new DelayLine(seconds, Brightness))];
    private readonly DelayLine[] diffusers = [.. DiffuserSeconds.Select(seconds => new DelayLine(seconds, brightness: 1))];
    private readonly float[] losses =
        [.. WallSeconds.Select(seconds => Decibels.ToGain(DecayDecibels * seconds / decaySeconds))];

    public Vector2 Next(float input)
    {
        foreach (var diffuser in diffusers)
        {
            float inner = input + diffuser.Output * Diffusion;
            input = diffuser.Output - inner * Diffusion;
            diffuser.Push(inner);
        }

        var output = Vector2.Zero;
        for (int i = 0; i < walls.Length; i += 2)
            output += new Vector2(walls[i].Output, walls[i + 1].Output);

        // Taking twice the mean from each line mixes them all without adding or losing energy.
        float shared = (output.X + output.Y) * 2 / walls.Length;
        for (int i = 0; i < walls.Length; i++)
            walls[i].Push((walls[i].Output - shared) * losses[i] + (i % 4 < 2 ? input : -input) * InputGain);
        return output;
    }
}
