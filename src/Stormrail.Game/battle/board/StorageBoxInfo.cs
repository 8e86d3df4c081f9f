namespace Stormrail.Game;

/// <summary>A tower and where it stands: its index on the bench, or among the tower points.</summary>
public sealed record StorageBoxInfo(bool inStorage, int index, Tower tower);
