using System.Text;

namespace Stormrail.Game;

/// <summary>Shows a test enemy's hit points, speed and time alive beside it, until it leaves play.</summary>
public sealed partial class EnemyInfoBoard : Actor
{
    private const int LongestLine = 32;

    private readonly Enemy enemy;
    private readonly List<EnemyInfoBoard> boards;
    private readonly double timeStart = Time.Now;
    private readonly CompositeFormat hpLine = CompositeFormat.Parse(Text("test_board_hp"));
    private readonly CompositeFormat speedLine = CompositeFormat.Parse(Text("test_board_speed"));
    private readonly CompositeFormat timeLine = CompositeFormat.Parse(Text("test_board_time"));
    private BigNumber? shownHp;

    /// <param name="shown">The labels on the field, oldest first. This one joins them for as long as it lasts.</param>
    public EnemyInfoBoard(Enemy followed, List<EnemyInfoBoard> shown)
    {
        (enemy, boards, Position, Order) = (followed, shown, place, DrawOrder.BattleTexts);
        enemy.EnemyDisabled += Destroy;
        boards.Add(this);
    }

    protected override void FixedUpdate()
    {
        if (shownHp != enemy.hp)
            tvHP.Text = string.Format(null, hpLine, shownHp = enemy.hp);
        Span<char> line = stackalloc char[LongestLine];
        if (line.TryWrite(null, speedLine, out int length, Math.Round(enemy.speed, 2)))
            tvSP.SetText(line[..length]);
        if (line.TryWrite(null, timeLine, out length, Math.Round(Time.Now - timeStart, 2)))
            tvTA.SetText(line[..length]);
    }

    protected override void OnDestroy()
    {
        enemy.EnemyDisabled -= Destroy;
        boards.Remove(this);
    }
}
