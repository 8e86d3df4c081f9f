/*
 * Lays out the test bench: one canvas holds the command buttons, the log and the fields to type
 * in, and a second holds the popup for a selected tower. The fields keep plain text, which the
 * spawn handlers parse only when their button is pressed, so typing alone changes nothing. The map
 * caption and the log get their text later, from LoadMap and AddLog.
 */
namespace Stormrail.Game;

public sealed partial class TestTowerManager
{
    private const float ButtonHeight = 42;

    /// <summary>
    /// Written once per scene load; the base map shows as -1, the numbered ones from 0.
    /// </summary>
    private readonly Label tvMap = new(Theme.Tag.In(Theme.Accent));
    private readonly TowerInfoPopup infoPopup = [];

    public NumberField enemyID { get; } = new(Text("test_enemy_id"), "0");

    public NumberField enemyNumber { get; } = new(Text("test_enemy_number"), "5");

    /// <summary>
    /// 1 gives blue enemies, 2 lime ones, and other whole numbers gold ones.
    /// </summary>
    public NumberField enemyType { get; } = new(Text("test_enemy_colour"), "1");

    public NumberField enemyHp { get; } = new(Text("test_enemy_hp"), "500", width: 116);

    /// <summary>
    /// Counts from 0 and is cast to TOWER_TYPE; the lane button ignores this field, as its template
    /// is fixed.
    /// </summary>
    public NumberField towerType { get; } = new(Text("test_tower_type"), "0");

    public NumberField towerLevel { get; } = new(Text("test_tower_level"), "1");

    public NumberField towerBase { get; } = new(Text("test_tower_power"), "1");

    /// <summary>
    /// Its text is the log's only store: AddLog splits it into lines again to drop the oldest.
    /// </summary>
    public Label logs { get; } = new(Theme.Small.Sized(13).Left()) { Fill = Axes.Both, Wraps = true };

    protected override Node Build() =>
    [
        new Canvas(DrawOrder.Hud)
        {
            new Surface("hud/top_bar") { Anchor = Anchor.Top, Size = new Vector2(512, 96) },
            new Row(gap: 8)
            {
                new TestFomular(),
                new Column { new Label(Text("test_title"), Theme.Tag) { Width = 104 }, tvMap },
                Command(nameof(NextMap), Text("test_next_map"), Hue.Blue, NextMap),
                Command(nameof(OnReset), Text("test_reset"), Hue.Red, OnReset, width: 92),
                new Column
                {
                    new Label(Text("test_double_speed"), Theme.Caption.Sized(13)) { Width = 92 },
                    new Switch { OnChanged = X2Speed },
                },
            }.At(256, 40),
            new BattleConsole(),
            new Row(gap: 6)
            {
                new Well { Size = new Vector2(262, 56), Padding = new Insets(10, 3), Children = [logs] },
                new IconButton("icons/close", 36) { OnClick = ResetLogs },
                Command(nameof(FireSpore), Text("test_spore"), Hue.Purple, FireSpore, width: 88),
                Command(nameof(FirePiercing), Text("test_pierce"), Hue.Cyan, FirePiercing, width: 88),
            }.At(256, 722),
            new Row(gap: 8)
            {
                enemyID, enemyNumber, enemyType, enemyHp,
                Command(nameof(OnSpawnEnemy), Text("test_spawn"), Hue.Red, OnSpawnEnemy),
            }.At(256, 922),
            new Row(gap: 8)
            {
                towerType, towerLevel, towerBase,
                Command(nameof(OnSpawnLaneTower), Text("test_lane"), Hue.Blue, OnSpawnLaneTower),
                Command(nameof(OnSpawnTower), Text("test_spawn"), Hue.Gold, OnSpawnTower),
            }.At(256, 988),
        },
        new Canvas(DrawOrder.Banners) { infoPopup },
    ];

    /// <summary>
    /// The node is named after its handler, so its name does not depend on the caption's wording.
    /// </summary>
    private static ActionButton Command(string name, string caption, string hue, Action action, float width = 116) =>
        new(caption, hue, width, ButtonHeight) { Name = name, OnClick = action, Label = { Style = Theme.Tag } };
}
