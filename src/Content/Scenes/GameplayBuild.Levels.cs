using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    public void BuildLevels()
    {
        var levels = _scene.Create("Levels");
        var starts = _scene.Create("Start Poses");
        for (var i = 0; i < GameManager.LevelCount; i++)
        {
            Zones[i] = Shapes.Spot(_scene, $"Level {i}", Vector3.Zero, 0, levels);
            var spot = Spots[LevelTable.Row(i).Start];
            StartPoses[i] = Shapes.Spot(_scene, $"Start {i}", spot.Position, spot.Yaw, starts);
        }
        BuildOpeningShots(Zones[0]);

        HelicopterOne = Helicopter("HelicopterOne", new Vector3(-120, 40, 6), 90);
        var fly = HelicopterOne.AddComponent<FlyBy>();
        fly.rotor = HelicopterOne.Transform.Find("Rotor");
        HelicopterOne.SetActive(false);

        HelicopterLast = Helicopter("HelicopterLast", new Vector3(-22, 0, 10), 90);
        HelicopterLast.AddComponent<Animator>().Enabled = false;
        HelicopterLast.SetActive(false);

        LastSceneCam = _scene.Create("LastSceneCam");
        LastSceneCam.AddComponent<Camera>().FieldOfView = 55;
        LastSceneCam.Transform.Position = HelicopterLast.Transform.Position + new Vector3(8, 5, -14);
        LastSceneCam.AddComponent<LookMe>().Target = HelicopterLast.Transform;
        LastSceneCam.SetActive(false);
    }

    private void BuildOpeningShots(GameObject zone)
    {
        // The opening plays the holder's first and second children, so the holder is the zone's first child.
        var holder = Shapes.Spot(_scene, "CutScene", Vector3.Zero, 0, zone);
        var house = Spots["Hall"].Position + new Vector3(0, 2.5f, -3);
        var first = Shapes.Spot(_scene, "Shot 1", house + new Vector3(-8, 1, 36), 0, holder);
        first.AddComponent<Camera>().FieldOfView = 55;
        var target = Shapes.Spot(_scene, "Shot 1 Subject", house, 0, zone);
        // A gentle rise over the street, then a slow settle, as the house wakes.
        var swing = first.AddComponent<CutScene1>();
        swing.Target = target.Transform;
        swing.val = 3.8f;
        first.SetActive(false);
        var bed = Spots["Bed"].Position;
        var second = Shapes.Spot(_scene, "Shot 2", bed + new Vector3(2.3f, 1.9f, 3.1f), 0, holder);
        second.AddComponent<Camera>().FieldOfView = 60;
        second.Transform.LookAt(bed + new Vector3(0, 0.5f, -0.1f));
        second.SetActive(false);
    }

    private GameObject Helicopter(string name, Vector3 position, float yaw)
    {
        var go = _scene.Create(name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        var body = new MeshBuilder()
            .Ellipsoid(new Vector3(0, 1.4f, 0), new Vector3(1.2f, 1.1f, 2.2f)).NextSubMesh()
            .Ellipsoid(new Vector3(0, 1.6f, 1.2f), new Vector3(0.9f, 0.7f, 0.9f)).NextSubMesh()
            .Box(new Vector3(0, 1.6f, -3.2f), new Vector3(0.3f, 0.4f, 3f))
            .Box(new Vector3(0, 2.1f, -4.6f), new Vector3(0.15f, 1.1f, 0.8f))
            .Box(new Vector3(0.7f, 0.1f, 0), new Vector3(0.1f, 0.1f, 3f))
            .Box(new Vector3(-0.7f, 0.1f, 0), new Vector3(0.1f, 0.1f, 3f))
            .Box(new Vector3(0, 2.6f, 0), new Vector3(0.2f, 0.4f, 0.2f))
            .Build(name + " Body");
        var model = new GameObject("Body", _scene);
        model.Transform.SetParent(go.Transform, keepWorldPose: false);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = body;
        r.SetMaterials(new[] { new Material("Helicopter Paint", new Color(230, 120, 30)), Glass, new Material("Helicopter Frame", new Color(50, 50, 55)) });
        var rotor = new GameObject("Rotor", _scene);
        rotor.Transform.SetParent(go.Transform, keepWorldPose: false);
        rotor.Transform.LocalPosition = new Vector3(0, 2.85f, 0);
        var blades = rotor.AddComponent<MeshRenderer>();
        blades.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(9, 0.05f, 0.35f)).Box(Vector3.Zero, new Vector3(0.35f, 0.05f, 9)).Build("Rotor");
        blades.SetMaterials(new[] { new Material("Rotor", new Color(40, 40, 44)) });
        return go;
    }
}
