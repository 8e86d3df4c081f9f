namespace Stormrail.Game;

/// <summary>A tower and where it stands: on the bench or on a tower point, at an index of that list.</summary>
public sealed record StorageBoxInfo(bool inStorage, int index, Tower tower);
