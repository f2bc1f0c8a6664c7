using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The house's roof and ceilings, which can be lifted off like a doll's house: the roof's group goes
/// dark (a group of its own, so nothing is merged again) and the whole top becomes an opening of the
/// house's inside, so a camera above it sees down into the rooms.
/// </summary>
public sealed class HouseRoof : Behaviour
{
    /// <summary>The group holding the roof and the ceilings.</summary>
    public GameObject? Roof;
    /// <summary>The group of the lamps hung from the ceilings.</summary>
    public GameObject? Lamps;
    /// <summary>The house's inside as the renderer knows it.</summary>
    public Interior? Inside;
    /// <summary>The loose things of each room, which the doors switch off out of sight.</summary>
    public GameObject?[] RoomDetails = [];

    /// <summary>True once the roof is off.</summary>
    public bool Lifted { get; private set; }

    /// <summary>True when the point is inside one of the house's rooms.</summary>
    public bool Encloses(Vector3 world) => Inside is { } inside && inside.Contains(world);

    /// <summary>Takes the roof off for the rest of the scene.</summary>
    public void Lift()
    {
        if (Lifted || Roof is null || Inside is null) return;
        Lifted = true;
        Roof.SetActive(false);
        Lamps?.SetActive(false);
        // From above every room is in sight: none stands bare because a door switched it off.
        foreach (var room in RoomDetails) room?.SetActive(true);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (lo, hi) in Inside.Spaces)
        {
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        if (min.X > max.X) return;
        Inside.AddOpening(new Vector3(min.X, max.Y - 0.3f, min.Z), max);
    }
}

/// <summary>
/// On the celebration camera: a level won indoors is watched with the roof lifted off, so the camera
/// above the house sees the family in the rooms rather than the tiles.
/// </summary>
public sealed class LiftRoofIndoors : Behaviour
{
    protected override void OnEnable()
    {
        var gm = GameManager.Current;
        var player = gm is null ? null : Success.PlayedBody(gm);
        if (player is null) return;
        var roof = FindObjectOfType<HouseRoof>();
        if (roof is not null && roof.Encloses(player.Position)) roof.Lift();
    }
}
