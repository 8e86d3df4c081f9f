namespace Stormrail.Game;

/// <summary>A tab of the menu bar. While it is locked, a padlock lies over it and takes its presses.</summary>
public sealed class MenuButton : TabButton
{
    public MenuButton(string caption, Art icon)
        : base(caption, icon, stacked: true) => Add(Lock);

    public KitButton Lock { get; } = new()
    {
        Fill = Axes.Both,
        Floats = true,
        Children = [new Picture("icons/lock", 24) { Position = new Vector2(14, -4) }],
    };

    public bool IsUnlocked
    {
        get => !Lock.Active;
        set
        {
            Lock.Active = !value;
            Icon.Color = value ? Color.White : Theme.Dimmed.WithAlpha(0.5f);
            Label.Alpha = value ? 1 : 0.45f;
        }
    }
}
