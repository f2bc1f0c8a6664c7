using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Keeps its object turned towards a target.</summary>
public sealed class LookMe : Behaviour
{
    /// <summary>What to look at.</summary>
    public Transform? Target;

    protected override void Update()
    {
        if (Target is null) return;
        Transform.LookAt(Target.Position);
    }
}
