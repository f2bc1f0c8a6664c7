namespace FamilyDay.Engine;

/// <summary>
/// Marks an object whose static surfaces are switched on and off together (a room's loose things).
/// The renderer merges them into batches of their own, drawn while this object is live, so switching
/// the group neither rebuilds a batch nor leaves its pieces to be drawn one by one.
/// </summary>
public sealed class StaticGroup : Component
{
}
