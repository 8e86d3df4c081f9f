namespace Stormrail.Game;

/// <summary>Closing the window is how one quits, so it saves in whichever scene it happens.</summary>
public static class QuitSave
{
    public static void Register() => Launch.Current.Quitting += Save;

    // What was never loaded cannot have changed.
    private static void Save()
    {
        if (GameManager.Existing is { } battle)
            battle.WriteSave();
        else
            Launch.Find<PlayerData>()?.WriteData();
        Launch.Find<PlayerSettingData>()?.Save();
    }
}
