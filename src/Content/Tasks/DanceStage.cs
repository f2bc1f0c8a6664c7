using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>What the dance stage hands to the level: the stage, where the player dances and the background dancers.</summary>
public sealed record DanceStageParts(GameObject Root, GameObject PlayerSpot, Dancers[] Dancers);

/// <summary>
/// A low round stage with a back wall and lamps, and background dancers behind the player's spot:
/// family-proportioned figures in their own clothes, each changing its dance every four seconds.
/// </summary>
public static class DanceStage
{
    public const float Radius = 3.2f, Rise = 0.3f;

    private sealed record DancerRow(FamilyMember Build, Color Shirt, Color Trousers, Color Hair, Vector3 At);

    private static readonly DancerRow[] Rows =
    {
        new(FamilyMember.Mother, new Color(150, 80, 200), new Color(30, 30, 40), new Color(30, 24, 20), new Vector3(-1.7f, 0, -1.3f)),
        new(FamilyMember.Father, new Color(240, 150, 40), new Color(50, 60, 90), new Color(60, 40, 30), new Vector3(0.1f, 0, -1.9f)),
        new(FamilyMember.Mother, new Color(40, 180, 170), new Color(200, 60, 110), new Color(220, 190, 120), new Vector3(1.8f, 0, -1.2f)),
    };

    /// <summary>
    /// Builds the stage with its middle at <paramref name="at"/> on the ground, the audience side
    /// towards <paramref name="yaw"/> (0 faces +Z). The player's spot is at the front middle, on the stage.
    /// </summary>
    public static DanceStageParts Build(Scene scene, GameObject parent, Vector3 at, float yaw, int dancers = 3)
    {
        var root = Shapes.Empty(scene, "Dance Stage", at, yaw, parent);
        Shapes.Mesh(root, "Stage", Vector3.Zero, StageMesh, [TaskMaterials.Stage, TaskMaterials.StageEdge, TaskMaterials.Lamp], isStatic: true);
        var floor = new GameObject("Stage Floor", scene);
        floor.Transform.SetParent(root.Transform, keepWorldPose: false);
        floor.Transform.LocalPosition = new Vector3(0, Rise / 2, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(Radius * 1.6f, Rise, Radius * 1.6f) });
        var wall = new GameObject("Stage Wall", scene);
        wall.Transform.SetParent(root.Transform, keepWorldPose: false);
        wall.Transform.LocalPosition = new Vector3(0, 1.6f, -Radius - 0.1f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(Radius * 2, 3.2f, 0.2f) });

        var spot = Shapes.Empty(scene, "Dance Spot", root.Transform.TransformPoint(new Vector3(0, Rise, 0.9f)), yaw, root);
        spot.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 2f, 1.6f), Center = new Vector3(0, 1f, 0), IsTrigger = true });
        TaskMarks.Add(spot, spot.Transform.Position, 2.8f);
        var list = new List<Dancers>();
        for (var i = 0; i < Math.Min(dancers, Rows.Length); i++)
        {
            var row = Rows[i];
            var figure = FamilyFigures.Build(scene, row.Build, "Dancer " + (i + 1));
            figure.Transform.SetParent(root.Transform, keepWorldPose: false);
            figure.Transform.LocalPosition = row.At + new Vector3(0, Rise, 0);
            Dress(figure, row, i);
            var animator = figure.GetComponent<Animator>()!;
            FamilyMoves.Teach(animator.Controller!);
            // Each starts on a different dance, so the floor never moves in step.
            var first = FamilyMoves.DancerDances[i % FamilyMoves.DancerDances.Length];
            animator.Play(first);
            list.Add(figure.AddComponent(new Dancers { Anims = FamilyMoves.DancerDances }));
        }
        return new DanceStageParts(root, spot, list.ToArray());
    }

    /// <summary>Gives a dancer their own clothes and hair: the family's shirt, trousers and hair materials swapped for the dancer's.</summary>
    private static void Dress(GameObject figure, DancerRow row, int index)
    {
        var shirt = new Material($"Dancer {index + 1} Shirt", row.Shirt);
        var trousers = new Material($"Dancer {index + 1} Trousers", row.Trousers);
        var hair = new Material($"Dancer {index + 1} Hair", row.Hair);
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var materials = r.GetMaterials();
            for (var m = 0; m < materials.Length; m++)
            {
                var n = materials[m].Name;
                if (n.EndsWith(" Shirt", StringComparison.Ordinal)) materials[m] = shirt;
                else if (n.EndsWith(" Trousers", StringComparison.Ordinal)) materials[m] = trousers;
                else if (n.EndsWith(" Hair", StringComparison.Ordinal)) materials[m] = hair;
            }
            r.SetMaterials(materials);
        }
    }

    private static readonly Mesh StageMesh = BuildStage();

    private static Mesh BuildStage()
    {
        var m = new MeshBuilder();
        m.Cylinder(Vector3.Zero, Radius, Radius, Rise, 18);
        m.Box(new Vector3(0, 1.6f, -Radius - 0.1f), new Vector3(Radius * 2, 3.2f, 0.2f));
        m.NextSubMesh();
        m.Cylinder(new Vector3(0, Rise - 0.06f, 0), Radius + 0.05f, Radius + 0.05f, 0.08f, 18, caps: false);
        m.Box(new Vector3(0, 3.25f, -Radius - 0.05f), new Vector3(Radius * 2 + 0.2f, 0.12f, 0.3f));
        m.NextSubMesh();
        for (var i = 0; i < 5; i++)
            m.Sphere(new Vector3(-Radius + 0.6f + i * (Radius * 2 - 1.2f) / 4, 3.05f, -Radius + 0.08f), 0.16f, 8, 5);
        return m.Build("Dance Stage");
    }
}
