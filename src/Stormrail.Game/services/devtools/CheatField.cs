namespace Stormrail.Game;

/// <summary>A box into which a whole number is typed.</summary>
public sealed class CheatField : TextField
{
    public CheatField()
        : base(Theme.Number)
    {
        Fill = Axes.Both;
        MaxLength = 10;
        Padding = new Insets(12, 0);
    }

    public void Show(int value) => Text = $"{value}";

    /// <summary>The number in the box; the present value when there is none, or when it is the one that means "keep".</summary>
    public int Read(int present, int keep) => int.TryParse(Text, out int typed) && typed != keep ? typed : present;
}
