namespace Stormrail.Game;

/// <summary>A round button of the HUD's dock: a picture inside a ring that fills, over a short caption.</summary>
public class DockChip : KitButton
{
    /// <summary>The scale at which a prop's rig fits a chip.</summary>
    public const float PropScale = 0.29f;

    public const float Diameter = 48;

    private readonly Picture ring = new(null, Diameter) { FillMode = FillMode.Radial };
    private readonly Picture halo = new(null, Diameter * 2) { Floats = true, Additive = true, Active = false };

    public DockChip(Widget picture, string hue)
    {
        Size = new Vector2(Diameter);
        SetHue(hue);
        Add([halo, new Picture("dock/chip", Diameter), ring, picture, new ChipCaption(Label), Dot]);
    }

    public NoticeDot Dot { get; } = new();

    public Label Label { get; } = new(Theme.Tag.Sized(13));

    public string Caption
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    /// <summary>How far round the ring is lit, from 0 to 1.</summary>
    public float Progress
    {
        get => ring.FillAmount;
        set => ring.FillAmount = value;
    }

    /// <summary>The chip asks for a tap, with a glow and a dot.</summary>
    public bool IsCalling
    {
        get => halo.Active;
        set => halo.Active = Dot.Active = value;
    }

    public void SetHue(string hue)
    {
        ring.Art = Art.Get("dock/ring").InHue(hue);
        halo.Art = Art.Get("ui/glow").InHue(hue);
        Label.Color = Hue.TextColorOf(hue);
    }

    protected override void OnStart() => halo.Pulse(0.18f);
}
