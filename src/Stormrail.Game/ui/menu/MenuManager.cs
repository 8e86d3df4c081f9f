namespace Stormrail.Game;

/// <summary>Opens and closes the four menu panels over the paused battle, and owns the boards that they share.</summary>
public sealed partial class MenuManager : SceneSingleton<MenuManager>
{
    public const int Shop = 0;
    public const int Quests = 1;
    public const int Towers = 2;
    public const int Base = 3;
    public const int Closed = -1;

    private const float SlideSeconds = 0.5f;
    private const char StateSeparator = '_';

    /// <summary>By button, the wave at which it unlocks should the tutorial have missed it.</summary>
    private static readonly int[] FallbackWaves = [31, 47, 23, 14];

    /// <summary>Screen units between a locked tab and where its notice begins to rise.</summary>
    private const float UnlockNoticeGap = 40;

    private static readonly string[] UnlockKeys = ["unlock_wave_29", "unlock_wave_45", "unlock_wave_21", "unlock_wave_13"];

    /// <summary>By button, the wave whose group the tutorial opens it in.</summary>
    private static readonly int[] UnlockWaves = [29, 45, 21, 13];

    /// <summary>What has the board in: the open panel, the wheel, a popup with its counters.</summary>
    private readonly HashSet<Node> boardHolders = [];

    /// <summary>What covers the place of the board, as a chest from the shop, and keeps it out while it is there.</summary>
    private readonly HashSet<Node> boardCovers = [];

    /// <summary>The holders and covers whose end is watched for, each once however often it holds or covers again.</summary>
    private readonly HashSet<Node> watched = [];

    private int lentCurrencies;

    /// <summary>The open panel, or <see cref="Closed"/>.</summary>
    public int cId { get; private set; } = Closed;

    /// <summary>By button, whether it is unlocked.</summary>
    public bool[] btnMenuState { get; } = new bool[FallbackWaves.Length];

    /// <summary>Closing the menu reloads the scene, so that what was changed in it takes effect.</summary>
    public bool reloadFlag { get; set; }

    /// <summary>A panel is open, or still sliding out.</summary>
    public bool CoversBattle => blockPanel.Active;

    /// <summary>
    /// The board is in while anything holds it and nothing covers its place, so that screens that show it over one
    /// another may close in any order. It stays while it is lent to a reward in flight.
    /// </summary>
    public void ShowCurrencyBoard(Node holder, bool isShow) => Mark(boardHolders, holder, isShow);

    /// <summary>Keeps the board out while <paramref name="cover"/> lies where it would be, whatever holds it.</summary>
    public void CoverCurrencyBoard(Node cover, bool isCovered) => Mark(boardCovers, cover, isCovered);

    /// <summary>Shows the board for a reward that flies to one of its counters, and puts it back as it was.</summary>
    public void LendCurrencyBoard(float seconds)
    {
        lentCurrencies++;
        SlideBoard();
        AfterReal(seconds, () =>
        {
            lentCurrencies--;
            SlideBoard();
        });
    }

    public void ShowInfomation(string message)
    {
        if (cId != Closed)
            infoBoard.Show(message);
    }

    public void CloseInfomation() => infoBoard.Hide();

    public void OnOffNoti(int index, bool isOn)
    {
        if (btnMenuState[index])
            btnMenus[index].Dot.Active = isOn;
    }

    public void SetStateButton(int buttonIndex, bool isUnlocked)
    {
        StoreState(buttonIndex, isUnlocked);
        RefreshButtons();
        InitAllMenuPopup();
    }

    public void ReInitAllMenuPopup()
    {
        foreach (var page in menuTrans.Where((_, index) => btnMenuState[index]))
            page.Popup?.Init();
    }

    /// <summary>The notice comes to rest above the energy counter and BUILD, which stand over the menu bar.</summary>
    public void ShowUnlockAt(int index) =>
        EffectManager.Instance.TellAt(btnMenus[index], Text(UnlockKeys[index]), gap: UnlockNoticeGap);

    public void ShowMenu(int index)
    {
        if (!btnMenuState[index])
            return;
        if (cId == Closed)
            CoverBattle();
        else
            CloseMenu(swap: true);

        menuTrans[index].PutAway();
        cId = index;
        ShowInfomation(Text(InfoKeyOf(index).ToString()));

        // After the panel's own text, so that one opening on another tab than its first tells of that tab.
        menuTrans[index].Popup?.Init();
        RefreshButtons(areUsable: false);
        menuTrans[index].SlideIn(SlideSeconds).Then(() => RefreshButtons());
        UIManager.Instance.RefreshState();
    }

