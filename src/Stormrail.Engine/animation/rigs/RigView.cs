namespace Stormrail.Engine;

/// <summary>A rig in the interface, drawn around the widget's middle and played in real time.</summary>
public class RigView : Widget
{
    public RigView(RigData? data = null, float scale = 1) => Rig = Add(new Rig { Data = data, Scale = new Vector2(scale) });

    public Rig Rig { get; }

    public string Skin
    {
        get => Rig.Skin;
        set => Rig.Skin = value;
    }

    /// <summary>For layouts: the animation that loops on track 0 from the beginning.</summary>
    public string Loops
    {
        init => Rig.Play(value, loop: true);
    }
}
