namespace Stormrail.Playtest.Players;

/// <summary>
/// Visits the menu for whichever errand is due, and closes it afterwards. Outside the campaign's battle it waits.
/// </summary>
public sealed class RunsErrands(params IErrand[] errands) : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        if (MenuManager.Existing is not { } menu)
            return true;
        // Closing the menu may load the battle again, so nobody opens it in the middle of a boss fight.
        if (!menu.CoversBattle && Waves.IsBoss(PlayerData.Instance.wave))
            return false;
        foreach (var errand in errands.Where(errand => menu.btnMenuState[errand.Menu]))
        {
            if (errand.NextButton() is not { } button)
                continue;
            hands.Reach(menu.cId == errand.Menu ? button : menu.btnMenus[errand.Menu]);
            return true;
        }

        if (menu.cId != MenuManager.Closed)
            hands.Tap(menu.btnClose);
        return menu.CoversBattle;
    }
}
