using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    public void BuildFamily()
    {
        var family = _scene.Create("Family");
        Mother = Member(family, "Mother", 1.70f, new Color(210, 60, 60));
        Father = Member(family, "Father", 1.85f, new Color(60, 100, 200));
        Son = Member(family, "Son", 1.45f, new Color(70, 160, 80));
        Daughter = Member(family, "Daughter", 1.30f, new Color(240, 200, 60));

        var posed = _scene.Create("Posed Family");
        var refs = References = _scene.Create("References");
        SidePlayers = refs.AddComponent<SidePlayers>();
        SidePlayers.BedMother = Figure(posed, "BedMother", 1.70f, new Color(210, 60, 60), lying: true);
        SidePlayers.BedFather = Figure(posed, "BedFather", 1.85f, new Color(60, 100, 200), lying: true);
        SidePlayers.BedSon = Figure(posed, "BedSon", 1.45f, new Color(70, 160, 80), lying: true);
        SidePlayers.BedDaughter = Figure(posed, "BedDaughter", 1.30f, new Color(240, 200, 60), lying: true);
        SidePlayers.CarMother = Figure(posed, "CarMother", 1.70f, new Color(210, 60, 60), lying: false);
        SidePlayers.CarFather = Figure(posed, "CarFather", 1.85f, new Color(60, 100, 200), lying: false);
        SidePlayers.CarSon = Figure(posed, "CarSon", 1.45f, new Color(70, 160, 80), lying: false);
        SidePlayers.CarDaughter = Figure(posed, "CarDaughter", 1.30f, new Color(240, 200, 60), lying: false);
        foreach (var f in new[] { SidePlayers.BedSon, SidePlayers.BedDaughter, SidePlayers.CarMother, SidePlayers.CarFather, SidePlayers.CarSon, SidePlayers.CarDaughter })
            f!.SetActive(false);
    }

    private GameObject Member(GameObject parent, string name, float height, Color shirt)
    {
        var go = Figure(parent, name, height, shirt, lying: false);
        var mover = go.AddComponent<CharacterController>();
        mover.Height = height;
        mover.Radius = height > 1.6f ? 0.32f : 0.26f;
        mover.Center = new Vector3(0, height / 2, 0);
        mover.StepOffset = 0.3f;
        var move = go.AddComponent<PlayerMove>();
        var input = go.AddComponent<PlayerInputControllerC>();
        var anim = go.AddComponent<PlayerAnimationC>();
        anim.b_Animator = true;
        move.Enabled = input.Enabled = anim.Enabled = false;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = height > 1.6f ? 2.6f : 2.9f;
        agent.StoppingDistance = 0.6f;
        agent.Radius = mover.Radius;
        agent.Enabled = false;
        var walker = go.AddComponent<NavMeshTest>();
        walker.Enabled = false;
        go.SetActive(false);
        return go;
    }

    private GameObject Figure(GameObject parent, string name, float height, Color shirt, bool lying)
    {
        var go = new GameObject(name, _scene);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var body = new MeshBuilder()
            .Capsule(Vector3.Zero, height * 0.17f, height * 0.82f)
            .NextSubMesh()
            .Sphere(new Vector3(0, height * 0.9f, 0), height * 0.1f)
            .Build(name + " Body");
        var holder = new GameObject("Model", _scene);
        holder.Transform.SetParent(go.Transform, keepWorldPose: false);
        if (lying)
        {
            holder.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
            holder.Transform.LocalPosition = new Vector3(0, 0.6f, -height / 2);
        }
        var r = holder.AddComponent<MeshRenderer>();
        r.Mesh = body;
        r.SetMaterials(new[] { new Material(name + " Clothes", shirt), new Material(name + " Skin", new Color(240, 200, 170)) });
        go.AddComponent<Animator>();
        return go;
    }
}
