/*
 * Holds the fixed event names that go to SendLog and the property keys that SendUserProperty
 * passes to SetUserPropeties.
 */
namespace Stormrail.Game;

// Reports carry these names, so none may be respelt.
public sealed partial class FirebaseManager
{
    /// <summary>
    /// Milestone waves have no constant here, because HandlePassedWave builds their names from the
    /// wave number.
    /// </summary>
    private static class FirebaseEvent
    {
        public const string PassedWave = "PassedWave";
        public const string ShowOffer = "ShowOffer";
        public const string ShowAirCraft = "ShowAirCraft";
        public const string OfflineEarn = "OfflineEarn";
    }

    private static class UserProperty
    {
        public const string HighestWave = "highest_wave";
        public const string Crystal = "crystal";
        public const string Diamond = "diamond";
        public const string ConfigVersion = "config_version";
        public const string Day = "day";
        public const string LastOpenTime = "lastOpenTime";
    }
}
