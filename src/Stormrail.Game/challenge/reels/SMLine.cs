namespace Stormrail.Game;

/// <summary>One reel of a slot machine. It rolls its entries downwards, and settles on a wanted one.</summary>
public sealed class SMLine : Surface
{
    private const float Pitch = 96;

    /// <summary>The reel moves one entry in a step, and a step lasts a frame at sixty frames a second.</summary>
    private const float StepSeconds = 1 / 60f;

    private const float SettleSeconds = 0.25f;

    /// <summary>How far, in entries, the reel runs past its result before it springs back.</summary>
    private const float Overshoot = 0.22f;

    private readonly SMItem[] items = [new(), new(), new()];
    private readonly Flourish flourish = new(Hue.Gold, 110);
    private IReadOnlyList<ItemObj> list = [];
    private int centred;

    public SMLine(int lineId) : base("challenge/reel")
    {
        this.lineId = lineId;
        Size = new Vector2(122, 200);
        Add(new Widget { Fill = Axes.Both, Margin = 4, Masks = true, Children = items });
        Add([new Surface("challenge/reel_glass") { Fill = Axes.Both }, flourish]);
    }

    public int lineId { get; }

    /// <summary>The id of the entry in the middle.</summary>
    public int Shown => items[1].id;

    /// <summary>Switch this off to fade out the entries above and below the middle one.</summary>
    public bool ShowsNeighbours
    {
        set
        {
            items[0].FadeTo(value ? 1 : 0, SettleSeconds);
            items[^1].FadeTo(value ? 1 : 0, SettleSeconds);
        }
    }

    public void InitLine(IReadOnlyList<ItemObj> entries)
    {
        list = entries;
        RollTo(0);
    }

    /// <param name="callback">Hears the line and its result as it stops, while it springs back onto the result.</param>
    /// <param name="turn">How often the list passes; more turns take longer.</param>
    public void StartLine(int result, float delay, Action<int, int> callback, int turn)
    {
        int steps = list.Count * turn - result;
        this.Drive(nameof(StartLine), steps * StepSeconds, t => RollTo(-t * (steps + Overshoot)))
            .Eased(Ease.OutSine).Delayed(delay).Then(() => Settle(result, callback));
    }

    private void Settle(int result, Action<int, int> callback)
    {
        SoundManager.Instance.PlaySfxOverride(Sfx.ReelStop);
        flourish.Play();
        this.Drive(nameof(StartLine), SettleSeconds, t => RollTo(result - Overshoot * (1 - t))).Eased(Ease.OutBack);
        callback(lineId, result);
    }

    /// <param name="place">The place in the endlessly repeated list that is in the middle.</param>
    private void RollTo(float place)
    {
        int nearest = (int)MathF.Round(place);
        for (int i = 0; i < items.Length; i++)
        {
            int entry = nearest + i - 1;
            float offset = entry - place;
            items[i].Init(list[(entry % list.Count + list.Count) % list.Count]);
            items[i].Position = new Vector2(0, offset * Pitch);
            items[i].Scale = new Vector2(1 - offset * offset / 8, 1 - offset * offset / 4);
        }

        if (centred != Shown)
            SoundManager.Instance.PlaySfxNoRewind(Sfx.ReelTick);
        centred = Shown;
    }
}
