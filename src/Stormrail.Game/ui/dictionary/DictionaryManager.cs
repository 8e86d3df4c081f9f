namespace Stormrail.Game;

/// <summary>The dictionary book: every kind of enemy with its figures, and the answers to common questions.</summary>
public sealed partial class DictionaryManager : SceneSingleton<DictionaryManager>, MenuPopup
{
    public void Init() => Active = true;

    public void Hide() => Active = false;

    protected override void OnCreate()
    {
        enemyScroll.EvtItemChanged += EnemyChangeItem;
        tipScroll.EvtItemChanged += TipChangeItem;
        Describe(0);
    }

    protected override void OnEnable() => MenuManager.Existing?.ShowInfomation(Text("book_title"));

    private static void TipChangeItem(BaseScrollItem view) => Announce(Text("book_tip_id", view.id));

    private static void Announce(string message)
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.CardFlip);
        MenuManager.Existing?.ShowInfomation(message);
    }

    private void EnemyChangeItem(BaseScrollItem view)
    {
        Describe(view.id);
        Announce(Text("book_enemy_id", view.id));
    }

    private void Describe(int id)
    {
        var all = DataReader.enemyStats;
        tvName.Text = Text(all[id].name);
        tvAbout.Text = Text(enemyScroll.listEnemy[id].id);

        // By the root, so that small fry and bosses fit on one scale.
        float toughest = all.Take((int)EnemyKind.Dummy).Max(enemy => enemy.health);
        health.FillTo(MathF.Sqrt(all[id].health / toughest), BarSeconds);
        speed.FillTo(all[id].speed / all.Max(enemy => enemy.speed), BarSeconds);
    }
}
