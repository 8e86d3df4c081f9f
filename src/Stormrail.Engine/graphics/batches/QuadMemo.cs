using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>
/// The quads that something drew, kept to be drawn again as they were while nothing that shapes them has changed:
/// neither the painter's placing, tint, order and clip nor the atlas that they are cut from.
/// </summary>
internal sealed class QuadMemo
{
    private readonly List<Vertex> vertices = [];
    private readonly List<Bake> bakes = [];

    public (Matrix3x2 Transform, Color Tint, int Order, Rect Clip, float PixelsPerUnit, Atlas Atlas, long AtlasChanges)? Stamp
    {
        get;
        set;
    }

    public int Count => bakes.Count;

    public void Clear()
    {
        vertices.Clear();
        bakes.Clear();
        Stamp = null;
    }

    public void Add(Bake bake, ReadOnlySpan<Vertex> quad)
    {
        bakes.Add(bake);
        vertices.AddRange(quad);
    }

    public Bake BakeAt(int quad) => bakes[quad];

    public ReadOnlySpan<Vertex> QuadAt(int quad) =>
        CollectionsMarshal.AsSpan(vertices).Slice(quad * DrawList.QuadCorners, DrawList.QuadCorners);
}
