namespace Stormrail.Game;

/// <summary>Drops the bomb of one of the two equipped slots, and then cools down in game time.</summary>
public sealed partial class ItemButton : KitButton
{
    private double readyAt;
    private float runningCooldown;
    private bool isWaiting;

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

    /// <summary>The seconds that the next use will cost.</summary>
    public float cooldown { get; private set; }

    /// <summary>None from the frame that reaches the end of the cooldown, however the frames' lengths have summed up.</summary>
    public float timeLeft => Time.HasReached(readyAt) ? 0 : (float)(readyAt - Time.Now);

    public bool canUse => !isWaiting && timeLeft <= 0;

    private ItemStats Stats => DataReader.itemStats[itemId];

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
            cooldown = Stats.cooldown;
        }
        else if (GlobalSetting.Instance.screen == SCREEN_NAME.CHALLENGE)
        {
            (cooldown, isWaiting) = (Stats.camCooldown, true);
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
    }

    private void HandleStartGame()
    {
        isWaiting = false;
        ShowState();
    }

    private void HandleBombCooldownChanged(float reduction) => cooldown = MathF.Max(Stats.camCooldown - reduction, 0);
}
