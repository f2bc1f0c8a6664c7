namespace FamilyDay.Content;

/// <summary>The held poses of the family's still figures.</summary>
public enum Pose
{
    /// <summary>On the back in bed: the origin under the pelvis on the mattress, the head towards -Z, the feet towards +Z.</summary>
    Lying,
    /// <summary>Seated: the origin on the floor under the knees, the seat 0.44 m up behind it, facing +Z.</summary>
    Seated,
}
