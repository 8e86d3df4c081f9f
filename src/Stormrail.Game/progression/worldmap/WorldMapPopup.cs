namespace Stormrail.Game;

/// <summary>The campaign's areas along their rail, from the first at the bottom to the last at the top.</summary>
public sealed partial class WorldMapPopup : SingletonPopup<WorldMapPopup>
{
    private const int itemHigh = 135;
    private const int itemView = 4;
    private const float ScrollSeconds = 0.3f;

    /// <summary>The lowest row in view.</summary>
    public int index { get; private set; }

    protected override Pausing Pausing => Pausing.ThenBattleSpeed;

    public void Show()
    {
        foreach (var item in items)
            item.Init();
        index = Math.Clamp(Array.FindIndex(items, item => item.isCurrentMap) - 1, 0, items.Length - itemView);
        Show(null);
        scroll.Offset = scroll.MaxOffset;
        scroll.ScrollTo(scroll.MaxOffset - index * itemHigh, ScrollSeconds);
    }
}
