using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The few shared materials the house is drawn with, so the renderer can merge the static pieces per material.</summary>
internal sealed class HouseMaterials
{
    public Material Outside { get; } = new("House Render", new Color(238, 226, 200));
    public Material Trim { get; } = new("House Trim", new Color(250, 250, 246));
    public Material Living { get; } = new("Paint Living", new Color(232, 212, 178));
    public Material Hall { get; } = new("Paint Hall", new Color(214, 218, 222));
    public Material Kitchen { get; } = new("Paint Kitchen", new Color(246, 232, 160));
    public Material Parents { get; } = new("Paint Parents", new Color(176, 198, 224));
    public Material Son { get; } = new("Paint Son", new Color(178, 218, 170));
    public Material Daughter { get; } = new("Paint Daughter", new Color(240, 196, 214));
    public Material Garage { get; } = new("Paint Garage", new Color(170, 170, 168));
    public Material Ceiling { get; } = new("Ceiling", new Color(248, 248, 244));
    public Material Wood { get; } = new("Floor Wood", new Color(170, 120, 78));
    public Material Tiles { get; } = new("Floor Tiles", new Color(206, 202, 190));
    public Material Carpet { get; } = new("Carpet", new Color(120, 130, 160));
    public Material Concrete { get; } = new("Concrete", new Color(150, 150, 146));
    public Material Roof { get; } = new("Roof Tiles", new Color(156, 62, 46));
    public Material FlatRoof { get; } = new("Flat Roof", new Color(90, 90, 96));
    public Material Glass { get; } = new("Window Glass", new Color(168, 206, 232));
    public Material Furniture { get; } = new("Furniture Wood", new Color(140, 96, 60));
    public Material LightWood { get; } = new("Light Wood", new Color(214, 180, 130));
    public Material Fabric { get; } = new("Sofa Fabric", new Color(96, 110, 128));
    public Material Linen { get; } = new("Bed Linen", new Color(240, 240, 236));
    public Material Blanket { get; } = new("Blanket", new Color(120, 140, 190));
    public Material Metal { get; } = new("Steel", new Color(196, 200, 204));
    public Material Dark { get; } = new("Dark", new Color(40, 40, 44));
    public Material Screen { get; } = new("Screen", new Color(30, 50, 70)) { Lit = false };
    public Material Lamp { get; } = new("Lamp Shade", new Color(255, 236, 190)) { Lit = false };
    public Material Green { get; } = new("Toy Green", new Color(62, 160, 78));
    public Material Orange { get; } = new("Toy Orange", new Color(232, 116, 28));
    public Material Pink { get; } = new("Toy Pink", new Color(236, 90, 150));
    public Material Yellow { get; } = new("Toy Yellow", new Color(242, 196, 48));
    public Material Red { get; } = new("Red", new Color(200, 50, 44));
    public Material Lawn { get; } = new("Lawn", new Color(96, 160, 70));
    public Material Soil { get; } = new("Soil", new Color(98, 70, 48));
    public Material Bark { get; } = new("Bark", new Color(100, 72, 46));
    public Material Leaves { get; } = new("Leaves", new Color(58, 128, 56));
    public Material Fence { get; } = new("Fence", new Color(236, 232, 222));
    public Material Asphalt { get; } = new("Asphalt", new Color(70, 72, 76));
    public Material Paving { get; } = new("Paving", new Color(186, 182, 174));
    public Material Lines { get; } = new("Road Lines", new Color(240, 240, 236));
    public Material White { get; } = new("White", new Color(245, 245, 245));
}
