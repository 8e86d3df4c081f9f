namespace Stormrail.Engine;

/// <summary>Something that the player did, as a host reports it. Positions are screen units.</summary>
public abstract record InputEvent
{
    /// <summary>
    /// When it happened, in seconds on the host's own steady clock, of which only the time between two events counts; not a
    /// number where the host cannot tell. A slow frame takes many events at once, and this keeps them apart.
    /// </summary>
    public double At { get; init; } = double.NaN;

    public sealed record PointerDown(Vector2 Position) : InputEvent;

    public sealed record PointerMove(Vector2 Position) : InputEvent;

    public sealed record PointerUp(Vector2 Position) : InputEvent;

    /// <summary>Positive notches turn the wheel away from the player.</summary>
    public sealed record Wheel(float Notches) : InputEvent;

    public sealed record Back : InputEvent;

    /// <summary>Typed text, in which <c>\b</c> is the backspace key and <c>\n</c> the enter key.</summary>
    public sealed record Typed(string Text) : InputEvent;

    /// <summary>A key that edits or moves through typed text; <paramref name="Extends"/> holds the selection's far end.</summary>
    public sealed record Edit(TextEdit Key, bool Extends = false) : InputEvent;
}

/// <summary>What the keys that edit a line of text do.</summary>
public enum TextEdit
{
    SelectAll,
    Copy,
    Cut,
    Paste,
    Home,
    End,
    Left,
    Right,
    Delete,
}
