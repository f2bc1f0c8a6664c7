using FamilyDay.Engine;

namespace FamilyDay.Desktop.Hosting;

/// <summary>Turns its object about the vertical axis; a moving thing for the renderer check.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitY, Speed * Time.DeltaTime);
}
