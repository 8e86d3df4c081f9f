namespace Stormrail.Game;

/// <summary>One figure of a bomb or a drone, with what the next level adds to it.</summary>
public sealed class StatLine : Row
{
    private readonly Label value = new(Theme.Heading.Sized(17));
    private readonly Label increment = new(Theme.Heading.Sized(14).In(Theme.Good).Right()) { Width = 48, Active = false };

    public StatLine(Art icon, string name) : base(gap: 4)
    {
        Fill = Axes.X;
        Height = 24;
        Add([new Picture(icon, 20), new Label(name, Theme.Caption.Left()) { Fill = Axes.X }, value, increment]);
    }

    public void Show(string figure, string step = "")
    {
        value.Text = figure;
        increment.Text = step;
        increment.Active = step.Length > 0;
    }
}
