namespace Stormrail.Game;

/// <summary>A band across the field that snaps open around a few large words, and shuts again.</summary>
public sealed class CenterBanner : Surface
{
    private const float OpenSeconds = 0.2f;
    private const float ShutSeconds = 0.12f;
    private const float EntranceScale = 1.5f;

    private readonly Picture icon = new(null, 52);
    private readonly Row words;
    private bool isCounting;

    public CenterBanner()
        : base(null)
    {
        Size = new Vector2(512, 108);
        Padding = new Insets(28, 0);
        Active = false;
        this.At(256, 400);
        words = Add(new Row(gap: 12) { icon, centerText });
    }

    public Label centerText { get; } = new(Theme.Banner);

    /// <summary>Replaces what the banner shows. It runs on real time.</summary>
    public Tween Show(string text, string hue, Color color, float seconds, Art? picture = null)
    {
        Art = Art.Get("hud/banner").InHue(hue);
        centerText.Text = text;
        centerText.Color = color;
        icon.Art = picture;
        icon.Active = picture is not null;
        (Active, isCounting) = (true, false);
        Pose(0, seconds);
        return this.Drive(nameof(Show), seconds, t => Pose(t * seconds, seconds)).Eased(Ease.Linear).Then(() => Active = false);
    }

    /// <summary>One second of a countdown, which waits out a pause unseen.</summary>
    public void ShowCount(string text)
    {
        Show(text, Hue.Cyan, Color.White, seconds: 1).InGameTime();
        isCounting = true;
    }

    /// <summary>Shuts at once, as under the result of a battle that has ended and holds the game still.</summary>
    public void PutAway()
    {
        this.Drive(nameof(Show), ShutSeconds, t => Alpha = Math.Min(Alpha, 1 - t)).InRealTime().Then(() => Active = false);
        isCounting = false;
    }

    protected override void LateUpdate()
    {
        if (isCounting && Time.Scale == 0)
            Alpha = 0;
    }

    private void Pose(float elapsed, float seconds)
    {
        float opened = Math.Min(1, elapsed / OpenSeconds);
        float left = Math.Min(1, (seconds - elapsed) / ShutSeconds);
        Alpha = Math.Min(2 * opened, left);
        Scale = new Vector2(1, (1 + Ease.OutBack.Apply(opened) * left) / 2);
        words.Scale = new Vector2(float.Lerp(EntranceScale, 1, Ease.OutCubic.Apply(opened)));
    }
}
