namespace Stormrail.Game.Effects;

/// <summary>Shows the floating texts of a scene, and credits rewards through their collect effects.</summary>
public sealed partial class EffectManager : SceneSingleton<EffectManager>
{
    private const float KillTextHeight = -3.5f;
    private const float KillTextGap = 0.3f;
    private const float KillTextSpread = 0.5f;

    /// <summary>A message rises as it appears: one below a widget starts this much lower, so as not to cover it.</summary>
    private const float TextBelowWidget = 60;

    private readonly DamageNumbers damageNumbers = new();
    private bool showsDamage = true;
    private TextEffect? lastMessage;
    private TextImageEffect? killText;
    private CritTextEffect? lastCrit;
    private int killTextEnergy;

    /// <summary>Floats a message up from a world point. It moves while the game is paused, and shows over popups.</summary>
    public void CreateTextEffectAt(Vector2 position, string text)
    {
        lastMessage?.Dismiss();
        lastMessage = TextEffect.Show(position, text);
    }

    /// <summary>Floats a message up beside a widget: above one in the lower half of the screen, below one in the upper.</summary>
    /// <param name="gap">Screen units kept clear between the widget and the message.</param>
    public void TellAt(Widget widget, string text, float readingSeconds = TextEffect.ReadingSeconds, float gap = 0)
    {
        var (at, reach) = (widget.ScreenPosition, widget.Size.Y / 2 + gap);
        var start = at + new Vector2(0, at.Y < Camera.Screen.Center.Y ? reach + TextBelowWidget : -reach);
        lastMessage?.Dismiss();
        lastMessage = TextEffect.Show(Camera.ToWorld(start), text, readingSeconds);
    }

    /// <summary>Floats a text with an icon up from a world point; without one, the icon is that of energy.</summary>
    public void CreateTextImageEffectAt(Vector2 position, string text, Art? sprite = null) =>
        TextImageEffect.Show(position, sprite).SetText(text);

    /// <summary>Marks a critical shot, unless the newest mark has only just appeared at the same place.</summary>
    public void CreateCritTextAt(Vector2 position)
    {
        if (lastCrit is not { IsFresh: true } || lastCrit.Origin != position)
            lastCrit = CritTextEffect.Show(position);
    }

    public void ToggleDamageText(bool on) => showsDamage = on;

    protected override void OnCreate()
    {
        GameEventManager.Instance.EnemyTakeDamage += HandleEnemyTakeDamage;
        GameEventManager.Instance.KillPaid += HandleKillPaid;
        GameEventManager.Instance.EnemyKilled += HandleEnemyKilled;
        ChallengeMode.RunStake.Repay();
        RewardLedger.SettleAll();
    }

    // The board's saves already hold what the lights still in flight will bring.
    protected override void OnDestroy() => RewardLedger.SettleAll();

    private void HandleEnemyTakeDamage(Enemy enemy, DAMAGE_TYPE type, BigNumber damage)
    {
        if (showsDamage && damage > BigNumber.ZERO)
            damageNumbers.Show(enemy, type, damage);
    }

    /// <summary>The bench pays nothing for its kills, and shows each one's reward in the table.</summary>
    private void HandleEnemyKilled(Enemy enemy)
    {
        if (GlobalSetting.Instance.screen == SCREEN_NAME.TEST)
            HandleKillPaid(enemy, enemy.Stats.reward);
    }

    /// <summary>
    /// Shows what a kill has added, as the battle credited it. Kills in quick succession add up in one text, and the texts
    /// take turns left and right.
    /// </summary>
    private void HandleKillPaid(Enemy enemy, int energy)
    {
        if (killText is not { IsFresh: true })
        {
            float side = killText?.Position.X < 0 ? 1 : -1;
            var position = new Vector2(side * Rng.Cosmetic.Range(KillTextGap, KillTextSpread), KillTextHeight);
            (killText, killTextEnergy) = (TextImageEffect.Show(position, template: TextImageEffect.KillTemplate), 0);
        }

        killText.SetGain(killTextEnergy = Amount.Sum(killTextEnergy, energy));
    }
}
