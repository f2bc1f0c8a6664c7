using System.Numerics;

namespace FamilyDay.Engine;

/// <summary>
/// The floor of a doorway, for walkers: while <see cref="Passable"/> they plan through it (a door that
/// opens for them as they pass), while not they plan around it. The box is centred on the object.
/// </summary>
public sealed class NavDoorway : Behaviour
{
    private bool _passable = true;

    /// <summary>Size of the doorway's floor box, centred on the object.</summary>
    public Vector3 Size { get; set; } = new(1.3f, 2.2f, 0.4f);

    /// <summary>Whether walkers may plan through the doorway.</summary>
    public bool Passable
    {
        get => _passable;
        set
        {
            if (_passable == value) return;
            _passable = value;
            if (IsActiveAndEnabled) World.Current.GetSystem<NavigationSystem>().DoorwayChanged();
        }
    }

    /// <summary>The doorway's floor box in world space (axis-aligned around the object's position).</summary>
    public (Vector3 Min, Vector3 Max) Box
    {
        get
        {
            var half = Vector3.Abs(Vector3.Transform(Size, Transform.Rotation)) / 2;
            var c = Transform.Position + new Vector3(0, half.Y, 0);
            return (c - half, c + half);
        }
    }

    protected override void OnEnable() => World.Current.GetSystem<NavigationSystem>().AddDoorway(this);

    protected override void OnDisable() => World.Current.GetSystem<NavigationSystem>().RemoveDoorway(this);
}
