/*
 * On each step of the driver, adds the current scene's name, the top popup's type name and the
 * number of a newly seen menu panel to one sorted set.
 */
namespace Stormrail.Playtest;

/// <summary>Notes the scenes, menu panels and popups that a run gets to see.</summary>
public sealed class Sights
{
    private int lastPanel = MenuManager.Closed;

    public Sights(GameDriver game) => game.Stepped += Watch;

    public SortedSet<string> Reached { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Matches on the bare type name, so Watch must go on storing popups by GetType().Name.
    /// </summary>
    public IEnumerable<string> MissedPopups => typeof(BasePopup).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(BasePopup)) && !type.IsAbstract)
        .Select(type => type.Name).Except(Reached).Order(StringComparer.Ordinal);

    private void Watch()
    {
        Reached.Add(Scenes.Current.Name);
        if (PopupManagerVyn.Preload()?.Top is { } popup)
            Reached.Add(popup.GetType().Name);
        if (MenuManager.Existing?.cId is { } panel && panel != MenuManager.Closed && panel != lastPanel)
            Reached.Add($"Menu {lastPanel = panel}");
    }
}
