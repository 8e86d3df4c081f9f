namespace Stormrail.Engine;

/// <summary>All that is needed to synthesise a clip, and how the mixer treats it. Times are in seconds.</summary>
internal sealed class Recipe
{
    /// <summary>Echoes are followed until they have fallen to this share.</summary>
    private const float FaintestEcho = 0.02f;

    public Recipe(ScriptLine head, List<Note> notes, double? loopLength = null)
    {
        Notes = notes.Count > 0 ? notes : throw head.Error("There is nothing to play");
        Level = head.Number("level", -20);
        Vary = head.Number("vary");
        Gap = head.Number("gap", 0.04f);
        Voices = (int)head.Number("voices", 3);
        Delay = head.Number("delay", 0.11f);
        Feedback = head.Number("feedback", 0.35f);
        Room = head.Number("room", 0.6f);
        Beat = Score.BeatOf(head);

        float echoes = Delay * (1 + MathF.Log(FaintestEcho, Feedback));
        RingsUntil = notes.Max(note =>
            note.Start + note.Length + MathF.Max(note.Layer.Echo > 0 ? echoes : 0, note.Layer.Reverb > 0 ? Room : 0));
        IsSong = loopLength is not null;
        Length = (float)(loopLength ?? RingsUntil);
    }

    public IReadOnlyList<Note> Notes { get; }

    public float Length { get; }

    /// <summary>When the last echo has died; in a song, what lies past the length is heard over the beginning.</summary>
    public double RingsUntil { get; }

    public bool IsSong { get; }

    /// <summary>The loudness of the loudest moment, in decibels.</summary>
    public float Level { get; }

    /// <summary>Semitones by which a play may be higher or lower.</summary>
    public float Vary { get; }

    /// <summary>Sounds that vary are the ones that come in crowds, and they give way to the others.</summary>
    public bool Yields => Vary > 0;

    public float Gap { get; }

    public int Voices { get; }

    public float Delay { get; }

    public float Feedback { get; }

    public float Room { get; }

    public double Beat { get; }
}
