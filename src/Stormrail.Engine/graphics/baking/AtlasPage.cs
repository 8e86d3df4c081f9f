using System.Drawing;

namespace Stormrail.Engine;

/// <summary>One texture that is filled with bakes.</summary>
internal sealed class AtlasPage(int width, int height)
{
    /// <summary>Each bake is framed by a copy of its edge, so that filtering never reaches its neighbours.</summary>
    public const int Frame = 1;
    private readonly BlockList<Rectangle> gaps = Whole(width, height);

    public Texture Texture { get; } = new(width, height);

    public int Area => width * height;

    /// <summary>The pixels of its bakes that are still in use, as last counted.</summary>
    public long InUse { get; set; }

    /// <summary>Takes the corner of the smallest gap that fits, and cuts the rest so that its larger piece stays whole.</summary>
    public bool TryReserve(Size size, out Rectangle cell)
    {
        var (gap, found) = (Rectangle.Empty, -1);
        for (int i = 0; i < gaps.Count; i++)
        {
            var candidate = gaps[i];
            if (candidate.Width >= size.Width && candidate.Height >= size.Height && (found < 0 || Room(candidate) < Room(gap)))
                (gap, found) = (candidate, i);
        }

        cell = new Rectangle(gap.Location, size);
        if (found < 0)
            return false;
        gaps.RemoveAt(found);

        bool cutsAcross = gap.Bottom - cell.Bottom >= gap.Right - cell.Right;
        KeepGap(Rectangle.FromLTRB(cell.Right, gap.Top, gap.Right, cutsAcross ? cell.Bottom : gap.Bottom));
        KeepGap(Rectangle.FromLTRB(gap.Left, cell.Bottom, cutsAcross ? gap.Right : cell.Right, gap.Bottom));
        return true;
    }

    private static int Room(Rectangle gap) => gap.Width * gap.Height;

    private static BlockList<Rectangle> Whole(int width, int height)
    {
        var whole = new BlockList<Rectangle>();
        whole.Add(new Rectangle(0, 0, width, height));
        return whole;
    }

    private void KeepGap(Rectangle gap)
    {
        if (Math.Min(gap.Width, gap.Height) > 2 * Frame)
            gaps.Add(gap);
    }
}
