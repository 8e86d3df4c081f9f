namespace Stormrail.Game;

/// <summary>A gun that fires twice when it is pressed and logs its rig's events, to check when they come.</summary>
public sealed class TestFomular : KitButton
{
    private const int ShotTrack = 1;
    private const string Shot = "shoot";

    private readonly RigView anim = new("towers/turret_a", 0.85f) { Loops = "1" };

    public TestFomular()
    {
        Size = new Vector2(52);
        Add(anim);
        anim.Rig.Event += name => TestTowerManager.Instance.AddLog(name);
    }

    public override void Click()
    {
        base.Click();
        anim.Rig.Play(ShotTrack, Shot);
        anim.Rig.Queue(ShotTrack, Shot);
        anim.Rig.QueueEmpty(ShotTrack);
    }
}