    /// <param name="swap">Another panel follows, so the battle stays paused and the boards stay in.</param>
    public void CloseMenu(bool swap)
    {
        if (cId == Closed)
            return;
        var page = menuTrans[cId];
        cId = Closed;
        RefreshButtons();
        if (swap)
        {
            page.GiveWay(SlideSeconds);
            return;
        }

        page.SlideOut(SlideSeconds);
        btnClose.Interactable = btnClose1.Interactable = false;
        CloseInfomation();
        btnCloseTrans.MoveYTo(HeaderHiddenY, SlideSeconds).Then(UncoverBattle);
        blockPanel.FadeTo(0, SlideSeconds);
        ShowCurrencyBoard(this, isShow: false);
        SoundManager.Instance.PlaySfxRewind(Sfx.PopupClose);
        GameEventManager.Instance.OnShowMenu(false);
    }

    protected override void OnCreate()
    {
        foreach (var (index, button) in btnMenus.Index())
        {
            btnMenuState[index] = IsStoredOpen(index);
            button.OnClick = () => ShowMenu(index);
            button.Lock.OnClick = () => ShowUnlockAt(index);
        }

        for (int index = 0; index < btnMenus.Length; index++)
        {
            if (!btnMenuState[index] && PlayerData.Instance.wave >= FallbackWaves[index])
                StoreState(index, isUnlocked: true);
        }

        if (Prefs.GetString(Const.MENU_LOCKED).Length > 0)
            StoreStates();

        btnClose.OnClick = btnClose1.OnClick = () => CloseMenu(swap: false);
        RefreshButtons();
    }

    /// <summary>
    /// Whether the save has the menu button open, for those who look before the menu is built. A damaged or lost piece, or
    /// a lost list, is open once a wave is won from which on the tutorial had opened it: the tutorial stores the list as it
    /// opens the first button, so no save that has won such a wave lacks it.
    /// </summary>
    public static bool IsStoredOpen(int index) =>
        StoredList.ReadEach(Const.MENU_LOCKED, StateSeparator, UnlockWaves.Length).ElementAtOrDefault(index)
            is (0 or 1) and int state
            ? state == 1
            : Waves.StoredHighest >= UnlockWaves[index];

    protected override void OnStart() => InitAllMenuPopup();

    private static INFO_TEXT_KEY InfoKeyOf(int index) => index switch
    {
        Shop => INFO_TEXT_KEY.shop_tab,
        Quests => INFO_TEXT_KEY.daily_quest_tab,
        Towers => INFO_TEXT_KEY.tower_tab,
        _ => INFO_TEXT_KEY.base_tab,
    };

    /// <summary>One that is destroyed without letting go, as a popup made anew, lets go with it.</summary>
    private void Mark(HashSet<Node> set, Node node, bool isIn)
    {
        if (!isIn)
            set.Remove(node);
        else if (set.Add(node) && watched.Add(node))
            node.Destroyed += () => LetGo(node);
        SlideBoard();
    }

    private void LetGo(Node node)
    {
        watched.Remove(node);
        boardHolders.Remove(node);
        boardCovers.Remove(node);
        SlideBoard();
    }

    private void SlideBoard()
    {
        if (!IsDestroyed)
            hudTrans.Slide(lentCurrencies > 0 || (boardHolders.Count > 0 && boardCovers.Count == 0));
    }

    private void StoreStates() =>
        StoredList.WriteJoined(Const.MENU_LOCKED, StateSeparator, btnMenuState.Select(state => state ? 1 : 0));

    private void StoreState(int index, bool isUnlocked)
    {
        btnMenuState[index] = isUnlocked;
        StoreStates();
    }

    private void InitAllMenuPopup()
    {
        foreach (var page in menuTrans.Where((_, index) => btnMenuState[index] && index != cId))
        {
            page.Popup?.Init();
            page.Popup?.Hide();
        }
    }

    private void RefreshButtons(bool areUsable = true)
    {
        foreach (var (index, button) in btnMenus.Index())
        {
            button.IsSelected = index == cId;
            button.IsUnlocked = btnMenuState[index];
            button.Interactable = areUsable && btnMenuState[index] && index != cId;
        }

        btnClose1.Active = cId != Closed;
        if (cId != Closed)
            btnMenus[cId].Add(btnClose1);
    }

    private void CoverBattle()
    {
        GameManager.Instance.PauseGame();
        ShowCurrencyBoard(this, isShow: true);
        btnCloseTrans.MoveYTo(0, SlideSeconds).Eased(Ease.OutQuart)
            .Then(() => btnClose.Interactable = btnClose1.Interactable = true);
        blockPanel.Active = true;
        blockPanel.FadeTo(Theme.Shade.A, SlideSeconds);
        SoundManager.Instance.PlaySfxRewind(Sfx.PopupOpen);
        GameEventManager.Instance.OnShowMenu(true);
    }

    private void UncoverBattle()
    {
        blockPanel.Active = false;
        if (reloadFlag)
        {
            reloadFlag = false;
            MergingManager.Instance.SaveMap();
            Scenes.Load(Const.SCENE_MAIN);
            return;
        }

        GameManager.Instance.ResumeGame();
        UIManager.Instance.RefreshState();
    }
}
