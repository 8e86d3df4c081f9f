namespace Stormrail.Game;

/// <summary>One slot of the board, which holds at most one tower.</summary>
public class StorageBox : Actor;
