using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A ball that launches itself sideways as it comes on.</summary>
public sealed class Ball : Behaviour
{
    protected override void Start() => GetComponent<Rigidbody>()?.AddForce(Vector3.UnitX * 28000);
}
