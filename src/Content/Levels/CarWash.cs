using System.Numerics;
using FamilyDay.Engine;
using static FamilyDay.Content.CarStopPaints;

namespace FamilyDay.Content;

/// <summary>
/// The car wash's scene: a gantry in the bay with two upright brushes and a roller over the top, the
/// foam it leaves on the car and the rinse's water, and a view of it all from ahead of the car.
/// </summary>
internal static class CarWash
{
    // A few faces each: the wash adds well under a thousand triangles to the view.
    private static readonly Mesh Bubble = new MeshBuilder().Ellipsoid(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), 6, 3).Build("Foam");
    private static readonly Mesh Core = new MeshBuilder().Cylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, 8).Build("Brush Core");

    /// <summary>Builds the gantry parked in the middle of the bay, and the washing, the step after the stop in the bay.</summary>
    public static GameObject Build(LevelContext level, Vector3 bay, Vector3 entry, Vector3 exit)
    {
        var along = Vector3.Normalize((exit - entry) with { Y = 0 });
        var gantry = level.Empty("L6 Wash Gantry", bay with { Y = 0 });
        gantry.Transform.Rotation = MathUtil.LookRotation(along, Vector3.UnitY);

        // The frame: a post each side and the spray bar across the top.
        foreach (var s in new[] { -1f, 1f })
            Shapes.Box(gantry, "Gantry Post", new Vector3(s * WashingTheCar.PostOut, WashingTheCar.BarHeight / 2, 0), new Vector3(0.16f, WashingTheCar.BarHeight, 0.3f), Frame);
        Shapes.Box(gantry, "Gantry Bar", new Vector3(0, WashingTheCar.BarHeight, 0), new Vector3(WashingTheCar.PostOut * 2 + 0.16f, 0.18f, 0.34f), Frame);
        Shapes.Box(gantry, "Spray Bar", new Vector3(0, WashingTheCar.BarHeight - 0.14f, 0.22f), new Vector3(WashingTheCar.PostOut * 2 - 0.2f, 0.07f, 0.07f), Nozzle);

        var left = Brush(level, gantry, "Brush Left", upright: true);
        var right = Brush(level, gantry, "Brush Right", upright: true);
        var top = Brush(level, gantry, "Brush Top", upright: false);

        // The rinse: streaks falling from the spray bar, over the roof and down the sides.
        var water = new List<Transform>();
        for (var i = 0; i < WashingTheCar.Streaks; i++)
        {
            var streak = Shapes.Box(gantry, "Rinse " + (i + 1), Vector3.Zero, Vector3.One, Water);
            streak.SetActive(false);
            water.Add(streak.Transform);
        }

        // The foam rides on the car once the brushes have been over it.
        var foam = new List<Transform>();
        for (var i = 0; i < WashingTheCar.FoamSpots.Length; i++)
        {
            var blob = Shapes.Mesh(level.Zone, "Foam " + (i + 1), Vector3.Zero, Bubble, [i % 3 == 2 ? FoamPink : FoamWhite]);
            blob.SetActive(false);
            foam.Add(blob.Transform);
        }

        return Washing(level, bay, gantry.Transform, (left, right, top), water.ToArray(), foam.ToArray());
    }

    // The washing itself, the step after the stop in the bay, with the view it is watched from.
    private static GameObject Washing(LevelContext level, Vector3 bay, Transform gantry, (Transform Left, Transform Right, Transform Top) brushes, Transform[] water, Transform[] foam)
    {
        var shot = level.Empty("L6 Wash Shot", bay);
        var camera = shot.AddComponent<Camera>();
        camera.FieldOfView = 64;
        camera.Far = 250;
        shot.SetActive(false);

        var root = level.Empty("L6 In The Wash", bay);
        var washing = root.AddComponent<WashingTheCar>();
        washing.GM = level.Interface.GM;
        washing.Gantry = gantry;
        washing.BrushLeft = brushes.Left;
        washing.BrushRight = brushes.Right;
        washing.BrushTop = brushes.Top;
        washing.Water = water;
        washing.Foam = foam;
        washing.Shot = shot;
        washing.Park(gantry);
        // The line says what goes on until the car is free and the way on takes over.
        TaskGuides.Add(level, root, "Washing the car...");
        return root;
    }

    // A brush: a core with four boards of bristles through it, so it reads round and its turning shows.
    // Upright it turns about its height; lying it spans the car and turns about its length.
    private static Transform Brush(LevelContext level, GameObject gantry, string name, bool upright)
    {
        var holder = new GameObject(name, level.Scene);
        holder.Transform.SetParent(gantry.Transform, keepWorldPose: false);
        var spin = new GameObject(name + " Spin", level.Scene);
        spin.Transform.SetParent(holder.Transform, keepWorldPose: false);
        // The turning axis is the spinner's own up; lying, it is laid along the car's width.
        if (!upright) holder.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        var length = upright ? WashingTheCar.BrushLength : WashingTheCar.RollerLength;
        Shapes.Mesh(spin, "Core", Vector3.Zero, Core, [Frame], scale: new Vector3(0.1f, length + 0.1f, 0.1f));
        var bristles = new[] { BristleCyan, BristleWhite, BristleCyan, BristleRed };
        for (var b = 0; b < bristles.Length; b++)
            Shapes.Box(spin, "Bristles " + (b + 1), Vector3.Zero, new Vector3(WashingTheCar.BrushRadius * 2, length, 0.08f), bristles[b], rotation: MathUtil.Euler(0, b * 45, 0));
        return spin.Transform;
    }
}
