using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content;

internal sealed partial class TownBuilder
{
    private static readonly string[] PaintKeys = { "Red", "Blue", "Silver", "Green" };

    /// <summary>The material key of hedges, standing alone or round a lot.</summary>
    private const string HedgeMaterial = "Hedge";

    private Material[]? _treeShade;

    private static Material Darkened(Material m, float f) =>
        new(m.Name + " Shade", new Color((byte)(m.Color.R * f), (byte)(m.Color.G * f), (byte)(m.Color.B * f)));

    private void Prop(GameObject parent, TownData.PropRow p, string what)
    {
        var v = Need(p.At, 2, $"a {p.Prefab} of {what}");
        var at = new Vector3(v[0], 0, v[1]);
        Material Paint() => M(PaintKeys[Math.Abs(p.Paint) % PaintKeys.Length]);
        switch (p.Prefab)
        {
            case "tree":
                Shape(parent, "Tree", at, p.Yaw, TownProps.Tree, new[] { M("Bark"), M("Leaves") }, (new Vector3(0, 1.2f, 0), new Vector3(0.4f, 2.4f, 0.4f)), p.Size);
                // The crown's soft shadow on the grass, lit like the grass so it reads as shade in any weather.
                _treeShade ??= new[] { Darkened(M("Lawn"), 0.62f), Darkened(M("Lawn"), 0.8f) };
                Shape(parent, "Tree Shadow", at + new Vector3(0, 0.015f, 0), 0, GroundShadows.Disc, _treeShade, scale: 2f * (p.Size > 0 ? p.Size : 1));
                break;
            case "bench":
                GivesWay(Shape(parent, "Bench", at, p.Yaw, TownProps.Bench, new[] { M("Bench"), M("Pole") }, (new Vector3(0, 0.3f, -0.05f), new Vector3(1.7f, 0.6f, 0.5f))));
                break;
            case "goal":
                var goal = Shape(parent, "Goal", at, p.Yaw, TownProps.Goal, new[] { M("Goal"), M("Steel") }, (new Vector3(-2.5f, 1, -0.75f), new Vector3(0.14f, 2, 1.6f)));
                goal.AddComponent(new BoxCollider { Center = new Vector3(2.5f, 1, -0.75f), Size = new Vector3(0.14f, 2, 1.6f) });
                goal.AddComponent(new BoxCollider { Center = new Vector3(0, 1, -1.5f), Size = new Vector3(5, 2, 0.1f) });
                break;
            case "parasol":
                GivesWay(Shape(parent, "Parasol", at, p.Yaw, TownProps.Parasol, new[] { M("Steel"), Paint() }, (new Vector3(0, 1.1f, 0), new Vector3(0.12f, 2.2f, 0.12f))));
                break;
            case "hedge":
                if (p.Size <= 0) throw new InvalidOperationException($"A hedge of {what} has a length of {p.Size}.");
                var hedge = Box(parent, "Hedge", at + new Vector3(0, 0.6f, 0), new Vector3(p.Size, 1.2f, 0.9f), M(HedgeMaterial));
                hedge.Transform.LocalRotation = MathUtil.Euler(0, p.Yaw, 0);
                GivesWay(hedge, falls: false);
                break;
            case "parkedCar":
                Shape(parent, "Parked Car", at, p.Yaw, CarModels.ParkedCar, new[] { Paint(), M("Glass"), M("Dark"), M("Steel"), M("Lamp") },
                    (new Vector3(0, 0.75f, 0), new Vector3(1.8f, 1.5f, 4.3f)));
                break;
            default:
                throw new InvalidOperationException($"The town data names a prop '{p.Prefab}' ({what}) the town cannot build: tree, bench, goal, parasol, hedge or parkedCar.");
        }
    }

    /// <summary>
    /// A light thing a car goes through instead of stopping dead: a post or a bench is knocked over,
    /// a hedge is pushed through and stays for walkers. Trees, goals and parked cars stay solid.
    /// </summary>
    internal static GameObject GivesWay(GameObject thing, bool falls = true)
    {
        var give = thing.AddComponent<GiveWay>();
        give.Falls = falls;
        // A hedge slows a car more than a thin post does.
        give.Slowing = falls ? 0.15f : 0.3f;
        return thing;
    }
}
