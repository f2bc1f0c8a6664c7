/*
 * Holds single material instances that the props fetch by field, so a change to one shows on
 * whatever draws with it. Builders pass them in submesh order, and the goods colours are picked by
 * index, wrapping round the array's length.
 */
using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The few shared materials the task props draw with, so the renderer merges what stands still.</summary>
internal static class TaskMaterials
{
    public static readonly Material Grass = new("Pitch Grass", new Color(78, 150, 70));
    public static readonly Material Chalk = new("Pitch Lines", new Color(240, 244, 240));
    public static readonly Material Ball = new("Ball", new Color(246, 246, 246));
    public static readonly Material Net = new("Goal Net", new Color(220, 226, 232, 150));
    public static readonly Material Shelf = new("Shelf", new Color(196, 170, 132));
    /// <summary>
    /// Drawn on the shelf's uprights: ShopShelf passes it after Shelf because its frame mesh puts
    /// the boards and back first.
    /// </summary>
    public static readonly Material ShelfMetal = new("Shelf Metal", new Color(150, 156, 166));
    public static readonly Material Stage = new("Stage", new Color(70, 46, 96));
    public static readonly Material StageEdge = new("Stage Edge", new Color(240, 200, 70));
    public static readonly Material Lamp = new("Stage Lamp", new Color(255, 240, 200)) { Lit = false };
    public static readonly Material BenchWood = new("Bench Wood", new Color(150, 96, 56));
    /// <summary>
    /// Goes second for the bench, whose legs and supports follow the slats in a submesh of their
    /// own.
    /// </summary>
    public static readonly Material BenchIron = new("Bench Iron", new Color(52, 56, 62));
    public static readonly Material DogCoat = new("Dog Coat", new Color(196, 140, 78));
    public static readonly Material DogDark = new("Dog Dark", new Color(70, 46, 30));

    /// <summary>The colours of the goods on the shelves, one material each.</summary>
    public static readonly Material[] Goods =
    {
        new("Goods Red", new Color(214, 70, 64)),
        new("Goods Blue", new Color(62, 120, 200)),
        new("Goods Yellow", new Color(236, 196, 60)),
        new("Goods Green", new Color(86, 170, 92)),
    };
}
