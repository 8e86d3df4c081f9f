/*
 * Builds the standard records and sends them through Service.LogEvent. Wins and losses share one
 * record, g_gamePlayed, and a count of losses kept in the preferences for each game type. A loss
 * at the highest level raises that count, and a first win reports it and sets it back to zero.
 * Cash flows, offers and videos keep no state.
 */
namespace Stormrail.Game.VYNPlugins;

// The standard records. Each sends its own parameters first, and then the caller's extras.
public sealed partial class VYNAnalytic
{
    /// <summary>
    /// Serves both as the parameter's name and as the start of the preference key, as in
    /// "totalLoseOnFistWinCampain". Another spelling would lose the stored counts and rename the
    /// reported value.
    /// </summary>
    private const string LossesKey = "totalLoseOnFistWin";
    private const string SourceKey = "sourceID";
    /// <summary>
    /// Sent with each loss, so that it differs from the 0 of a repeated win or of a first win
    /// without losses.
    /// </summary>
    private const int NoLossCount = -1;

    public static void g_customEvent(string name, params Parameter[] extras) => Service.LogEvent(name, extras);

    public static void g_gamePlayed_Win(GameType gameType, int level, int passedLevelMax, params Parameter[] extras)
    {
        bool isFirstWin = passedLevelMax < level;
        // The count must be read before it is reset below. With a highest level of 4 and three
        // counted losses, a win at level 5 reports 3 and leaves 0.
        int losses = isFirstWin ? GetTotalLoseOnFirstWin(gameType) : 0;
        if (isFirstWin)
            SetTotalLoseOnFirstWin(gameType, 0);
        g_gamePlayed(gameType, level, GameResult.Win, isFirstWin, losses, extras);
    }

    public static void g_gamePlayed_Lose(GameType gameType, int level, int passedLevelMax, params Parameter[] extras)
    {
        // Only a loss at exactly the highest level counts: with a highest of 5, losing level 3
        // leaves the count as it was.
        if (passedLevelMax == level)
            SetTotalLoseOnFirstWin(gameType, Amount.Sum(GetTotalLoseOnFirstWin(gameType), 1));
        g_gamePlayed(gameType, level, GameResult.Lose, isFirstWin: false, NoLossCount, extras);
    }

    public static void e_inGameCashflow(
        ChannelID channel, GameCurrency currency, int value, GameEarnType type, params Parameter[] extras) =>
        e_inGameCashflow($"{channel}", currency, value, type, extras);

    public static void e_inGameCashflow(
        string sourceID, GameCurrency currency, int value, GameEarnType type, params Parameter[] extras)
    {
        var source = new Parameter(SourceKey, sourceID);
        var amount = new Parameter("value", value);
        // These two currencies get a record of their own before the general one. Earning crystals
        // sends "e_currencyChanged_EARN_quarkium" with source and amount only, and then
        // e_inGameCashflow, which alone carries the extras.
        if (currency is GameCurrency.Crystal or GameCurrency.Diamond)
        {
            string direction = type == GameEarnType.Earn ? "EARN" : "SPEND";
            string material = currency == GameCurrency.Crystal ? "quarkium" : "virtualium";
            Service.LogEvent($"e_currencyChanged_{direction}_{material}", source, amount);
        }

        Service.LogEvent(
            "e_inGameCashflow",
            [source, Parameter.AsText("currency", currency), amount, Parameter.AsText("type", type), .. extras]);
    }

    public static void i_offerBoxCustom(string offerID, OfferResult result, params Parameter[] extras) =>
        i_offerBox(offerID, result, extras);

    public static void i_offerBoxCustom(OfferType offerType, string offerID, OfferResult result, params Parameter[] extras) =>
        i_offerBox(offerID, result, [Parameter.AsText("offerType", offerType), .. extras]);

    public static void i_offerBoxRewardVideo(string offerID, OfferResult result, params Parameter[] extras) =>
        i_offerBoxCustom(OfferType.RewardVideo, offerID, result, extras);

    /// <summary>
    /// Each result records a show, even a cancelled or failed one. Only a completed video adds a
    /// finish, so it yields two records.
    /// </summary>
    public static void i_videoAds(string offerID, WatchAdResult result)
    {
        var source = new Parameter(SourceKey, offerID);
        Service.LogEvent("ads_reward_show", source);
        if (result == WatchAdResult.Completed)
            Service.LogEvent("ads_reward_finish", source);
    }

    public static void i_buttonClick(ChannelID channel, ButtonID button, params Parameter[] extras) =>
        Service.LogEvent("i_button", [Parameter.AsText(SourceKey, channel), Parameter.AsText("buttonID", button), .. extras]);

    /// <summary>One text parameter for each key, from the value at the same place.</summary>
    public static Parameter[] CreateDetailParameters(string[] keys, object[] values) => [.. keys.Zip(values, Parameter.AsText)];

    /// <summary>The losses at the player's furthest level since the last first win.</summary>
    public static int GetTotalLoseOnFirstWin(GameType gameType) => Prefs.GetInt(LossesKey + gameType);

    private static void SetTotalLoseOnFirstWin(GameType gameType, int losses) => Prefs.SetInt(LossesKey + gameType, losses);

    private static void i_offerBox(string offerID, OfferResult result, Parameter[] extras) =>
        Service.LogEvent("i_offerBox", [new("offerID", offerID), Parameter.AsText("offerResult", result), .. extras]);

    /// <summary>
    /// The first win is sent as 1 or 0, since a parameter holds only a text or a whole number.
    /// Extras come last, so in the journal one with a standard key replaces the standard value.
    /// </summary>
    private static void g_gamePlayed(
        GameType gameType, int progressionValue, GameResult result, bool isFirstWin, int losses, Parameter[] extras) =>
        Service.LogEvent("g_gamePlayed",
        [
            Parameter.AsText("gameType", gameType),
            new("progressionValue", progressionValue),
            Parameter.AsText("result", result),
            new("isFirstWin", isFirstWin ? 1 : 0),
            new(LossesKey, losses),
            .. extras,
        ]);
}
