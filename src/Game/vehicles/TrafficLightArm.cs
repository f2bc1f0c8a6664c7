using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>One road arm of a junction with lights: which way it leads out, where its stop line lies, and its post's three lamps.</summary>
public sealed class TrafficLightArm
{
    /// <summary>The flat unit direction from the junction's middle out along the arm; cars on it come in the other way.</summary>
    public Vector3 Out = Vector3.UnitX;
    /// <summary>Metres from the junction's middle out to the stop line.</summary>
    public float StopAt = 9f;
    /// <summary>Half the arm road's width: a car further off its middle line is not on it.</summary>
    public float HalfWidth = 3.5f;
    /// <summary>The post's lamp faces: red, amber and green, one material slot each.</summary>
    public MeshRenderer? Lamps;

    /// <summary>True for an arm along x (east or west); the arms along z share the other phase.</summary>
    public bool AlongX => MathF.Abs(Out.X) >= MathF.Abs(Out.Z);

    /// <summary>The flat way across the arm, to the right of a car coming in.</summary>
    public Vector3 Across => new(-Out.Z, 0, Out.X);
}
