namespace Stormrail.Game;

/// <summary>An <see cref="AutoChangeFont"/> for a label that stands in the world.</summary>
public sealed class AutoChangeFontTM : AutoChangeFont;
