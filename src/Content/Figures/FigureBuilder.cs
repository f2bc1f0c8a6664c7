/*
 * Turns a FigureLook into a tree of scene objects, with joint positions and mesh shapes worked out
 * from the look's measurements. The static Build makes the root, the constructor adds the Rig and
 * fetches the materials, and BuildParts then goes from the hips outwards, calling Part for each
 * joint. Part takes the PartMesh filled by a shape method such as Torso or Shin, gives the object
 * a renderer and binds it to the rig. Shape methods work in the part's own space with the joint at
 * the origin, so limbs run down negative Y and the face looks along +Z.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Builds one family member from primitives: a root at the feet facing +Z with the parts as a
/// hierarchy of child objects (hips, spine, head, arms, legs), one merged mesh per part.
/// </summary>
internal sealed class FigureBuilder
{
    private readonly Scene _scene;
    private readonly FigureLook _look;
    /// <summary>
    /// Shape methods only name a FigureSlot; the material behind it comes from here when the part's
    /// mesh is built, so one slot has the same look on every part of the figure.
    /// </summary>
    private readonly IReadOnlyDictionary<FigureSlot, Material> _materials;
    private readonly string _name;
    private readonly Rig _rig;

    /// <summary>
    /// The Rig goes on the root before any part exists, because Part binds each new transform to
    /// it. FamilyFigures.BuildPosed later fetches the same Rig from the root to apply a held pose.
    /// </summary>
    private FigureBuilder(Scene scene, FigureLook look, string name, GameObject root)
    {
        _scene = scene; _look = look; _name = name;
        _materials = FigureMaterials.For(look);
        _rig = root.AddComponent<Rig>();
        Root = root;
    }

    public GameObject Root { get; }

    public static GameObject Build(Scene scene, FigureLook look, string name)
    {
        var root = new GameObject(name, scene);
        var b = new FigureBuilder(scene, look, name, root);
        b.BuildParts();
        return root;
    }

    /// <summary>
    /// Parents are made before their children, since Part returns the transform the next part hangs
    /// from. Offsets are relative to the parent joint, so heights measured from the floor have the
    /// parent's height subtracted: the Mother's waist at 0.935 less her hips at 0.85 puts the spine
    /// 0.085 above the hips.
    /// </summary>
    private void BuildParts()
    {
        var l = _look;
        var hips = Part(RigParts.Hips, Root.Transform, new Vector3(0, l.HipHeight, 0), Pelvis());
        var spine = Part(RigParts.Spine, hips, new Vector3(0, l.WaistHeight - l.HipHeight, 0), Torso());
        var shoulderY = l.ShoulderHeight - l.WaistHeight;
        Part(RigParts.Head, spine, new Vector3(0, l.NeckBase - l.WaistHeight, 0), Head());
        // Side -1 is the left, on negative X for a figure facing +Z. The suffix completes the name
        // the rig binds the part under, so it must agree with the names used when posing.
        foreach (var side in new[] { -1, 1 })
        {
            var s = side < 0 ? "L" : "R";
            var upperArm = Part("UpperArm" + s, spine, new Vector3(side * l.ShoulderHalfWidth, shoulderY, 0), UpperArm());
            Part("LowerArm" + s, upperArm, new Vector3(0, -l.UpperArm, 0), LowerArm(side));
            var upperLeg = Part("UpperLeg" + s, hips, new Vector3(side * l.HipHalfWidth, 0, 0), Thigh());
            Part("LowerLeg" + s, upperLeg, new Vector3(0, -l.Thigh, 0), Shin());
        }
    }

    /// <summary>
    /// The parent is set without keeping the world pose, so the position given next is purely an
    /// offset from the parent's joint. A part whose mesh builds to null gets no renderer but is
    /// still bound, so the rig can move it and its children.
    /// </summary>
    private Transform Part(string part, Transform parent, Vector3 at, PartMesh mesh)
    {
        var go = new GameObject(part, _scene);
        go.Transform.SetParent(parent, keepWorldPose: false);
        go.Transform.LocalPosition = at;
        if (mesh.Build(_name + " " + part, _materials) is { } built)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = built.Mesh;
            r.SetMaterials(built.Materials);
        }
        _rig.Bind(part, go.Transform);
        return go.Transform;
    }

    private static Quaternion Q(float x, float y = 0, float z = 0) => MathUtil.Euler(x, y, z);

    private PartMesh Pelvis()
    {
        var l = _look;
        var m = new PartMesh();
        // Reaches from the middle past the hip joint to the outside of the leg, so the pelvis
        // covers the tops of both thighs. For the Daughter this is 0.07 + 0.0385 * 1.2, about
        // 0.116.
        var width = l.HipHalfWidth + l.LimbRadius * 1.2f;
        if (l.Member == FamilyMember.Daughter)
        {
            // A flared skirt over the tops of the legs.
            var skirt = new MeshBuilder().Cylinder(Vector3.Zero, width + 0.085f, l.Waist.X, 0.22f, 10).Build("Skirt");
            // The cylinder grows upwards from its base, so lowering it by 0.17 lets the 0.22 skirt
            // end 0.05 above the hip joint, where the blob added next closes the waist.
            m.Add(FigureSlot.Trousers, skirt, new Vector3(0, -0.17f, 0), Quaternion.Identity);
            m.Add(FigureSlot.Trousers, FigureShapes.Blob(new Vector3(width, 0.06f, l.Waist.Y)), new Vector3(0, 0.03f, 0), Quaternion.Identity);
        }
        else
        {
            m.Add(FigureSlot.Trousers, FigureShapes.Blob(new Vector3(width, 0.095f, l.Waist.Y * 1.02f), 8, 5), new Vector3(0, 0.02f, 0), Quaternion.Identity);
            var belt = new MeshBuilder().Cylinder(Vector3.Zero, l.Waist.X * 1.03f, l.Waist.X * 1.03f, 0.03f, 10, caps: false).Build("Belt");
            // Scaling depth by Waist.Y / Waist.X squashes the round belt into the waist's oval;
            // for the Father that is 0.135 / 0.175, about 0.77. The scale comes first in the
            // product so that it does not alter the offset. The belt uses the shoes' slot and so
            // takes their colour.
            m[FigureSlot.Shoes].Append(belt, Matrix4x4.CreateScale(1, 1, l.Waist.Y / l.Waist.X) * Matrix4x4.CreateTranslation(0, 0.075f, 0));
        }
        return m;
    }

    private PartMesh Torso()
    {
        var l = _look;
        var m = new PartMesh();
        var length = l.ShoulderHeight - l.WaistHeight;
        // The top has radius 1 and the bottom Waist.X / Chest.X, so scaling by the chest's half
        // sizes gives exactly Chest.X at the top and Waist.X at the bottom. Depth shrinks by the
        // same ratio: the Mother's comes to about 0.089 at the bottom, and the waist blob below
        // brings it out to her 0.095.
        var taper = new MeshBuilder().Cylinder(Vector3.Zero, l.Waist.X / l.Chest.X, 1f, length * 0.82f, 10, caps: false).Build("Torso");
        m[FigureSlot.Shirt].Append(taper, Matrix4x4.CreateScale(l.Chest.X, 1, l.Chest.Y) * Matrix4x4.CreateTranslation(0, -0.02f, 0));
        m.Add(FigureSlot.Shirt, FigureShapes.Blob(new Vector3(l.Chest.X * 1.04f, length * 0.24f, l.Chest.Y * 1.02f), 9, 5), new Vector3(0, length * 0.8f, 0), Quaternion.Identity);
        m.Add(FigureSlot.Shirt, FigureShapes.Blob(new Vector3(l.Waist.X, 0.05f, l.Waist.Y)), new Vector3(0, -0.01f, 0), Quaternion.Identity);
        // Rounded shoulders over the tops of the arms, so the arms hang from the body instead of
        // standing up beside the neck as bare tubes, however the arm swings.
        var r = l.LimbRadius;
        foreach (var side in new[] { -1f, 1f })
            m.Add(FigureSlot.Shirt, FigureShapes.Blob(new Vector3(r * 1.5f, r * 1.3f, MathF.Max(l.Chest.Y * 0.78f, r * 1.3f)), 6, 3),
                new Vector3(side * (l.ShoulderHalfWidth - r * 0.35f), length - r * 0.1f, 0), Quaternion.Identity);
        // Returns before the member switch, so a curly figure gets none of the member's shirt
        // marks, nor the Father's belly and collar.
        if (l.Curly)
        {
            // A plain shirt, open at the neck.
            m.Add(FigureSlot.Skin, FigureShapes.Blob(new Vector3(0.04f, 0.045f, 0.01f), 4, 2), new Vector3(0, length * 0.9f, l.Chest.Y * 0.92f), Q(0, 0, 45));
            return m;
        }
        switch (l.Member)
        {
            case FamilyMember.Father:
                // A bit of a belly and a white collar.
                m.Add(FigureSlot.Shirt, FigureShapes.Blob(new Vector3(l.Waist.X * 0.95f, length * 0.3f, l.Waist.Y * 1.08f)), new Vector3(0, length * 0.3f, 0.012f), Quaternion.Identity);
                m.Add(FigureSlot.Accent, new MeshBuilder().Cylinder(Vector3.Zero, 0.062f, 0.055f, 0.035f, 8).Build("Collar"), new Vector3(0, length + 0.005f, -0.01f), Quaternion.Identity);
                break;
            case FamilyMember.Mother:
                m.Add(FigureSlot.Shirt, FigureShapes.Blob(new Vector3(l.Chest.X * 0.8f, 0.07f, 0.06f)), new Vector3(0, length * 0.62f, l.Chest.Y * 0.55f), Quaternion.Identity);
                m.Add(FigureSlot.Accent, FigureShapes.Blob(new Vector3(0.012f), 4, 3), new Vector3(0, length * 0.86f, l.Chest.Y * 1.0f), Quaternion.Identity);
                break;
            case FamilyMember.Son:
                // A stripe across the t-shirt.
                var stripe = new MeshBuilder().Cylinder(Vector3.Zero, 1.02f, 1.03f, 0.05f, 10, caps: false).Build("Stripe");
                // The ring is a little wider than 1 and is then scaled by 0.97 of the chest, which
                // keeps its oval the same shape as the torso's. Changing the torso's taper means
                // checking that the stripe still shows.
                m[FigureSlot.Accent].Append(stripe, Matrix4x4.CreateScale(l.Chest.X * 0.97f, 1, l.Chest.Y * 0.97f) * Matrix4x4.CreateTranslation(0, length * 0.5f, 0));
                break;
            case FamilyMember.Daughter:
                m.Add(FigureSlot.Accent, FigureShapes.Blob(new Vector3(0.03f, 0.025f, 0.012f), 4, 2), new Vector3(0, length * 0.6f, l.Chest.Y * 0.98f), Quaternion.Identity);
                break;
            default:
                throw new InvalidOperationException($"No torso for {l.Member}.");
        }
        return m;
    }

    private PartMesh UpperArm()
    {
        var l = _look;
        var r = l.LimbRadius;
        var m = new PartMesh();
        m.Add(FigureSlot.Shirt, FigureShapes.Limb(l.UpperArm, r * 1.15f, r * 0.95f), Vector3.Zero, Quaternion.Identity);
        return m;
    }

    private PartMesh LowerArm(int side)
    {
        var l = _look;
        var r = l.LimbRadius;
        var m = new PartMesh();
        // Only the Father has long sleeves. His forearm is drawn in the shirt's slot, and the skin
        // blob at the wrist then fills the end of the sleeve above the hand.
        var sleeve = l.Member == FamilyMember.Father ? FigureSlot.Shirt : FigureSlot.Skin;
        m.Add(sleeve, FigureShapes.Limb(l.ForeArm, r * 0.92f, r * 0.72f), Vector3.Zero, Quaternion.Identity);
        if (sleeve == FigureSlot.Shirt)
            m.Add(FigureSlot.Skin, FigureShapes.Blob(new Vector3(r * 0.75f, 0.02f, r * 0.75f), 6, 3), new Vector3(0, -l.ForeArm, 0), Quaternion.Identity);
        // The hand, its palm turned to the body.
        var hand = new Vector3(0.017f + 0.006f * l.LimbScale, l.Hand * 0.5f, 0.033f + 0.01f * l.LimbScale);
        // The hand's centre lies 0.42 of its length below the wrist while its half length is 0.5,
        // so it overlaps the forearm by 0.08 of a hand and leaves no gap.
        m.Add(FigureSlot.Skin, FigureShapes.Blob(hand), new Vector3(side * 0.004f, -l.ForeArm - l.Hand * 0.42f, 0.004f), Quaternion.Identity);
        // The thumb sits towards the front, and the negated side moves it inwards, so the two
        // hands mirror each other.
        m.Add(FigureSlot.Skin, FigureShapes.Blob(new Vector3(0.012f, 0.03f, 0.012f), 4, 3), new Vector3(side * -0.012f, -l.ForeArm - l.Hand * 0.25f, hand.Z * 0.8f), Q(25));
        return m;
    }

    private PartMesh Thigh()
    {
        var l = _look;
        var r = l.LimbRadius;
        var m = new PartMesh();
        // The Daughter's legs are bare under the skirt, so her thighs are skin where the others
        // wear trousers.
        var slot = l.Member == FamilyMember.Daughter ? FigureSlot.Skin : FigureSlot.Trousers;
        m.Add(slot, FigureShapes.Limb(l.Thigh, r * 1.45f, r * 1.08f), Vector3.Zero, Quaternion.Identity);
        return m;
    }

    private PartMesh Shin()
    {
        var l = _look;
        var r = l.LimbRadius;
        var m = new PartMesh();
        // The leg tube stops 0.075 above the sole, leaving that height for the shoe. The
        // Daughter's tube is split into 0.7 bare shin and 0.3 white sock, which meet at the same
        // height because the sock starts at -ankle * 0.7.
        var ankle = l.Shin - 0.075f;
        if (l.Member == FamilyMember.Daughter)
        {
            m.Add(FigureSlot.Skin, FigureShapes.Limb(ankle * 0.7f, r * 1.05f, r * 0.85f), Vector3.Zero, Quaternion.Identity);
            m.Add(FigureSlot.White, FigureShapes.Limb(ankle * 0.3f, r * 0.9f, r * 0.85f), new Vector3(0, -ankle * 0.7f, 0), Quaternion.Identity);
        }
        else
        {
            m.Add(FigureSlot.Trousers, FigureShapes.Limb(ankle, r * 1.08f, r * 0.95f), Vector3.Zero, Quaternion.Identity);
        }
        var foot = 0.9f + 0.1f * l.LimbScale;
        // Half sizes of the shoe. The length also follows the height and is scaled so that 1.75 m
        // gives a factor of 1; the Daughter at 1.30 m gets about 0.77, a half length near 0.085.
        var shoe = new Vector3(0.048f * foot, 0.042f, 0.115f * foot * (l.Height / 1.75f + 0.1f) / 1.1f);
        // Raising the centre by its own half height puts the underside exactly at -Shin, which is
        // floor level when the leg is straight. The forward shift of 0.38 of the half length
        // leaves more shoe in front of the ankle than behind it. Change the 0.042 here and in the
        // shoe's size together.
        m.Add(FigureSlot.Shoes, FigureShapes.Blob(shoe, 6, 3), new Vector3(0, -l.Shin + 0.042f, shoe.Z * 0.38f), Quaternion.Identity);
        m.Add(FigureSlot.Shoes, FigureShapes.Box(new Vector3(shoe.X * 1.9f, 0.02f, shoe.Z * 1.9f)), new Vector3(0, -l.Shin + 0.01f, shoe.Z * 0.38f), Quaternion.Identity);
        return m;
    }

    private PartMesh Head()
    {
        var l = _look;
        var m = new PartMesh();
        var rad = l.HeadRadii;
        // Height of the head's centre above the neck joint, which is this part's origin; about
        // 0.19 for the Mother. Face and Hair measure from it too.
        var hc = l.HeadCenter - l.NeckBase;
        var neckR = 0.038f + 0.012f * l.LimbScale;
        // The neck is long enough to end inside the head ellipsoid, so its open top is hidden. For
        // the Mother it reaches about 0.124, while the head begins at about 0.077.
        m.Add(FigureSlot.Skin, new MeshBuilder().Cylinder(Vector3.Zero, neckR * 1.1f, neckR, hc - rad.Y * 0.4f, 7, caps: false).Build("Neck"), new Vector3(0, -0.02f, -0.008f), Quaternion.Identity);
        m.Add(FigureSlot.Skin, new MeshBuilder().Ellipsoid(Vector3.Zero, rad, 10, 6).Build("Head"), new Vector3(0, hc, 0), Quaternion.Identity);
        // Chin and jaw, a little forward.
        m.Add(FigureSlot.Skin, FigureShapes.Blob(new Vector3(rad.X * 0.72f, rad.Y * 0.42f, rad.Z * 0.7f)), new Vector3(0, hc - rad.Y * 0.5f, rad.Z * 0.22f), Quaternion.Identity);
        foreach (var side in new[] { -1f, 1f })
            m.Add(FigureSlot.Skin, FigureShapes.Blob(new Vector3(0.014f, 0.027f, 0.02f), 4, 2), new Vector3(side * rad.X * 0.98f, hc - 0.005f, -0.008f), Quaternion.Identity);
        Face(m, hc);
        Hair(m, hc);
        return m;
    }

    /// <summary>The point on the front of the head at a height and side offset, pushed out a little.</summary>
    private Vector3 OnFace(float x, float y, float hc, float lift)
    {
        var r = _look.HeadRadii;
        // Solves the head's ellipsoid for z at the given x and y, where y is measured from the
        // head's centre. The Mother's eye at x 0.033, y 0.012 gives u of about 0.84 and z of about
        // 0.09. The floor of 0.02 keeps the square root real for points at or beyond the outline
        // of the head.
        var u = 1f - x * x / (r.X * r.X) - y * y / (r.Y * r.Y);
        var z = r.Z * MathF.Sqrt(MathF.Max(u, 0.02f));
        return new Vector3(x, hc + y, z + lift);
    }

    private void Face(PartMesh m, float hc)
    {
        var l = _look;
        // Head width relative to a half width of 0.085, so the Mother has 1. It spreads the eyes
        // and widens the mouth on broader heads; the heights of the features stay fixed.
        var s = l.HeadRadii.X / 0.085f;
        var eyeX = 0.033f * s;
        var eyeY = 0.012f;
        var big = l.Member is FamilyMember.Son or FamilyMember.Daughter ? 1.15f : 1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = OnFace(side * eyeX, eyeY, hc, -0.006f);
            m.Add(FigureSlot.White, FigureShapes.Blob(new Vector3(0.017f, 0.012f, 0.01f) * big, 4, 2), eye, Quaternion.Identity);
            // The iris must stand proud of the white to be seen: its front lies at 0.0145 * big
            // from the eye's centre against 0.01 * big for the white. Scaling the offset by big
            // keeps this true for the children's larger eyes.
            m.Add(FigureSlot.Eyes, FigureShapes.Blob(new Vector3(0.0085f, 0.0095f, 0.006f) * big, 4, 2), eye + new Vector3(0, -0.001f, 0.0085f * big), Quaternion.Identity);
            var browThick = l.Member == FamilyMember.Father ? 0.009f : 0.0055f;
            var brow = OnFace(side * eyeX, eyeY + 0.027f, hc, 0.001f);
            m.Add(FigureSlot.Hair, FigureShapes.Box(new Vector3(0.034f, browThick, 0.008f)), brow, Q(-8, side * -14, side * -6));
            if (l.Member == FamilyMember.Mother)
                m.Add(FigureSlot.Eyes, FigureShapes.Box(new Vector3(0.03f, 0.003f, 0.006f)), eye + new Vector3(side * 0.002f, 0.011f, 0.004f), Q(0, 0, side * -8));
        }
        var nose = OnFace(0, -0.018f, hc, -0.005f);
        m.Add(FigureSlot.Skin, FigureShapes.Blob(new Vector3(0.013f, 0.022f, 0.018f) * (0.95f + 0.05f * s), 4, 2), nose, Q(-15));
        if (l.Member == FamilyMember.Father)
        {
            // A full short beard around the jaw, a moustache, and the mouth drawn on the beard.
            m.Add(FigureSlot.Hair, FigureShapes.Blob(new Vector3(l.HeadRadii.X * 0.96f, 0.058f, 0.078f), 9, 5), new Vector3(0, hc - 0.062f, 0.028f), Quaternion.Identity);
            m.Add(FigureSlot.Hair, FigureShapes.Box(new Vector3(0.052f, 0.013f, 0.016f)), OnFace(0, -0.041f, hc, 0.003f), Q(-10));
            // Placed by hand instead of through OnFace, because the beard covers the head's
            // surface here. The beard's front is at 0.028 + 0.078 = 0.106, the same z as the
            // mouth, so moving one means moving the other.
            m.Add(FigureSlot.Lips, FigureShapes.Box(new Vector3(0.034f, 0.008f, 0.008f)), new Vector3(0, hc - 0.056f, 0.106f), Quaternion.Identity);
        }
        else
        {
            var mouth = OnFace(0, -0.052f, hc, -0.001f);
            m.Add(FigureSlot.Lips, FigureShapes.Box(new Vector3(0.036f * s, 0.008f, 0.008f)), mouth, Q(-20));
            // Two small corner pieces, raised slightly and tilted in mirrored directions, turn the
            // straight bar into a smile.
            foreach (var side in new[] { -1f, 1f })
                m.Add(FigureSlot.Lips, FigureShapes.Box(new Vector3(0.008f, 0.006f, 0.007f)), mouth + new Vector3(side * 0.019f * s, 0.003f, -0.002f), Q(-20, 0, side * 30));
        }
    }

    private void Hair(PartMesh m, float hc)
    {
        var l = _look;
        var r = l.HeadRadii;
        // Head radii enlarged so that hair clears the skull; height grows by only 0.8 of the
        // amount.
        Vector3 Grow(float by) => r + new Vector3(by, by * 0.8f, by);
        if (l.Curly)
        {
            // Curls round the back and sides of the head, over a close crown, and a bright earring.
            m.Add(FigureSlot.Hair, FigureShapes.Dome(Grow(0.02f), 96), new Vector3(0, hc + 0.012f, -0.01f), Q(-36));
            for (var i = 0; i <= 10; i++)
            {
                // Angles run from 75 to 285 degrees in steps of 21, with 0 at the face and 180 at
                // the back of the head. This leaves the front 75 degrees on either side free of
                // curls, and i = 5 falls exactly at the back.
                var a = (75 + i * 21) * MathF.PI / 180;
                foreach (var (up, spread) in new[] { (0.05f, 0.018f), (-0.03f, 0.01f) })
                {
                    var at = new Vector3(MathF.Sin(a) * (r.X + spread), hc + up, MathF.Cos(a) * (r.Z + spread) - 0.01f);
                    m.Add(FigureSlot.Hair, FigureShapes.Blob(new Vector3(0.034f), 5, 3), at, Quaternion.Identity);
                }
            }
            m.Add(FigureSlot.Accent, FigureShapes.Blob(new Vector3(0.013f), 4, 3), new Vector3(r.X + 0.004f, hc - r.Y * 0.42f, 0.005f), Quaternion.Identity);
            // Leaves before the member switch, so the curls replace the member's own hair and the
            // Son's cap.
            return;
        }
        switch (l.Member)
        {
            case FamilyMember.Father:
                m.Add(FigureSlot.Hair, FigureShapes.Dome(Grow(0.008f), 100), new Vector3(0, hc + 0.005f, -0.008f), Q(-40));
                break;
            case FamilyMember.Mother:
            {
                m.Add(FigureSlot.Hair, FigureShapes.Dome(Grow(0.012f), 106), new Vector3(0, hc + 0.006f, -0.01f), Q(-38));
                // Anchor just behind the head; the ponytail and its tip are offsets from it, so
                // moving the tie moves the whole tail.
                var tie = new Vector3(0, hc + 0.03f, -(r.Z + 0.018f));
                m.Add(FigureSlot.Accent, FigureShapes.Blob(new Vector3(0.022f), 4, 2), tie, Quaternion.Identity);
                m.Add(FigureSlot.Hair, FigureShapes.Blob(new Vector3(0.042f, 0.13f, 0.036f), 7, 4), tie + new Vector3(0, -0.105f, -0.03f), Q(16));
                m.Add(FigureSlot.Hair, FigureShapes.Blob(new Vector3(0.03f, 0.05f, 0.03f), 4, 2), tie + new Vector3(0, -0.23f, -0.055f), Q(20));
                break;
            }
            case FamilyMember.Son:
                m.Add(FigureSlot.Hair, FigureShapes.Dome(Grow(0.006f), 100), new Vector3(0, hc + 0.004f, -0.008f), Q(-40));
                // The cap is a second dome, grown by 0.016 against the hair's 0.006 so that it
                // lies over it. The next two shapes are its peak and the button on top.
                m.Add(FigureSlot.Accent, FigureShapes.Dome(Grow(0.016f), 78), new Vector3(0, hc + 0.012f, -0.004f), Q(-18));
                m.Add(FigureSlot.Accent, FigureShapes.Blob(new Vector3(0.078f, 0.008f, 0.062f), 8, 3), new Vector3(0, hc + r.Y * 0.52f, r.Z + 0.03f), Q(10));
                m.Add(FigureSlot.Accent, FigureShapes.Blob(new Vector3(0.011f), 4, 3), new Vector3(0, hc + r.Y + 0.025f, -0.008f), Quaternion.Identity);
                break;
            case FamilyMember.Daughter:
                m.Add(FigureSlot.Hair, FigureShapes.Dome(Grow(0.01f), 102), new Vector3(0, hc + 0.006f, -0.008f), Q(-36));
                foreach (var side in new[] { -1f, 1f })
                {
                    var tie = new Vector3(side * (r.X + 0.012f), hc + 0.035f, -0.022f);
                    m.Add(FigureSlot.Accent, FigureShapes.Blob(new Vector3(0.018f), 4, 2), tie, Quaternion.Identity);
                    m.Add(FigureSlot.Hair, FigureShapes.Blob(new Vector3(0.03f, 0.085f, 0.03f), 7, 4), tie + new Vector3(side * 0.022f, -0.08f, -0.004f), Q(0, 0, side * 12));
                }
                break;
            default:
                // Reached only by a look that is not curly and has a Member outside the four;
                // Torso refuses the same case earlier.
                throw new InvalidOperationException($"No hair for {l.Member}.");
        }
    }
}
