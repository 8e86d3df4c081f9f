namespace Stormrail.Engine;

/// <summary>Notes of the equal-tempered scale.</summary>
internal static class Pitch
{
    /// <summary>The frequency of A4. A layer is written for this note, and transposed to play any other.</summary>
    public const float Reference = 440;
    public const int Octave = 12;

    private const string Letters = "C D EF G A B";
    private const int ReferenceSemitone = 4 * Octave + 9;

    public static float Interval(float semitones) => MathF.Pow(2, semitones / Octave);

    /// <summary>Reads a note such as <c>A4</c>, <c>F#2</c> or <c>Bb3</c>.</summary>
    public static bool TryParse(string note, out float frequency)
    {
        frequency = 0;
        if (note is not [>= 'A' and <= 'G', .. "" or "#" or "b", >= '0' and <= '9'])
            return false;
        int accidental = note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        int semitone = (note[^1] - '0') * Octave + Letters.IndexOf(note[0]) + accidental;
        frequency = Reference * Interval(semitone - ReferenceSemitone);
        return true;
    }
}
