using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A cut-scene camera that swings sideways round its subject while it climbs ever more slowly.</summary>
public sealed class CutScene1 : Behaviour
{
    public Transform? Target;
    public float val = 6;

    protected override void Update()
    {
        if (Target is not null) Transform.LookAt(Target.Position);
        var dt = Time.DeltaTime;
        Transform.Translate(new Vector3(2 * dt, 0, 0));
        Transform.Translate(new Vector3(0, val * dt, 0));
        val -= 0.5f * dt;
    }
}
