namespace Stormrail.Playtest.Players;

/// <summary>Something that a player goes into a menu panel for.</summary>
public interface IErrand
{
    /// <summary>The panel's index in the menu bar.</summary>
    int Menu { get; }

    /// <summary>The button to press next once the panel is open; none while there is nothing to do there.</summary>
    Widget? NextButton();
}
