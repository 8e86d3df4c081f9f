/*
 * Lays out the popup for a new tower and starts its entrance. Build makes the fixed parts, while
 * ShowTower fills in what depends on the type, after Show has set the texts and opened the popup.
 */
namespace Stormrail.Game;

public sealed partial class NewTowerPopup
{
    private readonly TowerView towerImg = new(200);
    private readonly Widget glowImg = new() { Floats = true };
    private readonly Label towerName = new(Theme.Title.Sized(30));
    private readonly Paragraph towerInfo = new();

    public ActionButton btnOk { get; } = new(Text("tv_newtower_ok"), Hue.Green, 220);

    protected override Widget Build()
    {
        // The button and the dialog's own close control share one handler, so both ways out behave
        // alike.
        btnOk.OnClick = OnCloseClick;
        return new Dialog
        {
            Title = Text("tv_newtower_title"),
            Trim = Hue.Gold,
            Body = new Column(gap: 14)
            {
                new Well { Fill = Axes.X, Height = 260, Masks = true, Children = [glowImg, towerImg] },
                towerName,
                towerInfo,
                btnOk,
            },
            OnClose = OnCloseClick,
        };
    }

    private void ShowTower(TOWER_TYPE type)
    {
        string hue = Hue.Of(type);
        towerName.Color = Hue.TextColorOf(hue);
        // Always the look of level 1, although the name above may belong to a higher level.
        UpgradeManager.SetTowerSkin(towerImg, type, 1);
        towerImg.Loop("idle");
        towerImg.Play("deloy");
        // The sunburst and flourish take the type's hue, which is known only now, so they are
        // created here and not in Build.
        glowImg.Add(new Sunburst(440, hue));
        glowImg.Add(new Flourish(hue, 240)).Play();
        SoundManager.Instance.PlaySfxRewind(Sfx.Unlock);
    }
}
