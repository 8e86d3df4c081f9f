namespace Stormrail.Game;

/// <summary>Shows a test enemy's hit points, speed and time alive beside it, until it leaves play.</summary>
public sealed partial class EnemyInfoBoard : Actor
{
    private const int LongestLine = 32;

    private readonly Enemy enemy;
    private readonly List<EnemyInfoBoard> boards;
    private readonly double timeStart = Time.Now;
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
            tvHP.Text = $"HP: {shownHp = enemy.hp}";
        Span<char> line = stackalloc char[LongestLine];
        if (line.TryWrite($"SP: {enemy.speed:0.##}", out int length))
            tvSP.SetText(line[..length]);
        if (line.TryWrite($"TA: {Time.Now - timeStart:0.##}", out length))
            tvTA.SetText(line[..length]);
    }

    protected override void OnDestroy()
    {
        enemy.EnemyDisabled -= Destroy;
        boards.Remove(this);
    }
}
