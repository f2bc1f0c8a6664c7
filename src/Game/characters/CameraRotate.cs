using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Circles its object slowly around a target, about the world's vertical axis.</summary>
public sealed class CameraRotate : Behaviour
{
    /// <summary>What to circle around.</summary>
    public GameObject? Target;

    protected override void Update()
    {
        if (Target is null) return;
        Transform.RotateAround(Target.Transform.Position, Vector3.UnitY, 30 * Time.DeltaTime);
    }
}
