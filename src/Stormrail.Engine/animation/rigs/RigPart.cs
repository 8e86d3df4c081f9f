namespace Stormrail.Engine;

/// <summary>A bone or a slot. <paramref name="Parent"/> is the index of the bone that it hangs on; the root's is -1.</summary>
internal readonly record struct RigPart(string Name, int Parent, bool Additive);
