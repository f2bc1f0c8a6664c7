using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class HouseBuilder
{
    private const string Leaf = "Leaf";
    private const float SwingSeconds = 0.7f;

    /// <summary>
    /// Hangs the doors: a leaf on a hinge in each doorway the data gives a door, swung by its own
    /// animator; a volume across the doorway that opens it; and the doorway's floor for walkers.
    /// Leaves are not solid: the volume opens a door well before anyone reaches it.
    /// </summary>
    private void Doors()
    {
        var details = RoomDetails();
        _roomDetails = details.Values.ToArray();
        foreach (var d in _data.Doorways)
        {
            if (d.Door is null) continue;
            var normal = d.Normal == "x" ? Vector3.UnitX : Vector3.UnitZ;
            var along = d.Normal == "x" ? Vector3.UnitZ : Vector3.UnitX;
            var centre = new Vector3(d.X, FloorTop, d.Z);
            // Which way the leaf swings: into the room named, on one side of the doorway or the other.
            var into = d.SwingInto == d.From ? -normal : normal;
            switch (d.Door)
            {
                case "inside":
                case "outside":
                    HingedDoor(d, centre, along, into, details);
                    break;
                case "proximity":
                    RisingDoor(d, centre, along, into);
                    break;
                default: throw new InvalidOperationException($"The doorway {d.Name} has a door '{d.Door}' the house cannot hang.");
            }
        }
    }

    private void HingedDoor(HouseData.DoorwayRow d, Vector3 centre, Vector3 along, Vector3 into, Dictionary<string, GameObject> details)
    {
        var outside = d.Door == "outside";
        var hinge = new GameObject(d.Name + " Hinge", _scene);
        hinge.Transform.SetParent(_doors.Transform, keepWorldPose: false);
        hinge.Transform.LocalPosition = centre - along * (d.Width / 2 - 0.02f);
        var leaf = new GameObject(d.Name + " Leaf", _scene);
        leaf.Transform.SetParent(hinge.Transform, keepWorldPose: false);
        var width = d.Width - 0.05f;
        var leafSize = along * width + new Vector3(0, d.Height - 0.03f, 0) + (Vector3.One - along - Vector3.UnitY) * 0.045f;
        var leafCentre = along * (width / 2) + new Vector3(0, (d.Height - 0.03f) / 2, 0);
        leaf.Transform.LocalPosition = leafCentre;
        // A handle on both faces, near the free edge: part of the leaf's mesh, so a door is one draw.
        var handleCentre = along * (width - 0.12f) + new Vector3(0, 1.0f, 0);
        var handleSize = along * 0.12f + new Vector3(0, 0.035f, 0) + (Vector3.One - along - Vector3.UnitY) * 0.11f;
        var mesh = leaf.AddComponent<MeshRenderer>();
        mesh.Mesh = new MeshBuilder().Box(Vector3.Zero, leafSize).NextSubMesh().Box(handleCentre - leafCentre, handleSize).Build(d.Name + " Leaf");
        mesh.SetMaterials(new[] { outside ? _m.Furniture : _m.Trim, _m.Metal });

        var open = SwingYaw(along, into);
        var rig = hinge.AddComponent<Rig>().Bind(Leaf, hinge.Transform);
        var animator = hinge.AddComponent<Animator>();
        animator.Controller = SwingController(d.Name, open, outside);
        animator.Rig = rig;

        var volume = new GameObject(d.Name + " Volume", _scene);
        volume.Transform.SetParent(_doors.Transform, keepWorldPose: false);
        volume.Transform.LocalPosition = centre;
        var across = Vector3.One - along - Vector3.UnitY;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.1f, 0), Size = along * d.Width + new Vector3(0, 2.2f, 0) + across * 2.6f });
        HouseDoor door = outside ? volume.AddComponent<OutsideDoor>() : volume.AddComponent(new InsideDoor { OpensForEveryone = true });
        door.DoorAnim = animator;
        (door.Enables, door.Disables) = RoomSwitch(d, details);
        volume.AddComponent(new NavDoorway { Size = along * d.Width + new Vector3(0, 2.2f, 0) + across * 0.4f });
        _layout.AddDoor(new HouseDoorLeaf(d.Name, hinge, door));
    }

    /// <summary>The yaw (±90) that turns the leaf's direction along the wall towards the side it swings into.</summary>
    private static float SwingYaw(Vector3 along, Vector3 into) =>
        Vector3.Dot(Vector3.Transform(along, MathUtil.Euler(0, 90, 0)), into) > 0 ? 90f : -90f;

    private static AnimatorController SwingController(string name, float open, bool outside)
    {
        var openParam = outside ? AnimatorParams.OpenOutside : AnimatorParams.OpenInside;
        var closeParam = outside ? AnimatorParams.CloseOutside : AnimatorParams.CloseInside;
        KeyframePose Swing(float from, float to) => new KeyframePose().Key(Leaf, 0, 0, from, 0).Key(Leaf, SwingSeconds, 0, to, 0);
        var c = new AnimatorController(name + " Swing")
            .AddState("Shut", Swing(0, 0))
            .AddState("Opening", Swing(0, open))
            .AddState("Closing", Swing(open, 0), next: "Shut");
        c.DefaultState = "Shut";
        c.AddTransition("Shut", "Opening", 0.05f, AnimatorCondition.If(openParam))
         .AddTransition("Closing", "Opening", 0.1f, AnimatorCondition.If(openParam))
         .AddTransition("Opening", "Closing", 0.1f, AnimatorCondition.If(closeParam));
        return c;
    }

    /// <summary>The garage's panel door: it tips up under the ceiling while someone stands at it.</summary>
    private void RisingDoor(HouseData.DoorwayRow d, Vector3 centre, Vector3 along, Vector3 into)
    {
        var pivot = new GameObject(d.Name + " Pivot", _scene);
        pivot.Transform.SetParent(_doors.Transform, keepWorldPose: false);
        pivot.Transform.LocalPosition = centre + new Vector3(0, d.Height, 0);
        var across = Vector3.One - along - Vector3.UnitY;
        var panel = Shapes.Box(pivot, d.Name + " Panel", new Vector3(0, -d.Height / 2, 0), along * (d.Width - 0.05f) + new Vector3(0, d.Height - 0.03f, 0) + across * 0.06f, _m.White);
        // Tipping about the wall's own direction lifts the bottom edge towards the side it opens into.
        var axisIsX = MathF.Abs(along.X) > 0.5f;
        var tip = Vector3.Transform(-Vector3.UnitY, axisIsX ? MathUtil.Euler(90, 0, 0) : MathUtil.Euler(0, 0, 90));
        var sign = Vector3.Dot(tip, into) > 0 ? 1f : -1f;
        var up = new KeyframePose().Key(Leaf, 0, 0, 0, 0).Key(Leaf, 1.0f, axisIsX ? 88 * sign : 0, 0, axisIsX ? 0 : 88 * sign);
        var down = new KeyframePose().Key(Leaf, 0, axisIsX ? 88 * sign : 0, 0, axisIsX ? 0 : 88 * sign).Key(Leaf, 1.0f, 0, 0, 0);
        var c = new AnimatorController(d.Name + " Lift")
            .AddState("Shut", new KeyframePose().Key(Leaf, 0, 0, 0, 0))
            .AddState("Opening", up)
            .AddState("Closing", down, next: "Shut");
        c.DefaultState = "Shut";
        c.AddTransition("Shut", "Opening", 0.05f, AnimatorCondition.If(AnimatorParams.Open))
         .AddTransition("Closing", "Opening", 0.1f, AnimatorCondition.If(AnimatorParams.Open))
         .AddTransition("Opening", "Closing", 0.1f, AnimatorCondition.IfNot(AnimatorParams.Open));
        var rig = pivot.AddComponent<Rig>().Bind(Leaf, pivot.Transform);
        var animator = pivot.AddComponent<Animator>();
        animator.Controller = c;
        animator.Rig = rig;

        // The volume reaches well out to the drive and in over the parked cars' bonnets: a parked car
        // is held (kinematic) and opens nothing, but once it is boarded the door is up before it moves,
        // so it never drives out under a door still swinging up.
        var volume = new GameObject(d.Name + " Volume", _scene);
        volume.Transform.SetParent(_doors.Transform, keepWorldPose: false);
        volume.Transform.LocalPosition = centre - into * 0.5f;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.2f, 0), Size = along * d.Width + new Vector3(0, 2.4f, 0) + across * 7f });
        volume.AddComponent<DoorMove>().Door = pivot;
        _layout.AddDoor(new HouseDoorLeaf(d.Name, pivot, null));
    }

    /// <summary>
    /// The loose things of each room (rugs, bedding, worktops) gathered into one object per room, so
    /// the doors can switch the rooms out of sight off. Solid pieces stay: walkers and the floor plan need them.
    /// </summary>
    private Dictionary<string, GameObject> RoomDetails()
    {
        var groups = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var room in _data.Rooms)
        {
            var g = new GameObject("Room Details " + room.Name, _scene);
            g.Transform.SetParent(_furniture.Transform, keepWorldPose: false);
            // Switched as one by the doors: merged into batches of its own, drawn while it is on.
            g.AddComponent<StaticGroup>();
            groups[room.Name] = g;
        }
        foreach (var child in _furniture.Transform.Children.ToArray())
        {
            var go = child.GameObject;
            if (go.Name.StartsWith("Room Details ", StringComparison.Ordinal) || go.GetComponent<Collider>() is not null) continue;
            if (go.GetComponent<MeshRenderer>()?.Mesh != MeshBuilder.UnitCube) continue;
            var p = child.LocalPosition;
            var room = _data.Rooms.FirstOrDefault(r => p.X >= r.Rect[0] && p.X <= r.Rect[2] && p.Z >= r.Rect[1] && p.Z <= r.Rect[3]);
            if (room is null) continue;
            child.SetParent(groups[room.Name].Transform, keepWorldPose: false);
        }
        return groups;
    }

    /// <summary>
    /// Passing a door shows the rooms on both sides and those open to them through doorless arches,
    /// and hides the loose things of every other room.
    /// </summary>
    private (GameObject?[] Enables, GameObject?[] Disables) RoomSwitch(HouseData.DoorwayRow d, Dictionary<string, GameObject> details)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { d.From, d.To };
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var arch in _data.Doorways.Where(a => a.Door is null))
            {
                if (seen.Contains(arch.From) && seen.Add(arch.To)) grew = true;
                if (seen.Contains(arch.To) && seen.Add(arch.From)) grew = true;
            }
        }
        var on = details.Where(kv => seen.Contains(kv.Key)).Select(kv => (GameObject?)kv.Value).ToArray();
        var off = details.Where(kv => !seen.Contains(kv.Key)).Select(kv => (GameObject?)kv.Value).ToArray();
        return (on, off);
    }
}
