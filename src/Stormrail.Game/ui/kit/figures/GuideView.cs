namespace Stormrail.Game;

/// <summary>The engineer who guides the player.</summary>
public sealed class GuideView : RigView
{
    private const float TypingSeconds = 1;

    public GuideView(float scale, string mood = "idle") : base("props/guide", scale) => Loops = mood;

    /// <summary>Types a line into a label, and talks for as long as that takes.</summary>
    public Tween Say(Label label, string line)
    {
        Rig.Play("talk", loop: true);
        return label.TypeOut(line, TypingSeconds).Then(() => Rig.Play("idle", loop: true));
    }
}
