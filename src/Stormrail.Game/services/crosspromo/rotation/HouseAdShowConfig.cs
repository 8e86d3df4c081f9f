/*
 * Checks one app's showings against two limits and then leaves the rest to chance. The session's
 * count lives in this object, while the lifetime count is read from Prefs whenever it is needed.
 * Asking changes neither count, so the caller must report each showing through MarkShowSuccess.
 */
namespace Stormrail.Game.VYNPlugins;

/// <summary>How often one app may still be shown, in this launch and over the life of the save.</summary>
public sealed class HouseAdShowConfig(string packageName, CrossAdsConfig config)
{
    public const string LifetimePrefix = "currentShowTimeInGame";

    private readonly string lifetimeKey = LifetimePrefix + packageName;
    private readonly int maxShowTimeInOneSession = config.houseAdMaxShowTimeInOneSession;
    private readonly int maxShowTimeInGame = config.houseAdMaxShowTimeInGame;
    private readonly float showPercentage = config.houseAdShowPercentage;
    private int currentShowTimeInOneSession;

    private int currentShowTimeInGame => Prefs.GetInt(lifetimeKey);

    /// <summary>
    /// Reaching either limit is enough: with a limit of 3 the app may show at counts 0, 1 and 2,
    /// and a limit of 0 rules it out from the start.
    /// </summary>
    public bool IsOutOfTurn() =>
        currentShowTimeInGame >= maxShowTimeInGame || currentShowTimeInOneSession >= maxShowTimeInOneSession;

    public bool IsShouldShowAd() => !IsOutOfTurn() && Rng.Meta.Chance(showPercentage);

    public void MarkShowSuccess()
    {
        currentShowTimeInOneSession++;
        Prefs.SetInt(lifetimeKey, currentShowTimeInGame + 1);
    }
}
