namespace FamilyDay.Desktop.Rendering;

/// <summary>How far from the eye a merged batch is drawn (<see cref="CellReach"/>).</summary>
public enum DrawReach
{
    /// <summary>To the end of the fog: buildings, ground, roads, and everything indoors.</summary>
    Fog,
    /// <summary>Small things (lamps, benches, parked cars): only near, nothing in their place farther off.</summary>
    Near,
    /// <summary>Middle-sized things (trees) as they are, near; a batch drawn in <see cref="Far"/> form holds the same.</summary>
    Full,
    /// <summary>The same middle-sized things farther off, their many-sided parts each a plain rounded shape.</summary>
    Far,
}
