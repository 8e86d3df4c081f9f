using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>
/// A corner of a quad: its place in pixels, its premultiplied colour, and its place on the texture from 0 to 1.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = sizeof(float))]
public readonly record struct Vertex(Vector2 Position, Vector4 Color, Vector2 TexturePosition);
