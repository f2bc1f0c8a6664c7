using System.Numerics;
using FamilyDay.Content;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The light baked into the house: darker into corners, along the walls' feet and round furniture; brighter by a window.</summary>
public sealed class HouseLightTests
{
    // A room of 6 × 5 m with a window in the middle of its back wall and a wardrobe on the left.
    private static HouseLight Room()
    {
        var light = new HouseLight();
        light.AddRoom(0, 0, 6, 5);
        light.AddWindow(new Vector3(3, 1.5f, 0));
        light.AddLamp(new Vector3(3, 2.7f, 2.5f));
        light.AddStanding(0.1f, 2.9f, 0.7f, 4.8f);
        return light;
    }

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Darker => new()
    {
        // what is darker, where, and the place it is compared with (both faces looking the same way)
        { "the floor in a corner", new(5.85f, 0.03f, 4.85f), new(3.5f, 0.03f, 3f), Vector3.UnitY, Vector3.UnitY },
        { "the floor at the foot of the wardrobe", new(0.9f, 0.03f, 3.8f), new(1.8f, 0.03f, 3.8f), Vector3.UnitY, Vector3.UnitY },
        { "the floor far from the window", new(3f, 0.03f, 4.2f), new(3f, 0.03f, 1f), Vector3.UnitY, Vector3.UnitY },
        { "a wall at its foot", new(3f, 0.1f, 4.92f), new(3f, 1.5f, 4.92f), -Vector3.UnitZ, -Vector3.UnitZ },
        { "a wall where it meets the next", new(5.9f, 1.5f, 4.92f), new(3f, 1.5f, 4.92f), -Vector3.UnitZ, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Darker))]
    public void Light_falls_off_into_corners_feet_and_away_from_the_window(string what, Vector3 dark, Vector3 bright, Vector3 darkNormal, Vector3 brightNormal)
    {
        var light = Room();
        Assert.True(light.At(dark, darkNormal) < light.At(bright, brightNormal) - 0.02f, what);
        Assert.InRange(light.At(dark, darkNormal), HouseLight.Darkest, HouseLight.Brightest);
    }

    [Fact]
    public void The_open_floor_of_a_lit_room_shows_its_own_colour_or_brighter()
    {
        // A room reads in a screenshot: its open floor is never dimmer than its own colour by much.
        Assert.True(Room().At(new Vector3(3, 0.03f, 1.5f), Vector3.UnitY) >= 0.95f);
    }
}
