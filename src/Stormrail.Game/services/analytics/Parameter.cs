namespace Stormrail.Game;

/// <summary>One value of an analytics event: a text, or else a whole number.</summary>
public readonly record struct Parameter(string Key, string? Text, long Number)
{
    public Parameter(string key, string text) : this(key, text, 0)
    {
    }

    public Parameter(string key, long number) : this(key, null, number)
    {
    }

    /// <summary>A text parameter, whatever the type of the value.</summary>
    public static Parameter AsText<T>(string key, T value) => new(key, value?.ToString() ?? "");

    public override string ToString() => $"{Key}={Text ?? Number.ToString()}";
}
