using Stormrail.Game.Effects;

namespace Stormrail.Game.ChallengeMode;

/// <summary>
/// What the player has spent inside the open run. A run is never stored, so one that the game's end cuts off takes what it
/// bought with it: the next launch hands the price back through the ledger of owed rewards. A run that ends in the game,
/// won, lost or given up, has had what it was paid for, and keeps it.
/// </summary>
public static class RunStake
{
    private const string Key = "challenge_stake";
    private const char Separator = '_';

    /// <summary>Call it in the frame in which the price is taken, before the save.</summary>
    public static void Add(ITEM_TYPE type, int amount)
    {
        if (amount > 0)
            Write([.. Read(), (type, amount)]);
    }

    /// <summary>The price of a bonus bought in the run; a watched video cannot be handed back.</summary>
    public static void Add(PayMethod method)
    {
        if (method == PayMethod.Crystals)
            Add(ITEM_TYPE.CRYSTAL, Const.SKIP_AD_BY_GEM);
        else if (method == PayMethod.Token)
            Add(ITEM_TYPE.TOKEN, 1);
    }

    public static void Release() => Prefs.Delete(Key);

    /// <summary>Owes back what a cut-off run was paid, in one save with the stake's end.</summary>
    public static void Repay()
    {
        if (!Prefs.Has(Key))
            return;
        foreach (var (type, amount) in Read())
            RewardLedger.Owe(type, amount);
        Release();
        PlayerData.Instance.SaveData();
    }

    /// <summary>A damaged pair costs only itself.</summary>
    private static List<(ITEM_TYPE Type, int Amount)> Read() =>
    [
        .. StoredList.ReadPairs(Key, Separator)
            .Where(pair => pair is [{ } type, > 0] && Enum.IsDefined((ITEM_TYPE)type))
            .Select(pair => ((ITEM_TYPE)pair[0]!.Value, pair[1]!.Value)),
    ];

    private static void Write(List<(ITEM_TYPE Type, int Amount)> stake) =>
        StoredList.WriteJoined(Key, Separator, stake.SelectMany(paid => new[] { (int)paid.Type, paid.Amount }));
}
