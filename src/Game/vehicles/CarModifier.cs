namespace FamilyDay.Game;

/// <summary>
/// The second paint choice: the style garage gives it the deep palette and the trim kit's model,
/// so it paints the kit where the first choice paints the body.
/// </summary>
public sealed class CarModifier : PaintChoice { }
