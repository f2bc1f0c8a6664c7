using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Once the player is out and the family car has come to rest, its boarding spot comes back beside
/// it (on the map too), where it now stands, so the drive can go on.
/// </summary>
public sealed class BoardAgain : Behaviour
{
    public GameObject? Car;

    protected override void OnEnable() => StartCoroutine(Bring());

    private IEnumerator<Wait> Bring()
    {
        // The car is held 0.2 s after the player is out.
        yield return Wait.Seconds(0.3);
        var script = Car?.GetComponent<CarPlayer>();
        if (script?.SitPlayer is not { } spot) { Log.Warning("A car to board again has no boarding spot."); yield break; }
        spot.Transform.Position = Car!.Transform.Position + Vector3.Transform(BoardingSide, Car.Transform.Rotation);
        spot.Transform.Rotation = Car.Transform.Rotation;
        spot.SetActive(true);
        MapMarkers.Show(spot, true);
    }

    /// <summary>Where the boarding spot stands from the family car's middle, in the car's frame.</summary>
    public static readonly Vector3 BoardingSide = new(-1.45f, 0, 0);
}
