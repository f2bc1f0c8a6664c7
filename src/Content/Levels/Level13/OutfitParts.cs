using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>Finds where on a figure a new outfit goes.</summary>
public static class OutfitParts
{
    /// <summary>The order the shop dresses the family in: only the Father wears his shirt in a part's second material, so he leads.</summary>
    public static readonly FamilyMember[] ShopOrder = [FamilyMember.Father, FamilyMember.Mother, FamilyMember.Daughter, FamilyMember.Son];

    /// <summary>The part of a figure whose first renderer wears the shirt (or else the trousers, the skirt or the shoes) in material <paramref name="slot"/>.</summary>
    public static GameObject? Wearing(GameObject member, int slot) => Wearing(member, slot, " Shirt") ?? Wearing(member, slot, " Trousers") ?? Wearing(member, slot, " Shoes");

    private static GameObject? Wearing(GameObject member, int slot, string wears)
    {
        var renderers = new List<MeshRenderer>();
        member.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var materials = r.GetMaterials();
            if (slot >= materials.Length || !materials[slot].Name.EndsWith(wears, StringComparison.Ordinal)) continue;
            // The finale dresses the first renderer of the object it is given.
            if (r.GameObject.GetComponent<MeshRenderer>() == r) return r.GameObject;
        }
        return null;
    }

}
