namespace Stormrail.Game;

/// <summary>An <see cref="AutoChangeText"/> for a label that stands in the world.</summary>
public sealed class AutoChangeTextTM(string id_text) : AutoChangeText(id_text);
