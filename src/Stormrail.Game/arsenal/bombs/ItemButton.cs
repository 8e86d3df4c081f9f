namespace Stormrail.Game;

/// <summary>Drops the bomb of one of the two equipped slots, and then cools down in game time.</summary>
public sealed partial class ItemButton : KitButton
{
    /// <summary>
    /// Followed by the slot's number from 1: the milliseconds of game time left to its campaign cooldown, kept so that a
    /// rebuilt battle or a relaunch does not hand a used bomb back at once, nor does another item put in the slot meanwhile.
    /// </summary>
    private const string CooldownLeftKey = "item_slot_cooldown_";

    private const double MillisecondsPerSecond = 1000;

    private double readyAt;
    private float runningCooldown;
    private bool isWaiting;

    /// <summary>The battle whose column of the item table the cooldown comes from; none elsewhere.</summary>
    private SCREEN_NAME rules = SCREEN_NAME.NONE;

    /// <summary>The seconds that a challenge's skills have taken off the cooldown.</summary>
    private float cooldownCut;

    /// <param name="id">The slot, 0 or 1.</param>
    public ItemButton(int id)
    {
        this.id = id;
        Size = new Vector2(Diameter);
        Clicks = Dims = false;
        OnClick = UseItem;
    }

    public int id { get; }

    public int itemId { get; private set; }

    /// <summary>
    /// The seconds that the next use will cost. It follows the item's present level, which the menu may raise while the
    /// battle runs.
    /// </summary>
    public float cooldown => rules switch
    {
        SCREEN_NAME.GAME => Stats.cooldown,
        SCREEN_NAME.CHALLENGE => MathF.Max(Stats.camCooldown - cooldownCut, 0),
        _ => 0,
    };

    /// <summary>None from the frame that reaches the end of the cooldown, however the frames' lengths have summed up.</summary>
    public float timeLeft => Time.HasReached(readyAt) ? 0 : (float)(readyAt - Time.Now);

    public bool canUse => !isWaiting && timeLeft <= 0;

    private ItemStats Stats => DataReader.itemStats[itemId];

    private string CooldownKey => CooldownLeftKey + (id + 1);

    public void UseItem()
    {
        if (!canUse)
            return;
        BombItems.Drop(itemId);
        HandleUseItem();
        GameEventManager.Instance.OnUseItem(itemId);
    }

    protected override void OnJoin()
    {
        itemId = id == 0 ? PlayerData.Instance.bombSlot1 : PlayerData.Instance.bombSlot2;
        myImage.Art = BombItems.IconOf(itemId);
    }

    protected override void OnStart()
    {
        if (GlobalSetting.Instance.screen == SCREEN_NAME.GAME)
        {
            rules = SCREEN_NAME.GAME;
            ResumeCooldown();
        }
        else if (GlobalSetting.Instance.screen == SCREEN_NAME.CHALLENGE)
        {
            (rules, isWaiting) = (SCREEN_NAME.CHALLENGE, true);
            GameEventManager.Instance.StartGame += HandleStartGame;
            GameEventManager.Instance.BombCooldownChanged += HandleBombCooldownChanged;
        }

        ShowState();
    }

    protected override void Update()
    {
        if (Interactable || isWaiting)
            return;
        ShowState();
        if (canUse)
            ShowRecharged();
    }

    private void HandleUseItem()
    {
        (runningCooldown, readyAt) = (cooldown, Time.Now + cooldown);
        ShowState();
        if (rules != SCREEN_NAME.GAME)
            return;
        StoreCooldown();
        GameManager.Existing?.SaveGame();
    }

    /// <summary>Keeps what is left of a campaign cooldown; the battle calls it with each of its saves.</summary>
    public void StoreCooldown()
    {
        if (rules != SCREEN_NAME.GAME)
            return;
        string key = CooldownKey;
        if (timeLeft > 0)
            Prefs.SetInt(key, (int)Math.Ceiling(timeLeft * MillisecondsPerSecond));
        else
            Prefs.Delete(key);
    }

    /// <summary>
    /// No wait is longer than the whole cooldown of the item now in the slot: a longer one was damaged, or was left by an
    /// item with a longer cooldown.
    /// </summary>
    private void ResumeCooldown()
    {
        int stored = Prefs.GetInt(CooldownKey);
        if (stored <= 0)
            return;
        runningCooldown = cooldown;
        readyAt = Time.Now + Math.Min(stored / MillisecondsPerSecond, cooldown);
    }

    protected override void OnDestroy()
    {
        StoreCooldown();
        base.OnDestroy();
    }

    private void HandleStartGame()
    {
        isWaiting = false;
        ShowState();
    }

    /// <param name="reduction">All that the skills learnt so far take off.</param>
    private void HandleBombCooldownChanged(float reduction) => cooldownCut = reduction;
}
