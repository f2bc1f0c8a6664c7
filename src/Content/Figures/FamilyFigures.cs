using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The four family figures. Each is a root object with its origin at the feet, facing +Z, that
/// carries a <see cref="Rig"/> and an <see cref="Animator"/> playing the family controller, with
/// the parts as child objects. No physics or scripts: the level builder adds those.
/// </summary>
public static class FamilyFigures
{
    /// <summary>Height of the seat under a seated figure's thighs, above its origin.</summary>
    public const float SeatHeight = FamilyAnimations.SeatHeight;

    /// <summary>Standing height of a member in metres.</summary>
    public static float HeightOf(FamilyMember who) => FigureLook.For(who).Height;

    /// <summary>The length in seconds of a member's walk cycle (one stride at 2.5 m/s).</summary>
    public static float WalkCycleOf(FamilyMember who) => FamilyAnimations.WalkCycle(FigureLook.For(who));

    /// <summary>A fresh family animator controller fitted to a member's proportions.</summary>
    public static AnimatorController CreateController(FamilyMember who) => FamilyAnimations.Controller(FigureLook.For(who));

    /// <summary>Builds a member, standing in Idle, as a root object of the scene.</summary>
    public static GameObject Build(Scene scene, FamilyMember who, string name)
    {
        var look = FigureLook.For(who);
        var root = FigureBuilder.Build(scene, look, name);
        GroundShadows.Add(root, look.ShoulderHalfWidth + 0.14f, look.ShoulderHalfWidth + 0.06f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = FamilyAnimations.Controller(look);
        return root;
    }

    /// <summary>Builds someone of the town in a look of their own, standing in Idle, under a parent.</summary>
    internal static GameObject BuildPerson(Scene scene, FigureLook look, string name, Transform parent)
    {
        var root = FigureBuilder.Build(scene, look, name);
        root.AddComponent<Animator>().Controller = FamilyAnimations.Controller(look);
        root.Transform.SetParent(parent, keepWorldPose: false);
        return root;
    }

    /// <summary>Builds a still figure held in a pose (in bed or seated in a car); it has a rig but no animator.</summary>
    public static GameObject BuildPosed(Scene scene, FamilyMember who, Pose pose, string name)
    {
        var look = FigureLook.For(who);
        var root = FigureBuilder.Build(scene, look, name);
        var held = new RigPose();
        switch (pose)
        {
            case Pose.Lying: FamilyAnimations.Lying(look, 0f, held); break;
            case Pose.Seated: FamilyAnimations.Sit(look, 0f, held); break;
            default: throw new ArgumentOutOfRangeException(nameof(pose), pose, "Not a held pose.");
        }
        root.GetComponent<Rig>()!.Apply(held);
        return root;
    }
}
