using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// Builds the family's world from world.json: the sky and fog, the lots (each a prefab such as the
/// house or the town, at a place), and the low invisible walls round the edge of the ground.
/// </summary>
public static class WorldBuilder
{
    /// <summary>
    /// These records mirror the JSON; property names match regardless of case.
    /// </summary>
    private sealed record FogRow(int[] Color, float Start, float End);
    private sealed record LotRow(string Prefab, float[] At);
    private sealed record EdgeRow(string Name, float[] Center, float[] Size);
    private sealed record WorldData(int[] Sky, FogRow Fog, List<LotRow> Lots, List<EdgeRow> Edges);

    private static readonly Lazy<WorldData> Data = new(() => GameData.Read<WorldData>("world.json"));

    /// <summary>Builds the world and returns its named spots.</summary>
    public static WorldSpots Build(Scene scene)
    {
        var data = Data.Value;
        scene.Render.SkyColor = Colour(data.Sky, "the sky");
        scene.Render.FogColor = Colour(data.Fog.Color, "the fog");
        scene.Render.FogStart = data.Fog.Start;
        scene.Render.FogEnd = data.Fog.End;
        var spots = new WorldSpots();
        foreach (var lot in data.Lots)
        {
            var at = Vector(lot.At, "a lot");
            switch (lot.Prefab)
            {
                // AddRange throws on a repeated name, so spot names must be unique across all
                // lots.
                case "house": spots.AddRange(House.Build(scene, at).Spots); break;
                case "town": spots.AddRange(Town.Build(scene, at).Spots); break;
                default: throw new InvalidOperationException($"world.json names a lot '{lot.Prefab}' the world cannot build.");
            }
        }
        // Low invisible walls, so nobody drives or walks off the world.
        var root = scene.Create("World Edge");
        foreach (var edge in data.Edges)
        {
            var go = new GameObject(edge.Name, scene);
            go.Transform.SetParent(root.Transform, keepWorldPose: false);
            go.Transform.LocalPosition = Vector(edge.Center, edge.Name);
            // A collider with no renderer blocks movement yet draws nothing.
            go.AddComponent<BoxCollider>().Size = Vector(edge.Size, edge.Name);
        }
        return spots;
    }

    /// <summary>
    /// A missing array fails the pattern too and is reported as 0 numbers.
    /// </summary>
    private static Vector3 Vector(float[]? v, string what) =>
        v is { Length: 3 } ? new Vector3(v[0], v[1], v[2]) : throw new InvalidOperationException($"world.json gives {what} {v?.Length ?? 0} numbers, not 3.");

    /// <summary>
    /// Entries must lie within 0 to 255 to survive the cast to byte.
    /// </summary>
    private static Color Colour(int[]? c, string what) =>
        c is { Length: 3 } ? new Color((byte)c[0], (byte)c[1], (byte)c[2]) : throw new InvalidOperationException($"world.json gives {what} a colour of {c?.Length ?? 0} numbers, not 3.");
}
