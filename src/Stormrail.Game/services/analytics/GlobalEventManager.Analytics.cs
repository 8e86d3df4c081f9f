/*
 * Translates what happens in the game into named records with their parameters. Most methods pass
 * straight on to VYNAnalytic, while sharing, skipped ads and button presses are raised as events,
 * which do nothing without a subscriber. A watched video also reaches GameEventManager and
 * AppsFlyer. The private helpers at the end build the parameter lists that several records share,
 * so a change there alters each of those records.
 */
using static Stormrail.Game.Parameter;

namespace Stormrail.Game;

// What the hub forwards to analytics.
public sealed partial class GlobalEventManager
{
    /// <param name="sku">Reported whenever it is given, even empty.</param>
    public void onInGameEarn(ChannelID channelID, GameCurrency currency, int value, string? sku = null) =>
        VYNAnalytic.e_inGameCashflow(channelID, currency, value, GameEarnType.Earn, sku is null ? [] : [new("sku", sku)]);

    /// <summary>
    /// Unlike an earning, a spending leaves an empty sku out of the record.
    /// </summary>
    public void onInGameSpend(ChannelID channelID, GameCurrency currency, int value, string? sku = "") =>
        VYNAnalytic.e_inGameCashflow(channelID, currency, value, GameEarnType.Spend, SkuUnlessEmpty(sku));

    public void onStartWave(int wave) => VYNAnalytic.g_customEvent("wave_start", WaveAndStage(wave));

    public void onGamePlayed(int wave, GameResult result, int numberTower, int towerPower, int buycount, GameType type)
    {
        // With no highest wave stored, the wave played stands in for it. VYNAnalytic then sees two
        // equal levels, which it treats as no first win, and as a loss to be counted.
        int highest = Prefs.GetInt(Const.HIGHEST_WAVE, wave);
        Parameter[] board = [new("numTower", numberTower), new("powerTower", towerPower), new("buyCount", buycount)];
        if (result == GameResult.Win)
            VYNAnalytic.g_gamePlayed_Win(type, wave, highest, board);
        else
            VYNAnalytic.g_gamePlayed_Lose(type, wave, highest, board);
        VYNAnalytic.g_customEvent("wave_end", [.. WaveAndStage(wave), AsText("result", result)]);
    }

    public void onPreOffer(string offerID) => VYNAnalytic.g_customEvent("ads_reward_preoffer", AsText("sourceID", offerID));

    public void onClickShowAds(string offerID) => onPreOffer(offerID);

    /// <summary>
    /// A completed video is announced to the game before it is recorded. The AppsFlyer event goes
    /// out for every result and does not carry which one it was.
    /// </summary>
    public void onVideoAds(string offerID, WatchAdResult result)
    {
        if (result == WatchAdResult.Completed)
            GameEventManager.Instance.OnWatchedAds();
        VYNAnalytic.i_videoAds(offerID, result);
        AppsFlyerObjectScript.Instance.AppsFlyerTrackEvent("i_videoAds");
    }

    public void onOfferBox(string offerID, OfferResult offerResult, string? sku = "") =>
        VYNAnalytic.i_offerBoxCustom(offerID, offerResult, SkuUnlessEmpty(sku));

    public void onBatteryPercent(int percent) =>
        VYNAnalytic.g_customEvent("NewBatteryPercent", new Parameter("Percent", percent));

    public void onDailyQuestClaim(string quest_type, string difficulty) =>
        VYNAnalytic.g_customEvent("i_dailyQuest", [new("type", quest_type), new("Diff", difficulty)]);

    public void onLearnSkill(string type, string challenge) =>
        VYNAnalytic.g_customEvent("SkillSelected", [new("type", type), new("challenge", challenge)]);

    public void onPlayChallenge(int challenge, int diff, string type) =>
        VYNAnalytic.g_customEvent("PlayChallenge", [.. ChallengeAndDifficulty(challenge, diff), new("type", type)]);

    public void onResultPlayChallenge(int challenge, int diff, bool isWin) =>
        VYNAnalytic.g_customEvent(
            "ResultPlayChallenge",
            [.. ChallengeAndDifficulty(challenge, diff), AsText("result", isWin ? GameResult.Win : GameResult.Lose)]);

    public void onShareGame() => EvtSharegame?.Invoke("e_ShareGame", ("wave", $"{PlayerData.Instance.wave}"));

    /// <summary>A reward was paid with a token or crystals instead of a video.</summary>
    public void onShipAds(string popup, string type) => EvtSkipAds?.Invoke("e_skipAds", ("popup", popup), ("type", type));

    public void onButtonPress(string buttonID, string screenID) =>
        EvtButtonPress?.Invoke("i_buttonPress", ("buttonID", buttonID), ("screenID", screenID));

    private static Parameter[] SkuUnlessEmpty(string? sku) => string.IsNullOrEmpty(sku) ? [] : [new("sku", sku)];

    /// <summary>
    /// Both numbers are sent as text. The map index is raised by one, so a wave on map 0 is
    /// reported as stage "1".
    /// </summary>
    private static Parameter[] WaveAndStage(int wave) =>
        [AsText("wave_number", wave), AsText("stage_number", DataReader.GetMapByWave(wave) + 1)];

    /// <summary>
    /// Every difficulty other than 1 and 2, including 0 and values out of range, is reported as
    /// easy.
    /// </summary>
    private static Parameter[] ChallengeAndDifficulty(int challenge, int diff) =>
        [AsText("challenge", challenge), new("difficulty", diff switch { 1 => "medium", 2 => "hard", _ => "easy" })];
}
