namespace Stormrail.Game;

/// <summary>A row for a ranking by wave and power, on a board in the colour of its rank. It is hidden until filled.</summary>
public sealed class TopRow : Surface
{
    private static readonly Art[] boardTier = ["ui/frame:yel", "ui/frame:sil", "ui/frame:red"];

    private readonly Label tvRank = new(Theme.Number) { Width = 40 };
    private readonly Label tvName = new(Theme.Heading.Sized(18).Left()) { Fill = Axes.X, IsRich = false, EndsShort = true };
    private readonly IconText tvWave = new("icons/flag", iconSize: 22);
    private readonly IconText tvPower = new("icons/sword", iconSize: 22);

    public TopRow() : base("ui/well")
    {
        (Fill, Height, Padding, Active) = (Axes.X, 50, new Insets(10, 0), false);
        Add(new Row(gap: 10) { Fill = Axes.X, Children = [tvRank, new Picture("icons/user", 32), tvName, tvWave, tvPower] });
    }

    public void InitRow(int rank, string name, string wave, string power)
    {
        (tvRank.Text, tvName.Text, tvWave.Text, tvPower.Text) = ($"{rank}", name, wave, power);
        Art = boardTier.ElementAtOrDefault(rank - 1) ?? Art;
        Active = true;
    }
}
