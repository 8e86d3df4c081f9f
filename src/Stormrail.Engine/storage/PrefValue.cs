namespace Stormrail.Engine;

/// <summary>One stored preference: a text, or else a whole number.</summary>
public readonly record struct PrefValue(int Number, string? Text)
{
    /// <summary>A store's values where it holds none, shared, as it is asked for often.</summary>
    public static readonly IReadOnlyDictionary<string, PrefValue> NoValues = new Dictionary<string, PrefValue>();

    public static implicit operator PrefValue(int number) => new(number, null);

    public static implicit operator PrefValue(string text) => new(0, text);

    public override string ToString() => Text ?? Number.ToString();
}
