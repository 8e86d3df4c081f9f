namespace Stormrail.Game;

/// <summary>Shows a test enemy's hit points, speed and time alive beside it, until it leaves play.</summary>
public sealed class EnemyInfoBoard : Actor
{
    private const int LongestLine = 32;

    private static readonly TextStyle Style = Theme.Tag.Sized(13).Left();

    private readonly Label tvHP = new(Style.In(Theme.Good));
    private readonly Label tvSP = new(Style);
    private readonly Label tvTA = new(Style.In(Theme.Gold));
    private readonly Enemy enemy;
    private readonly double timeStart = Time.Now;
    private BigNumber? shownHp;

    public EnemyInfoBoard(Enemy followed)
    {
        (enemy, Position, Order) = (followed, new Vector2(0.5f), DrawOrder.BattleTexts);
        enemy.EnemyDisabled += Destroy;
        Add(new Column(gap: -3) { tvHP, tvSP, tvTA });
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

    protected override void OnDestroy() => enemy.EnemyDisabled -= Destroy;
}
