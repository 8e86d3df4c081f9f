namespace Stormrail.Game;

/// <summary>A chest. Given a kind, it stands closed and stirs, as it does wherever it is on offer.</summary>
public sealed class ChestView(float scale) : RigView("chests/chest", scale)
{
    public ChestView(BoxKind kind, float scale) : this(scale)
    {
        Skin = kind.Skin;
        Loops = "lock1";
    }
}
