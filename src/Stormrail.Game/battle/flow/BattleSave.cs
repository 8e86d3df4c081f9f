namespace Stormrail.Game;

/// <summary>
/// In the campaign's battle the board and the player's data are one save. Whoever asks for either gets both, written once
/// from the state at the end of the frame, so that a price is never stored without what it bought, nor the reverse.
/// </summary>
internal sealed class BattleSave
{
    private bool isDue;

    /// <summary>The frame's state is written and scenes go or come: what changes now is the player's data alone.</summary>
    private bool isPastSettling;

    public BattleSave()
    {
        Launch.Current.Settling += Write;
        Launch.Current.Settled += () => isPastSettling = false;
    }

    public static void Ask()
    {
        var save = Launch.Local<BattleSave>();
        if (GameManager.Existing is null || save.isPastSettling)
            Launch.Find<PlayerData>()?.WriteData();

        // A battle that is just starting saves its board with the next frame.
        if (GameManager.Existing is not null)
            save.isDue = true;
    }

    private void Write()
    {
        isPastSettling = true;
        if (!isDue)
            return;
        isDue = false;
        if (GameManager.Existing is { } battle)
            battle.WriteSave();
        else
            Launch.Find<PlayerData>()?.WriteData();
    }
}
