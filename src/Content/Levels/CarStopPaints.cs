using FamilyDay.Engine;

namespace FamilyDay.Content;

/// <summary>The paints of the scenes played at the car stops: the car wash, the drive-through window and the fuel pump.</summary>
internal static class CarStopPaints
{
    // The car wash.
    public static readonly Material Frame = new("Wash Gantry", new Color(200, 204, 210));
    // Bright against the bay's blue walls, each board its own colour so the turning shows.
    public static readonly Material BristleCyan = new("Wash Bristles", new Color(70, 205, 255));
    public static readonly Material BristleWhite = new("Wash Bristles White", new Color(236, 246, 255));
    public static readonly Material BristleRed = new("Wash Bristles Red", new Color(236, 70, 80));
    // Foam reads white in any light.
    public static readonly Material FoamWhite = new("Wash Foam", new Color(252, 252, 255)) { Lit = false };
    public static readonly Material FoamPink = new("Wash Foam Pink", new Color(255, 222, 238)) { Lit = false };
    // See-through, so the car shows behind the rinse.
    public static readonly Material Water = new("Wash Water", new Color(205, 232, 255, 150));
    public static readonly Material Nozzle = new("Wash Spray Bar", new Color(70, 76, 86));

    // The drive-through window.
    public static readonly Material Counter = new("Drive Counter", new Color(196, 52, 40));
    public static readonly Material CounterTop = new("Drive Counter Top", new Color(200, 202, 206));
    public static readonly Material Paper = new("Food Bag", new Color(196, 150, 96));
    public static readonly Material Band = new("Food Bag Band", new Color(246, 196, 62));

    // The fuel pump.
    public static readonly Material Hose = new("Fuel Hose", new Color(34, 34, 36));
    public static readonly Material Grip = new("Fuel Nozzle", new Color(40, 120, 60));
    public static readonly Material Spout = new("Fuel Spout", new Color(190, 192, 198));
}
