namespace Stormrail.Game;

/// <summary>The names and numbers that the whole game shares.</summary>
public static partial class Const
{
    public const string SCENE_MAIN = "Main";
    public const string SCENE_CHALLENGE = "Challenge mode";
    public const string SCENE_CHALLENGE_MAP = "ChallengeMap";
    public const string SCENE_TEST_TOWER = "TestTower";

    // Template paths, each completed by an id.
    public const string TOWER = "Towers/tower_";
    public const string BULLET = "Bullets/bullet_";
    public const string ENEMY = "Enemies/enemy_";
    public const string STATUS = "Status/status_";
    public const string MAP = "Maps/map_";
    public const string MAP_CHALLENGE = "Maps/Challenge/map_";
    public const string TUTORIAL = "Tutorial/popup_";
    public const string MILLITIAS = "Millitias/item_";
    public const string DRONE = "Drones/drone_";

    public const float TOWER_FACTOR = 1.5f;
    public const int MAX_TOWER_POWER = 999;
    public const int MAX_TOWER_LEVEL = 20;

    /// <summary>A drone goes no further, as its damage stops growing before it.</summary>
    public const int MAX_DRONE_LEVEL = MAX_TOWER_POWER;
    public const int START_GOLD = 16;
    public const int FREE_TICKET = 2;
    public const int START_CRYSTAL = 0;
    public const int START_DIAMOND = 0;
    public const int START_ADS_TOKEN = 0;
    public const int SKIP_AD_BY_GEM = 10;
    public const int MAX_LEVEL_SKILL = 5;
    public const int FULL_TIME_BATTERY = 900;
    public const int TIME_BONUS_ENERGY = 180;

    /// <summary>The whole, for values that the tables give in percent.</summary>
    public const float Percent = 100;

    public const int WavesPerGroup = 4;
    public const int WavesPerArea = 48;
    public const int TowerTypes = 7;
    public const int PlayableTowerTypes = 5;
    public const int TowerTiers = 3;
    public const int DroneKinds = 5;
    public const int BombKinds = 4;
}
