namespace FamilyDay.Content;

/// <summary>The material slots a figure's parts draw with.</summary>
internal enum FigureSlot
{
    Skin,
    Hair,
    Shirt,
    Trousers,
    Shoes,
    Eyes,
    White,
    Accent,
    Lips,
}
