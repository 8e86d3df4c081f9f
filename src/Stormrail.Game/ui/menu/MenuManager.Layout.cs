/*
 * Declares the menu's nodes and stacks them on two canvases, with the currency board alone on the
 * second. The header starts above the screen and the veil inactive; ShowMenu brings both in, and
 * CloseMenu sends them back unless another panel follows. Pages, buttons and unlock states share
 * one index.
 */
namespace Stormrail.Game;

public sealed partial class MenuManager
{
    /// <summary>
    /// The strip is 66 high, so at -80 its lower edge rests 14 units above the screen.
    /// </summary>
    private const float HeaderHiddenY = -80;

    /// <summary>Each page holds one <see cref="MenuPopup"/>, in the order of the buttons.</summary>
    private readonly MenuPage[] menuTrans =
    [
        new() { new ShopManager() },
        [new MissionManager()],
        [new UpgradeManager()],
        [new BaseSystemPanel()],
    ];

    /// <summary>
    /// Its Active flag is also what CoversBattle reports, so it stays on until the header has slid
    /// out.
    /// </summary>
    private readonly Sheet blockPanel = new(Theme.Shade.WithAlpha(0)) { BlocksPointer = true, Active = false, Veils = true };
    private readonly Surface btnCloseTrans = new("ui/strip")
    {
        Anchor = Anchor.Top,
        Size = new Vector2(512, 66),
        Padding = new Insets(12, 0),
        Position = new Vector2(0, HeaderHiddenY),
    };

    /// <summary>Lies unseen over the open tab, so that pressing the tab again closes its panel.</summary>
    private readonly Button btnClose1 = new() { Fill = Axes.Both, Floats = true, Interactable = false };

    /// <summary>
    /// The order must match the constants Shop to Base, which index btnMenuState, UnlockKeys and
    /// the wave tables.
    /// </summary>
    public MenuButton[] btnMenus { get; } =
    [
        new(Text("menu_shop"), "icons/shop"),
        new(Text("menu_missions"), "icons/missions"),
        new(Text("menu_towers"), "icons/towers"),
        new(Text("menu_base"), "icons/base"),
    ];

    public IconButton btnClose { get; } = new("icons/close", 48, Hue.Red) { Anchor = Anchor.Right, Interactable = false };

    public InfoBoard infoBoard { get; } = new();

    public CurrencyBoard hudTrans { get; } = new();

    protected override Node Build()
    {
        btnCloseTrans.Add(btnClose);
        return
        [
            new Canvas(DrawOrder.Menu)
            {
                // Pages get their own widget because SlideIn raises a page to last sibling, which
                // would otherwise put it over the header and bar.
                blockPanel,
                new Widget { Fill = Axes.Both, Children = menuTrans },
                infoBoard,
                btnCloseTrans,
                new Surface("hud/menu_bar")
                {
                    Anchor = Anchor.Bottom,
                    Size = new Vector2(512, 60),
                    Padding = new Insets(4, 4, 4, 0),
                    BlocksPointer = true,
                    Children = [new Row(gap: 3) { Fill = Axes.X, Children = btnMenus }],
                },
            },
            new Canvas(DrawOrder.Currencies) { hudTrans },
        ];
    }
}
