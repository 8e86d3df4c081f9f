/*
 * Sets up the bench's scene and keeps its log and speed switch. OnCreate sets the global state and
 * connects the tower popup; OnStart then loads the map and fills the pools. Changing the map and
 * resetting both reload the scene, so the chosen map is kept in TestMap, which outlives it.
 */
namespace Stormrail.Game;

/// <summary>Runs the test bench. This file loads its map and keeps its switches and its log.</summary>
public sealed partial class TestTowerManager : SceneSingleton<TestTowerManager>
{
    private const int PooledTowersPerType = 10;
    private const int PooledBeetles = 20;
    private const int LogLines = 3;

    /// <summary>
    /// Null until LoadMap has run; the enemies that are spawned follow it.
    /// </summary>
    private VertexPath path = null!;

    /// <summary>The towers attack twice as fast.</summary>
    public bool isBooter { get; private set; }

    private static MergingManager Board => MergingManager.Instance;

    public void X2Speed(bool isX2)
    {
        // The switch changes after this call, so code that runs within it still sees the old
        // isBooter.
        GameEventManager.Instance.OnSpeedChanged(isX2 ? 2 : 1);
        isBooter = isX2;
    }

    /// <summary>The panel has room for the latest few lines.</summary>
    public void AddLog(string msg)
    {
        // Dropping empty entries keeps a cleared log from starting with a blank line. With a, b
        // and c shown, adding d leaves b, c and d.
        var lines = logs.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Append(msg);
        logs.Text = string.Join('\n', lines.TakeLast(LogLines));
    }

    public void ResetLogs() => logs.Text = "";

    protected override void OnCreate()
    {
        GlobalSetting.Instance.screen = SCREEN_NAME.TEST;
        GlobalSetting.Instance.myState = UI_STATE.NONE;
        Log.Info($"[TestTowerManager]: hasMetBoss {PlayerData.Instance.hasMetBoss}");
        GameEventManager.Instance.SelectTower += infoPopup.Show;
        InputManager.Instance.OnTouch += _ => infoPopup.Hide();
    }

    protected override void OnStart()
    {
        LoadMap();
        foreach (var type in PlayerData.Instance.towerSelection.Take(Board.randomRange))
            TowerPool.Instance.PrepareTowerAndBullet(type, PooledTowersPerType);
        EnemyPool.Instance.PrepareEnemy((int)EnemyKind.Beetle, PooledBeetles);
        EnemyPool.Instance.PrepareEnemy((int)EnemyKind.Spider, 1);
    }

    private static void NextMap()
    {
        // The map must advance before the reload, because the new scene's LoadMap reads it. After
        // the last map comes the base map again.
        TestMap.Instance.Next();
        OnReset();
    }

    private static void OnReset() => Scenes.Load(Const.SCENE_TEST_TOWER);

    private void LoadMap()
    {
        int mapID = TestMap.Instance.mapID;
        Log.Info($"Load map :{mapID}");
        var map = Templates.Create<Map>(TestMap.Instance.Template, this);
        path = map.bezierPaths[0];
        Board.PlacePoints(map.Points);
        foreach (var slot in Board.storage.Concat(Board.towerPoints))
            slot.myState = BOX_STATE.EMPTY;
        tvMap.Text = Text("test_map", mapID);
    }
}
