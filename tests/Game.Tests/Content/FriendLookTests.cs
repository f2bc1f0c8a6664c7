using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class FriendLookTests
{
    // The friend is built on the Son's frame: the picture in the talk shows her purple shirt, curls
    // and earring, so she must not come out as a second Son in his green shirt and cap.
    [Fact]
    public void The_friend_in_level_12_wears_her_own_colours_and_curls_not_the_Sons_shirt_and_cap()
    {
        var game = new GameFixture().Level(12);
        var friend = game.Host.Object("Friend")!;
        var son = game.GM.Son;
        var theirs = Materials(friend);
        var his = Materials(son);
        Assert.Empty(theirs.Intersect(his));
        Assert.Contains(theirs, m => m.Color == new Color(146, 96, 204));
        // No cap: the Son's head carries his cap's orange, hers only her hair, skin, face and earring.
        Assert.Contains(Own(son, "Head"), m => m.Color == new Color(232, 116, 28));
        Assert.DoesNotContain(Own(friend, "Head"), m => m.Color == new Color(232, 116, 28));
        // Her curls stand out at the sides and back, past the Son's cap.
        Assert.True(Width(friend, "Head") > Width(son, "Head") + 0.02f, $"friend's head {Width(friend, "Head"):0.000} m, the Son's {Width(son, "Head"):0.000} m");
    }

    private static List<Material> Materials(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        var all = new List<Material>();
        foreach (var r in renderers) all.AddRange(r.SharedMaterials);
        return all.Distinct().ToList();
    }

    private static IReadOnlyList<Material> Own(GameObject root, string part) =>
        root.Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterials;

    private static float Width(GameObject root, string part)
    {
        var r = root.Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!;
        var min = float.MaxValue; var max = float.MinValue;
        foreach (var v in r.Mesh!.Vertices) { min = MathF.Min(min, v.X); max = MathF.Max(max, v.X); }
        return max - min;
    }
}
