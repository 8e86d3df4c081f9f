namespace Stormrail.Game.Effects;

/// <summary>
/// The rewards that were granted and are still in flight. They are stored, so that one whose game is killed meanwhile is
/// credited by the next launch.
/// </summary>
public static class RewardLedger
{
    private const string Key = "owed_rewards";
    private const char Separator = '_';

    public static void Owe(ITEM_TYPE type, int amount) => Write([.. Read(), (type, amount)]);

    /// <summary>
    /// Raises an owed reward to a larger amount in one write, as where a paid bonus takes the place of a free one that was
    /// owed as soon as it was shown. Where the owed one has been credited already, only the rest is owed.
    /// </summary>
    /// <returns>What is owed now in its place.</returns>
    public static int Raise(ITEM_TYPE type, int owed, int amount)
    {
        var list = Read();
        int rest = list.Remove((type, owed)) ? amount : amount - owed;
        if (rest > 0)
            Write([.. list, (type, rest)]);
        return Math.Max(0, rest);
    }

    /// <summary>Credits and saves one owed reward, unless that has been done.</summary>
    public static void Settle(ITEM_TYPE type, int amount)
    {
        var owed = Read();
        if (!owed.Remove((type, amount)))
            return;
        Write(owed);
        PlayerData.Instance.Credit(type, amount);
        PlayerData.Instance.SaveData();
    }

    public static void SettleAll()
    {
        foreach (var (type, amount) in Read())
            Settle(type, amount);
    }

    /// <summary>A damaged pair costs only itself; one that is no reward, or of nothing or less, is not paid.</summary>
    private static List<(ITEM_TYPE Type, int Amount)> Read() =>
    [
        .. StoredList.ReadPairs(Key, Separator)
            .Where(pair => pair is [{ } type, > 0] && Enum.IsDefined((ITEM_TYPE)type))
            .Select(pair => ((ITEM_TYPE)pair[0]!.Value, pair[1]!.Value)),
    ];

    private static void Write(List<(ITEM_TYPE Type, int Amount)> owed)
    {
        if (owed.Count == 0)
            Prefs.Delete(Key);
        else
            StoredList.WriteJoined(Key, Separator, owed.SelectMany(reward => new[] { (int)reward.Type, reward.Amount }));
    }
}
