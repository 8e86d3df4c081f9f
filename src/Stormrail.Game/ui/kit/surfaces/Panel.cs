namespace Stormrail.Game;

/// <summary>A raised navy card.</summary>
public class Panel : Surface
{
    public Panel() : base("ui/panel") => Padding = 14;
}
