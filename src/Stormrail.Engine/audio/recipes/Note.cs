namespace Stormrail.Engine;

/// <summary>A layer played at a moment, in seconds, with its frequencies multiplied by <paramref name="Transpose"/>.</summary>
internal readonly record struct Note(Layer Layer, double Start, float Transpose, float Hold, float Gain)
{
    public float Length => Layer.Envelope.Length(Hold);

    /// <summary>One note for each layer of an instrument.</summary>
    public static IEnumerable<Note> Of(Layer[] instrument, double start, float frequency, float seconds, float gain) =>
        instrument.Select(layer => new Note(layer, start, frequency / Pitch.Reference, layer.Envelope.HoldFor(seconds), gain));
}
