using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>A path object flying round a circle at its height, facing the way it flies and banked into the turn.</summary>
public sealed class FlightRound : Behaviour
{
    public Vector3 Centre;
    public float Radius = 40;
    /// <summary>Seconds for one round.</summary>
    public float Seconds = 30;
    /// <summary>Where on the round it starts, in radians.</summary>
    public float Phase;

    private float _t;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        var a = Phase + _t / MathF.Max(1, Seconds) * MathF.Tau;
        Transform.Position = Centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Radius;
        // Anticlockwise seen from above: the way ahead is the circle's tangent.
        var ahead = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a));
        var yaw = MathUtil.Deg(MathF.Atan2(ahead.X, ahead.Z));
        Transform.Rotation = MathUtil.Euler(4, yaw, -12);
    }
}
