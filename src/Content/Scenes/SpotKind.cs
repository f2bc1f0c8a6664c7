namespace FamilyDay.Content;

/// <summary>How a figure uses a spot of the house.</summary>
public enum SpotKind
{
    /// <summary>Standing on the floor at the spot.</summary>
    Stand,
    /// <summary>Seated: the spot is on the floor under the knees, the seat behind it (see <see cref="FamilyFigures.SeatHeight"/>).</summary>
    Seat,
    /// <summary>Lying in bed: the spot is on the mattress under the pelvis, the head towards the spot's back.</summary>
    Lie,
}
