namespace Stormrail.Engine;

/// <summary>One stored preference: a text, or else a whole number.</summary>
public readonly record struct PrefValue(int Number, string? Text)
{
    public static implicit operator PrefValue(int number) => new(number, null);

    public static implicit operator PrefValue(string text) => new(0, text);

    public override string ToString() => Text ?? Number.ToString();
}
