/*
 * Builds the family as figures of two kinds: members who can walk, and still figures lying in bed
 * or seated in the car, which are kept on SidePlayers for other code to find. Each figure is
 * created inactive, and a member's movement, input, animation and navigation are disabled besides,
 * so using one means switching on the object and then the parts wanted. MapDot serves the cars as
 * well as the members.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    public void BuildFamily()
    {
        var family = _scene.Create("Family");
        Mother = Member(family, FamilyMember.Mother, "Mother");
        Father = Member(family, FamilyMember.Father, "Father");
        Son = Member(family, FamilyMember.Son, "Son");
        Daughter = Member(family, FamilyMember.Daughter, "Daughter");

        var posed = _scene.Create("Posed Family");
        References = _scene.Create("References");
        SidePlayers = References.AddComponent<SidePlayers>();
        SidePlayers.BedMother = Posed(posed, FamilyMember.Mother, Pose.Lying, "BedMother", "BedMotherLying");
        SidePlayers.BedFather = Posed(posed, FamilyMember.Father, Pose.Lying, "BedFather", "BedFatherLying");
        SidePlayers.BedSon = Posed(posed, FamilyMember.Son, Pose.Lying, "BedSon", "SonBed");
        SidePlayers.BedDaughter = Posed(posed, FamilyMember.Daughter, Pose.Lying, "BedDaughter", "DaughterBed");
        // The seated figures name no spot, so Posed leaves them where their holder puts them; the
        // lying ones go to their beds.
        SidePlayers.CarMother = Posed(posed, FamilyMember.Mother, Pose.Seated, "CarMother", null);
        SidePlayers.CarFather = Posed(posed, FamilyMember.Father, Pose.Seated, "CarFather", null);
        SidePlayers.CarSon = Posed(posed, FamilyMember.Son, Pose.Seated, "CarSon", null);
        SidePlayers.CarDaughter = Posed(posed, FamilyMember.Daughter, Pose.Seated, "CarDaughter", null);
    }

    private GameObject Member(GameObject parent, FamilyMember who, string name)
    {
        var go = FamilyFigures.Build(_scene, who, name);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var height = FamilyFigures.HeightOf(who);
        var mover = go.AddComponent<CharacterController>();
        mover.Height = height;
        // Strictly above 1.6 counts as tall: a member of exactly 1.6 gets the slimmer 0.25
        // capsule.
        mover.Radius = height > 1.6f ? 0.3f : 0.25f;
        // Half the height up, so the capsule runs from the figure's origin at the feet to the top
        // of the head.
        mover.Center = new Vector3(0, height / 2, 0);
        mover.StepOffset = 0.3f;
        var move = go.AddComponent<PlayerMove>();
        var input = go.AddComponent<PlayerInputControllerC>();
        var anim = go.AddComponent<PlayerAnimationC>();
        anim.b_Animator = true;
        // Player control and the navigation agent can both move the figure, so neither starts
        // enabled.
        move.Enabled = input.Enabled = anim.Enabled = false;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 2.5f;
        agent.StoppingDistance = 0.6f;
        // The same radius as the capsule, so paths are planned for the width that actually has to
        // fit through.
        agent.Radius = mover.Radius;
        agent.Enabled = false;
        go.AddComponent<NavMeshTest>().Enabled = false;
        MapDot(go, FigureLook.For(who).Shirt, 12f, MapMarkerKind.Person);
        go.SetActive(false);
        return go;
    }

    private GameObject Posed(GameObject parent, FamilyMember who, Pose pose, string name, string? spot)
    {
        var go = FamilyFigures.BuildPosed(_scene, who, pose, name);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Placed only after the parenting, which with keepWorldPose false does not preserve a pose
        // set in the world.
        if (spot is not null)
        {
            Spots.Place(go, spot);
        }
        go.SetActive(false);
        return go;
    }

    // The minimap draws people and cars as dots of their own: a dot in their colour that stays on the map
    // only while they are in reach of it.
    private void MapDot(GameObject body, Color color, float size, MapMarkerKind kind)
    {
        var dot = new GameObject("MapDot", _scene);
        // With keepWorldPose false the dot sits at the body's own origin and moves along with it.
        dot.Transform.SetParent(body.Transform, keepWorldPose: false);
        var marker = dot.AddComponent<MiniMapMarker>();
        marker.Color = color;
        marker.Size = size;
        marker.ClampToEdge = false;
        marker.Kind = kind;
    }
}
