namespace Stormrail.Game;

/// <summary>One line of numbers about a tower or a bomb: a name on the left and its value on the right.</summary>
public sealed class TowerAttribute : Row
{
    private readonly Label aName = new(Theme.Small.Left()) { Fill = Axes.X };
    private readonly Label value = new(Theme.Tag.Sized(17).Right());

    public TowerAttribute() : base(gap: 8)
    {
        (Fill, Height) = (Axes.X, 21);
        Add(aName);
        Add(value);
    }

    public void Init(string name, string text) => (Active, aName.Text, value.Text) = (true, name, text);
}
