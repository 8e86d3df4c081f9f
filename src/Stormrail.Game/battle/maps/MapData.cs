using System.Text.Json;

namespace Stormrail.Game;

/// <summary>A file of <c>content/maps/</c>. Its lengths are screen units, and its degrees turn clockwise.</summary>
public sealed record MapData(string Picture, string[] Paths, float[][] Points, MapData.Piece[] Gates, MapData.Piece[] Props)
{
    public static MapData Read(string file) =>
        JsonSerializer.Deserialize<MapData>(ContentFiles.Read(file), JsonSerializerOptions.Web)
        ?? throw new FormatException($"{file} holds no map.");

    /// <summary>An animated part of the scenery.</summary>
    public sealed record Piece(string Rig, float X, float Y, float Rotation = 0)
    {
        public T Place<T>(T rig)
            where T : Rig
        {
            rig.Data = Rig;
            rig.Position = Camera.ToWorld(X, Y);
            rig.Rotation = -Rotation;
            rig.Play("idle", loop: true);
            rig.Advance(Rng.Cosmetic.Range(0, rig.Duration("idle")));
            return rig;
        }
    }
}
