namespace Stormrail.Game;

/// <summary>The look of a round area on the ground, which spreads as it appears and fades as its time runs out.</summary>
public sealed class Haze : Rig
{
    private const float FadeSeconds = 0.25f;
    private const float FirstSize = 0.6f;

    private readonly float fullScale;
    private double beganAt;
    private double endsAt;

    public Haze(RigData data, float radius) : base(data)
    {
        fullScale = radius / Impact.RigRadius;
        Play("idle", loop: true);
    }

    public void Last(float seconds)
    {
        (beganAt, endsAt) = (Time.Now, Time.Now + seconds);
        Update();
    }

    protected override void OnEnable() => Last(float.PositiveInfinity);

    protected override void Update()
    {
        float spread = Math.Min((float)(Time.Now - beganAt) / FadeSeconds, 1);
        Scale = new Vector2(fullScale * float.Lerp(FirstSize, 1, spread));
        Alpha = Math.Clamp((float)(endsAt - Time.Now) / FadeSeconds, 0, spread);
    }
}
