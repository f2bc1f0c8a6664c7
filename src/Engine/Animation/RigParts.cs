namespace FamilyDay.Engine;

/// <summary>The part names a humanoid figure's rig uses; poses address parts by these names.</summary>
public static class RigParts
{
    /// <summary>The pelvis: parent of the spine and the legs.</summary>
    public const string Hips = "Hips";
    /// <summary>The upper body: parent of the head and the arms.</summary>
    public const string Spine = "Spine";
    /// <summary>The head with the neck.</summary>
    public const string Head = "Head";
    /// <summary>Left upper arm, pivot at the shoulder.</summary>
    public const string UpperArmL = "UpperArmL";
    /// <summary>Left forearm and hand, pivot at the elbow.</summary>
    public const string LowerArmL = "LowerArmL";
    /// <summary>Right upper arm, pivot at the shoulder.</summary>
    public const string UpperArmR = "UpperArmR";
    /// <summary>Right forearm and hand, pivot at the elbow.</summary>
    public const string LowerArmR = "LowerArmR";
    /// <summary>Left thigh, pivot at the hip joint.</summary>
    public const string UpperLegL = "UpperLegL";
    /// <summary>Left shin and foot, pivot at the knee.</summary>
    public const string LowerLegL = "LowerLegL";
    /// <summary>Right thigh, pivot at the hip joint.</summary>
    public const string UpperLegR = "UpperLegR";
    /// <summary>Right shin and foot, pivot at the knee.</summary>
    public const string LowerLegR = "LowerLegR";

    /// <summary>Every humanoid part, parents before children.</summary>
    public static readonly string[] Humanoid =
    {
        Hips, Spine, Head, UpperArmL, LowerArmL, UpperArmR, LowerArmR, UpperLegL, LowerLegL, UpperLegR, LowerLegR,
    };
}
