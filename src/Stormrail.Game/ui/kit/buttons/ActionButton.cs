namespace Stormrail.Game;

/// <summary>
/// The chunky button: gold for the main action, green to confirm, grey when disabled. It shows a caption, an icon
/// before it, and a price below it, each only if it is given one.
/// </summary>
public class ActionButton : KitButton
{
    private const float Lip = 4;

    private readonly Surface lip = new(null) { Fill = Axes.Both, Margin = new Insets(0, Lip, 0, 0) };
    private readonly Surface face = new(null) { Fill = Axes.Both, Margin = new Insets(0, 0, 0, Lip) };
    private readonly Surface light = new("ui/solid") { Fill = Axes.Both, Floats = true, Margin = 2, Additive = true, Alpha = 0 };
    private readonly Picture icon = new(null, 28) { Active = false };
    private readonly Row firstLine;

    public ActionButton(string caption = "", string hue = Game.Hue.Gold, float width = 190, float height = 60)
    {
        Size = new Vector2(width, height);
        firstLine = new Row(gap: 7) { icon, Label };
        face.Padding = new Insets(10, 0);
        face.Add([light, new Column(gap: -1) { firstLine, Price }]);
        Add([lip, face]);
        Caption = caption;
        Hue = hue;
    }

    public string Caption
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            Label.Active = value.Length > 0;
            firstLine.Active = Label.Active || icon.Active;
        }
    }

    public Art? Icon
    {
        get => icon.Art;
        set
        {
            icon.Art = value;
            icon.Active = value is not null;
            firstLine.Active = Label.Active || icon.Active;
        }
    }

    public string Hue
    {
        get;
        set
        {
            field = value;
            Paint();
        }
    }

    /// <summary>The currency of the price line.</summary>
    public ITEM_TYPE Currency
    {
        set
        {
            Price.Icon.Art = ItemArt.IconOf(value);
            Price.Active = true;
        }
    }

    public Label Label { get; } = new(Theme.Button);

    public IconText Price { get; } = new(null, "", Theme.Button, 22) { Active = false };

    /// <summary>Shows the price, in red when the player cannot pay it.</summary>
    public void SetPrice(ITEM_TYPE currency, int amount, bool isAffordable = true)
    {
        Currency = currency;
        Price.Label.SetNumber(amount);
        Price.Label.Color = isAffordable ? Color.White : Theme.Bad;
    }

    protected override void OnStateChanged()
    {
        face.MoveYTo(IsPressed ? Lip : 0, ResponseSeconds / 2);
        light.FadeTo(IsHovered && !IsPressed ? 0.16f : 0, ResponseSeconds);
        Paint();
    }

    private void Paint()
    {
        string hue = Interactable ? Hue : Game.Hue.Grey;
        face.Art = Art.Get("ui/button").InHue(hue);
        lip.Art = Art.Get("ui/button_lip").InHue(hue);
    }
}
