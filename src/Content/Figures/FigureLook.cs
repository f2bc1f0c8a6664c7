/*
 * Holds the measurements and colours from which a figure is built, and works out the joint heights
 * and limb lengths from them. For supplies one preset per family member; FigureBuilder,
 * FigureMaterials and FamilyAnimations take the resulting look, so body and motion are fitted to
 * the same proportions. Only the height, leg share, head radii and limb scale feed the derived
 * lengths, which are computed on each read and so stay in step with them.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>What sets one family member apart: height, build, proportions and colours.</summary>
internal sealed record FigureLook
{
    /// <summary>
    /// Also selects the member's clothes and face in FigureBuilder. A Curly look still gets the
    /// skirt, long sleeves, beard or lashes of the member named here.
    /// </summary>
    public required FamilyMember Member { get; init; }
    public required float Height { get; init; }
    /// <summary>Hip joint to sole, as a share of the height.</summary>
    public float LegShare { get; init; } = 0.5f;
    public required float ShoulderHalfWidth { get; init; }
    public required float HipHalfWidth { get; init; }
    /// <summary>Half width and half depth of the chest.</summary>
    public required Vector2 Chest { get; init; }
    /// <summary>Half width and half depth of the waist.</summary>
    public required Vector2 Waist { get; init; }
    /// <summary>
    /// Half width, half height and half depth. The height matters beyond the head itself: a taller
    /// head lowers the shoulders, because ShoulderHeight is measured down from the crown.
    /// </summary>
    public required Vector3 HeadRadii { get; init; }
    /// <summary>
    /// Thickness of arms and legs, and in part of the neck, hands and feet; it does not change limb
    /// lengths.
    /// </summary>
    public float LimbScale { get; init; } = 1f;
    public required Color Skin { get; init; }
    public required Color Hair { get; init; }
    public required Color Shirt { get; init; }
    public required Color Trousers { get; init; }
    public required Color Shoes { get; init; }
    public required Color Accent { get; init; }
    /// <summary>
    /// Someone outside the family built on a member's frame (the Son's friend): a head of curls and a
    /// plain shirt of their own in place of the member's hair, cap and shirt marks.
    /// </summary>
    public bool Curly { get; init; }
    public Color Eyes { get; init; } = new(52, 38, 30);
    public Color Lips { get; init; } = new(176, 92, 88);

    // Derived lengths, metres.
    public float HipHeight => Height * LegShare;
    public float Thigh => HipHeight * 0.52f;
    /// <summary>
    /// Takes what the thigh leaves, so the two add up to HipHeight and the soles meet the root's
    /// origin on straight legs. The Father's 0.925 splits into 0.481 and 0.444.
    /// </summary>
    public float Shin => HipHeight - Thigh;
    public float WaistHeight => HipHeight + Height * 0.05f;
    /// <summary>
    /// Leaves room for the whole head plus 0.055 of the height for the neck: for the Father 1.85 -
    /// 0.24 - 0.102, about 1.51. The head's centre then lies its own half height plus 0.045 of the
    /// figure's height above NeckBase.
    /// </summary>
    public float ShoulderHeight => Height - HeadRadii.Y * 2f - Height * 0.055f;
    public float NeckBase => ShoulderHeight + Height * 0.01f;
    public float HeadCenter => Height - HeadRadii.Y;
    public float UpperArm => Height * 0.175f;
    public float ForeArm => Height * 0.145f;
    public float Hand => Height * 0.09f;
    public float LimbRadius => 0.055f * LimbScale;

    /// <summary>
    /// Makes a new look on each call. LegShare, Eyes and Lips keep their defaults where a preset
    /// leaves them out, and Curly stays false in all four. A value outside the enum throws here,
    /// before any object is created.
    /// </summary>
    public static FigureLook For(FamilyMember who) => who switch
    {
        FamilyMember.Mother => new FigureLook
        {
            Member = who, Height = 1.70f, ShoulderHalfWidth = 0.185f, HipHalfWidth = 0.09f,
            Chest = new(0.16f, 0.11f), Waist = new(0.13f, 0.095f), HeadRadii = new(0.085f, 0.112f, 0.098f), LimbScale = 0.82f,
            Skin = new(236, 196, 164), Hair = new(112, 60, 30), Shirt = new(214, 76, 72), Trousers = new(46, 72, 122),
            Shoes = new(236, 236, 240), Accent = new(226, 190, 60), Lips = new(190, 70, 80),
        },
        FamilyMember.Father => new FigureLook
        {
            Member = who, Height = 1.85f, ShoulderHalfWidth = 0.225f, HipHalfWidth = 0.1f,
            Chest = new(0.2f, 0.135f), Waist = new(0.175f, 0.135f), HeadRadii = new(0.092f, 0.12f, 0.104f), LimbScale = 1.05f,
            Skin = new(226, 180, 146), Hair = new(44, 32, 26), Shirt = new(58, 104, 178), Trousers = new(84, 84, 90),
            Shoes = new(60, 40, 30), Accent = new(235, 235, 235),
        },
        FamilyMember.Son => new FigureLook
        {
            Member = who, Height = 1.45f, LegShare = 0.49f, ShoulderHalfWidth = 0.16f, HipHalfWidth = 0.08f,
            Chest = new(0.135f, 0.09f), Waist = new(0.12f, 0.085f), HeadRadii = new(0.086f, 0.11f, 0.096f), LimbScale = 0.8f,
            Skin = new(234, 192, 158), Hair = new(92, 58, 34), Shirt = new(62, 160, 78), Trousers = new(70, 104, 160),
            Shoes = new(200, 40, 40), Accent = new(232, 116, 28),
        },
        FamilyMember.Daughter => new FigureLook
        {
            Member = who, Height = 1.30f, LegShare = 0.48f, ShoulderHalfWidth = 0.135f, HipHalfWidth = 0.07f,
            Chest = new(0.115f, 0.08f), Waist = new(0.1f, 0.075f), HeadRadii = new(0.084f, 0.106f, 0.094f), LimbScale = 0.7f,
            Skin = new(240, 202, 172), Hair = new(200, 146, 62), Shirt = new(242, 196, 48), Trousers = new(228, 116, 170),
            Shoes = new(122, 78, 160), Accent = new(236, 90, 150), Lips = new(214, 96, 110),
        },
        _ => throw new ArgumentOutOfRangeException(nameof(who), who, "Not a family member."),
    };
}
