using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>
/// The family's one-storey house with its garage, garden, driveway and a stretch of street, built from house.json.
/// Local frame (metres, from <c>origin</c>): the main body covers x 0..16, z 0..12, the front with
/// the door faces +Z towards the street; the garage stands at x 16..23.8, z 4..12 and opens to the
/// driveway; the street runs along x at z 22..29. Floors inside are 0.03 m above the lawn.
/// </summary>
public static class House
{
    /// <summary>Height of the ceilings.</summary>
    public const float CeilingHeight = HouseBuilder.Ceiling;
    /// <summary>Thickness of the walls.</summary>
    public const float WallThickness = HouseBuilder.T;
    /// <summary>Height of the floors inside above the lawn.</summary>
    public const float FloorHeight = HouseBuilder.FloorTop;

    /// <summary>Builds the house, garden and street with its back-left corner at <paramref name="origin"/>.</summary>
    public static HouseLayout Build(Scene scene, Vector3 origin) => new HouseBuilder(scene, origin, HouseData.Family).Build();

    /// <summary>Builds a house written as data in the form of house.json (used to try out a layout).</summary>
    public static HouseLayout Build(Scene scene, Vector3 origin, string json) => new HouseBuilder(scene, origin, HouseData.Parse(json)).Build();
}
